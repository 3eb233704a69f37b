using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>A spinning obstacle that slides toward the approaching ball for a fixed distance, then disappears.</summary>
public sealed class ostacoloRotante : Behaviour
{
    // Per step, not per second: the slide takes the same number of steps whatever their length.
    private const float PassoScivolo = 0.15f;
    private const float GradiAlSecondo = 100f;

    public Transform? posSpawn;

    /// <summary>The obstacle starts from its marker.</summary>
    protected override void OnFirstActive() => Transform.Position = posSpawn!.Position;

    protected override void OnPhysicsStep()
    {
        if (Percorso() < ostacolini.Corsa && !PausaRegistrata.Attiva(Engine.Store))
        {
            Transform.Position += new Vector3(0f, PassoScivolo, 0f);
            Transform.Rotate(new Vector3(0f, 0f, GradiAlSecondo * Engine.Time.DeltaTime), Space.Self);
        }
        if (Percorso() >= ostacolini.Corsa) GameObject.SetActive(false);
    }

    private float Percorso() => Transform.Position.Y - posSpawn!.Position.Y;
}
