using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Lets the player drag a clipping panel's content. It sits on the panel's object: a drag moves the object
/// and its clip offset the other way, so the window stays put while what is inside slides; let go, it glides
/// on and slows down, and, with <see cref="CentreOnChild"/>, springs to centre the nearest child. A press that
/// turns into a drag presses no button. The content follows the finger under scaled ancestors too: a drag's
/// canvas pixels become the parent's local units (a row under a holder scaled 3 moves a unit for every
/// 3 pixels). Moves and velocities are in the parent's local units.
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

    /// <summary>While locked (a row that runs by itself), a finger neither drags nor flicks the content and steps do nothing.</summary>
    public bool Locked;

    [RuntimeOnly] private Vector2 _velocity;

    public bool IsGliding => _velocity != Vector2.Zero;

    /// <summary>Whether a finger is dragging the content (from the moment a press turns into a drag until it lets go).</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Springs the content by an amount along the allowed axes, in the parent's local units (a wheel notch or
    /// an arrow key moving a row by one slot); a step taken while the spring still runs adds to where it was
    /// heading. Does nothing while a finger drags.
    /// </summary>
    public void StepBy(Vector2 localDelta)
    {
        if (IsDragging || Locked) return;
        _velocity = Vector2.Zero;
        var from = GameObject.GetComponent<Spring>() is { Enabled: true } running ? running.Target : Transform.LocalPosition;
        Spring.Begin(GameObject, from + new Vector3(Mask(localDelta), 0), CentringStrength);
    }

    /// <summary>Moves the content by a pointer's movement in canvas pixels, along the allowed axes.</summary>
    internal void DragBy(Vector2 canvasDelta, float dt)
    {
        if (Locked) return;
        var d = Mask(canvasDelta / ParentScale());
        Move(d);
        if (dt > 0) _velocity = d / dt;
        if (GameObject.GetComponent<Spring>() is { } spring) spring.Enabled = false;
    }

    /// <summary>Canvas pixels per local unit of the parent: the product of the ancestors' scales.</summary>
    private Vector2 ParentScale()
    {
        var scale = Vector2.One;
        for (var t = Transform.Parent; t is not null; t = t.Parent) scale *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        return new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
    }

    internal void Release()
    {
        if (!CentreOnChild || Locked) return;
        var target = NearestChildTarget();
        if (target is { } t)
        {
            _velocity = Vector2.Zero;
            Spring.Begin(GameObject, t, CentringStrength);
        }
    }

    internal void Advance(float dt)
    {
        if (Locked) _velocity = Vector2.Zero;
        if (_velocity == Vector2.Zero) return;
        Move(_velocity * dt);
        _velocity *= MathF.Exp(-Deceleration * dt);
        if (_velocity.Length() < 5f) _velocity = Vector2.Zero;
    }

    private void Move(Vector2 d)
    {
        Transform.LocalPosition += new Vector3(d, 0);
        GameObject.GetComponent<Panel>()?.KeepWindowAfterMove(d);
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
        // The children and the window are in the panel's own units; its position is in its parent's.
        var shift = Mask(window - best!.Value) * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        return Transform.LocalPosition + new Vector3(shift, 0);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live)
        {
            _velocity = Vector2.Zero;
            IsDragging = false;
        }
        GameObject.Scene.Ui.SetLive(this, live);
    }
}
