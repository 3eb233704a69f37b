using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// Answers every turn the moment it happens: a soft click, and a ripple that spreads from the ball over the
/// floor and fades. It watches the ball's side, so a tap that the run takes is answered and one it ignores
/// (in the top strip, during the lock-out) is not. Calm motion asked for leaves the click alone.
/// </summary>
internal sealed class TapAnswer : Behaviour
{
    private const float Seconds = 0.3f;
    private const float StartSize = 2.2f;
    private const float EndSize = 5.2f;
    private const float StartAlpha = 0.4f;
    // Behind the ball's centre, in front of the floor, as the trail.
    private const float RippleZ = -0.9f;

    public sphereScript? Ball;
    public GameObject? Ripple;
    public AudioSource? Click;

    [RuntimeOnly] private bool _side;
    [RuntimeOnly] private bool _watching;
    [RuntimeOnly] private float _age = Seconds;

    protected override void OnFrame()
    {
        if (Ball is not { } ball) return;
        var rolling = ball is { FinitoCounter: true, morto: false } && ball.GameObject.ActiveInHierarchy && !ball.MenùPausa!.ActiveInHierarchy;
        if (rolling && _watching && ball.destra != _side) Answer(ball);
        _side = ball.destra;
        _watching = rolling;
        if (_age >= Seconds) return;
        _age += Engine.Time.DeltaTime;
        Spread(MathF.Min(1f, _age / Seconds));
    }

    private void Answer(sphereScript ball)
    {
        EffectSound.Play(Click, Engine.Store);
        if (ReducedMotion.IsOn(Engine.Store)) return;
        _age = 0f;
        var at = ball.Transform.Position;
        Ripple!.Transform.Position = new Vector3(at.X, at.Y, RippleZ);
        Ripple.SetActive(true);
        Spread(0f);
    }

    private void Spread(float k)
    {
        var ripple = Ripple!;
        var ease = Easing.QuadOut(k);
        ripple.Transform.LocalScale = new Vector3(StartSize + (EndSize - StartSize) * ease);
        var renderer = ripple.GetComponent<MeshRenderer>()!;
        var material = renderer.SharedMaterial!;
        material.Colour = material.Colour with { A = StartAlpha * (1f - k) };
        if (k >= 1f) ripple.SetActive(false);
    }
}
