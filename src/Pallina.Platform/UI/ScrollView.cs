using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Lets the player drag a clipping panel's content. It sits on the panel's object: a drag moves the object
/// and its clip offset the other way, so the window stays put while what is inside slides; let go, it glides
/// on and slows down, and, with <see cref="CentreOnChild"/>, springs to centre the nearest child. A press that
/// turns into a drag presses no button.
/// </summary>
public sealed class ScrollView : Component
{
    public bool Horizontal = true;
    public bool Vertical;

    /// <summary>How quickly a glide dies away, per second.</summary>
    public float Deceleration = 4f;

    /// <summary>On release, spring so that the child nearest the window's centre ends in the middle.</summary>
    public bool CentreOnChild;

    /// <summary>Strength of that spring.</summary>
    public float CentringStrength = 8f;

    [RuntimeOnly] private Vector2 _velocity;

    public bool IsGliding => _velocity != Vector2.Zero;

    /// <summary>Moves the content by a pointer's movement, along the allowed axes.</summary>
    internal void DragBy(Vector2 delta, float dt)
    {
        var d = Mask(delta);
        Move(d);
        if (dt > 0) _velocity = d / dt;
        if (GameObject.GetComponent<Spring>() is { } spring) spring.Enabled = false;
    }

    internal void Release()
    {
        if (!CentreOnChild) return;
        var target = NearestChildTarget();
        if (target is { } t)
        {
            _velocity = Vector2.Zero;
            Spring.Begin(GameObject, t, CentringStrength);
        }
    }

    internal void Advance(float dt)
    {
        if (_velocity == Vector2.Zero) return;
        Move(_velocity * dt);
        _velocity *= MathF.Exp(-Deceleration * dt);
        if (_velocity.Length() < 5f) _velocity = Vector2.Zero;
    }

    private void Move(Vector2 d)
    {
        Transform.LocalPosition += new Vector3(d, 0);
        if (GameObject.GetComponent<Panel>() is { } panel) panel.ClipOffset -= d;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The local position that puts the child nearest the window's centre right in the middle.</summary>
    private Vector3? NearestChildTarget()
    {
        var children = Transform.Children;
        if (children.Count == 0) return null;
        var window = GameObject.GetComponent<Panel>()?.ClipOffset ?? Vector2.Zero;
        Vector2? best = null;
        foreach (var child in children)
        {
            var p = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            if (best is null || Vector2.DistanceSquared(Mask(p - window), Vector2.Zero) < Vector2.DistanceSquared(Mask(best.Value - window), Vector2.Zero))
                best = p;
        }
        var shift = Mask(window - best!.Value);
        return Transform.LocalPosition + new Vector3(shift, 0);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live) _velocity = Vector2.Zero;
        GameObject.Scene.Ui.SetLive(this, live);
    }
}
