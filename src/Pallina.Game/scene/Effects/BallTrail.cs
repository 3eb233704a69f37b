using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// A faint trail of shrinking dots along the ball's last positions, once the zig-zag has begun, that grows
/// with the speed: barely there at the launch speed, full once the ball runs fast.
/// </summary>
internal sealed class BallTrail : Behaviour
{
    // Behind the ball's centre, in front of the floor.
    private const float TrailZ = -0.9f;
    private const float StartSpeed = 0.33f;
    private const float FullSpeed = 0.45f;
    private const int FramesPerDot = 2;

    public sphereScript? Ball;
    public GameObject? Dots;

    [RuntimeOnly] private Vector3[]? _past;
    [RuntimeOnly] private int _count;
    [RuntimeOnly] private int _next;

    protected override void OnFrame()
    {
        var dots = Dots!;
        if (Ball is not { FinitoCounter: true, morto: false } ball || !ball.GameObject.ActiveInHierarchy || ball.MenùPausa!.ActiveInHierarchy)
        {
            if (dots.ActiveSelf && Ball is { morto: true }) dots.SetActive(false);
            return;
        }
        var children = dots.Transform.Children;
        _past ??= new Vector3[children.Count * FramesPerDot + 1];
        var here = ball.Transform.Position;
        if (_count > 0 && _past[(_next + _past.Length - 1) % _past.Length] == here) return;
        _past[_next] = here;
        _next = (_next + 1) % _past.Length;
        _count = Math.Min(_count + 1, _past.Length);

        var strength = Math.Clamp((ball.speedx - StartSpeed) / (FullSpeed - StartSpeed), 0f, 1f);
        dots.SetActive(strength > 0f);
        for (var i = 0; i < children.Count; i++)
        {
            var back = (i + 1) * FramesPerDot;
            var at = back < _count ? _past[(_next - 1 - back + 2 * _past.Length) % _past.Length] : here;
            children[i].Position = new Vector3(at.X, at.Y, TrailZ);
            children[i].LocalScale = new Vector3(1.7f * strength * (1f - i / (float)children.Count));
        }
    }
}
