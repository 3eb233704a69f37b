using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>The upper half of a closing barrier: moves down to its mark, stretching as it goes.</summary>
public sealed class chiusuraAlto : Behaviour
{
    private const float LimiteZ = 19.9f;

    public Transform? posBarrieraFinaleA;

    protected override void OnPhysicsStep()
    {
        if (Transform.Position.Y > posBarrieraFinaleA!.Position.Y)
            BarrieraChiusura.Avanza(Transform, -1f, LimiteZ, Engine.Time.DeltaTime);
        else BarrieraChiusura.Riposa(this);
    }
}
