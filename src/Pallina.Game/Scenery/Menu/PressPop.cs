/*
 * Eases the object's scale each frame towards 0.93 of its resting size while its Button is
 * pressed, and back to that size otherwise.
 */
using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>A button that dips while held and springs back when let go, so every press answers at once.</summary>
internal sealed class PressPop : Behaviour
{
    private const float Held = 0.93f;
    private const float Rate = 22f;

    [RuntimeOnly] private Button? _button;
    [RuntimeOnly] private Vector3 _rest;

    protected override void OnFirstActive()
    {
        _button = GameObject.GetComponent<Button>();
        _rest = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (_button is null) return;
        var target = _button.IsPressed ? _rest * Held : _rest;
        var now = Transform.LocalScale;
        if (now == target) return;
        // Same speed at any frame rate: a frame of 1/60 s covers 1 - e^(-22/60), about 31% of the
        // way left.
        var next = Vector3.Lerp(now, target, 1f - MathF.Exp(-Rate * Engine.Time.FrameDuration));
        // Within 0.001 of the target it snaps, so the equality check above can end the writes.
        Transform.LocalScale = Vector3.DistanceSquared(next, target) < 1e-6f ? target : next;
    }
}
