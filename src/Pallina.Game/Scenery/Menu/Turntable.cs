using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>Turns its object slowly about its own vertical axis, so the display ball rolls on its block.</summary>
internal sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 40f;

    protected override void OnFrame() =>
        Transform.Rotate(new System.Numerics.Vector3(DegreesPerSecond * Engine.Time.FrameDuration, 0f, 0f), Space.Self);
}
