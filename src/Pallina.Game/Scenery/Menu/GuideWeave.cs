using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The guide's first picture plays the weave: the ball rolls up the corridor going straight, and only at a tap
/// (the finger's ring flashes) does it turn, just short of a wall; at the corridor's end it shrinks away and
/// starts again from the bottom. With calm motion asked for it rests just after a turn, the ring still and the
/// ball not rolling, and the path drawn on the floor tells the rest.
/// </summary>
internal sealed class GuideWeave : Behaviour
{
    /// <summary>How far either side of the corridor's middle the ball turns.</summary>
    public const float TurnX = 1f;

    /// <summary>Where along the corridor the ball starts and ends its climb.</summary>
    public const float StartZ = -2.8f;
    public const float EndZ = 2.6f;

    /// <summary>Model units a second, ahead and aside alike, so the ball goes at 45 degrees as in a run.</summary>
    private const float Speed = 1.8f;

    private const float FlashSeconds = 0.35f;
    private const float PopSeconds = 0.2f;

    public Transform? Ball;
    public float Height;
    public float BallScale = 1f;

    /// <summary>The finger's ring, which flashes at each tap.</summary>
    public Sprite? Tap;

    [RuntimeOnly] private float _time;
    [RuntimeOnly] private Vector2 _tapSize;
    [RuntimeOnly] private float _tapAlpha;

    /// <summary>One leg, from one turn to the next, and the whole climb.</summary>
    private static float Leg => 2f * TurnX / Speed;
    public static float Loop => (EndZ - StartZ) / Speed;

    /// <summary>Where the ball is <paramref name="t"/> seconds into the climb, and how long since its last turn (none before the first).</summary>
    public static (Vector2 At, float SinceTurn) Along(float t)
    {
        var legs = t / Leg;
        var n = (int)MathF.Floor(legs);
        var f = legs - n;
        var x = n % 2 == 0 ? -TurnX + 2f * TurnX * f : TurnX - 2f * TurnX * f;
        return (new Vector2(x, StartZ + Speed * t), n >= 1 ? f * Leg : float.PositiveInfinity);
    }

    protected override void OnFirstActive() => (_tapSize, _tapAlpha) = (Tap!.Size, Tap.Alpha);

    protected override void OnFrame()
    {
        var calm = ReducedMotion.IsOn(Engine.Store);
        var dt = calm ? 0f : Engine.Time.FrameDuration;
        _time = calm ? Leg * 1.15f : (_time + dt) % Loop;
        var (at, sinceTurn) = Along(_time);
        Ball!.LocalPosition = new Vector3(at.X, Height, at.Y);
        var pop = calm ? 1f : Math.Clamp(MathF.Min(_time, Loop - _time) / PopSeconds, 0f, 1f);
        Ball.LocalScale = new Vector3(BallScale * pop);
        // Rolling forward as it goes, a turn of its own width for each width gone.
        Ball.Rotate(new Vector3(Speed * dt / (MathF.PI * BallScale) * 360f, 0f, 0f), Space.Self);
        // The ring grows and fades as a tap lands; at rest it stays as it was built.
        var flash = calm || sinceTurn >= FlashSeconds ? 0f : 1f - sinceTurn / FlashSeconds;
        Tap!.Size = _tapSize * (1f + 0.5f * flash);
        Tap.Alpha = _tapAlpha + (1f - _tapAlpha) * flash;
    }
}
