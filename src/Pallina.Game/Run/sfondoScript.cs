using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>The background under the course: grows with every trigger contact and stays centred on the course.</summary>
public sealed class sfondoScript : Behaviour
{
    private const float QuotaInizio = 23f;
    private static readonly Vector3 Crescita = new(6f, 0f, 4f);

    public GameObject? posMaxSX;
    public GameObject? posMaxDX;
    public GameObject? posEnd;

    public void impostaBackground()
    {
        Transform.LocalScale += Crescita;
        Transform.Position = new Vector3(
            (posMaxDX!.Transform.Position.X + posMaxSX!.Transform.Position.X) / 2f,
            (posEnd!.Transform.Position.Y + QuotaInizio) / 2f,
            0f);
    }
}
