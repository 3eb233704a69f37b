using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>The lower half of a closing barrier: moves up to its mark, stretching as it goes.</summary>
public sealed class chiusuraBasso : Behaviour
{
    private const float LimiteZ = 20f;

    public Transform? posBarrieraFinaleB;

    protected override void OnPhysicsStep()
    {
        if (Transform.Position.Y < posBarrieraFinaleB!.Position.Y)
            BarrieraChiusura.Avanza(Transform, 1f, LimiteZ, Engine.Time.DeltaTime);
        else BarrieraChiusura.Riposa(this);
    }
}
