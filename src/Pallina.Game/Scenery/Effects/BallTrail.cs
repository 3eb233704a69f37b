using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// A faint trail of shrinking dots along the way the ball has just come, once the zig-zag has begun. Dots stand
/// at even spacing along that way, so the trail reads as one stroke at any speed, and it grows with the speed:
/// barely there at the launch speed, full once the ball runs fast. Calm motion asked for hides it.
/// </summary>
internal sealed class BallTrail : Behaviour
{
    // Behind the ball's centre, in front of the floor.
    private const float TrailZ = -0.9f;
    private const float StartSpeed = 0.33f;
    private const float FullSpeed = 0.45f;
    private const float Spacing = 0.55f;
    private const float DotSize = 1.3f;
    private const int Kept = 64;

    public sphereScript? Ball;
    public GameObject? Dots;

    // The ball's recent positions, newest last, as a ring.
    [RuntimeOnly] private Vector3[]? _past;
    [RuntimeOnly] private int _count;
    [RuntimeOnly] private int _next;

    protected override void OnFrame()
    {
        var dots = Dots!;
        if (ReducedMotion.IsOn(Engine.Store))
        {
            if (dots.ActiveSelf) dots.SetActive(false);
            return;
        }
        if (Ball is not { FinitoCounter: true, morto: false } ball || !ball.GameObject.ActiveInHierarchy || ball.MenùPausa!.ActiveInHierarchy)
        {
            if (dots.ActiveSelf && Ball is { morto: true }) dots.SetActive(false);
            return;
        }
        var here = ball.Transform.Position;
        _past ??= new Vector3[Kept];
        if (_count == 0 || At(0) != here) Remember(here);

        var strength = Math.Clamp((ball.speedx - StartSpeed) / (FullSpeed - StartSpeed), 0f, 1f);
        dots.SetActive(strength > 0f);
        if (strength <= 0f) return;
        var children = dots.Transform.Children;
        // Walks back along the remembered way, segment by segment, dropping a dot at every spacing.
        var placed = 0;
        var travelled = 0f;
        for (var ago = 0; ago + 1 < _count && placed < children.Count; ago++)
        {
            var (near, far) = (At(ago), At(ago + 1));
            var length = Vector2.Distance(new Vector2(near.X, near.Y), new Vector2(far.X, far.Y));
            while (placed < children.Count && (placed + 1) * Spacing <= travelled + length)
            {
                var at = Vector3.Lerp(near, far, ((placed + 1) * Spacing - travelled) / length);
                var fade = 1f - (placed + 1f) / (children.Count + 1f);
                children[placed].Position = new Vector3(at.X, at.Y, TrailZ);
                children[placed].LocalScale = new Vector3(DotSize * strength * fade);
                placed++;
            }
            travelled += length;
        }
        for (; placed < children.Count; placed++) children[placed].LocalScale = Vector3.Zero;
    }

    /// <summary>The position <paramref name="ago"/> remembered positions back; 0 is the newest.</summary>
    private Vector3 At(int ago) => _past![(_next - 1 - ago + 2 * Kept) % Kept];

    private void Remember(Vector3 position)
    {
        _past![_next] = position;
        _next = (_next + 1) % Kept;
        _count = Math.Min(_count + 1, Kept);
    }
}
