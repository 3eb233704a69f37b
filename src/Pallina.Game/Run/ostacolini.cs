using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>A small obstacle that slides toward the approaching ball for a fixed distance, then disappears.</summary>
public sealed class ostacolini : Behaviour
{
    internal const float Corsa = 30f;
    private const float Velocità = 5f;

    public Transform? posSpawn;

    /// <summary>The marker takes the obstacle's starting place, from which the travel is measured.</summary>
    protected override void OnFirstActive() => posSpawn!.Position = Transform.Position;

    protected override void OnPhysicsStep()
    {
        if (Percorso() < Corsa && !PausaRegistrata.Attiva(Engine.Store))
            Transform.Position += new Vector3(0f, Velocità * Engine.Time.DeltaTime, 0f);
        if (Percorso() >= Corsa) GameObject.SetActive(false);
    }

    private float Percorso() => Transform.Position.Y - posSpawn!.Position.Y;
}
