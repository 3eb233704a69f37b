/*
 * Moves its object by a fixed amount on each physics step and lets an optional camera follow it on
 * each frame. The sideways direction and the last touch state carry over from step to step.
 */
using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.Render;

namespace Pallina.Game.Scenery;

/// <summary>A ball that rolls down and flips its sideways direction on every tap; counts launches in the store.</summary>
public sealed class StandInBall : Behaviour
{
    private const string LaunchesKey = "Avvii";
    public Transform? Camera;
    public TextElement? Label;
    private bool _right;
    private bool _held;

    protected internal override void OnFirstActive()
    {
        Engine.Store.SetInt(LaunchesKey, Engine.Store.GetInt(LaunchesKey, 0) + 1);
        if (Label is not null) Label.Text = $"Launch {Engine.Store.GetInt(LaunchesKey, 0)}";
    }

    protected internal override void OnPhysicsStep()
    {
        var touching = Engine.Input.TouchCount > 0;
        // Only the step where a touch begins flips the direction; without _held, a resting finger
        // would flip it on every step.
        if (touching && !_held) _right = !_right;
        _held = touching;
        var p = Transform.Position + new Vector3(_right ? 0.15f : -0.15f, -0.1f, 0);
        // Below -40 the ball returns to height 20 in the middle; at 0.1 a step, that fall takes
        // about 600 steps.
        if (p.Y < -40) p = new Vector3(0, 20, p.Z);
        Transform.Position = p;
        Transform.Rotate(new Vector3(-5.5f, _right ? -6.75f : 6.75f, 0), Space.World);
    }

    protected internal override void OnFrame()
    {
        if (Camera is not null) Camera.Position = new Vector3(Transform.Position.X, Transform.Position.Y, -40);
    }
}
