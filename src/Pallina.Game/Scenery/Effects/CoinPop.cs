using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// Answers a coin the moment it is taken: gold sparks burst from the ball, the coin's worth rises above it
/// ("+1", "+5"), the coin count bumps and a bright tick sounds. With calm motion asked for, the worth only
/// fades where it shows, with no sparks and no bump. It watches the run's coin count and changes nothing of the run.
/// </summary>
internal sealed class CoinPop : Behaviour
{
    private const float Seconds = 0.45f;
    private const float SparkReach = 2.6f;
    private const float SparkSize = 0.55f;
    private const float Rise = 140f;
    private const float LabelStart = 70f;
    // In front of the ball, as the camera sees it from -z.
    private const float SparkZ = -2.6f;
    private const float BumpSeconds = 0.2f;
    private const float Bump = 0.3f;

    public sphereScript? Ball;
    public GameObject? Sparks;
    public Label? Worth;
    public AudioSource? Tick;

    /// <summary>The coin count's figure and its outline, which swell together for a moment.</summary>
    public GameObject[] Count = [];

    [RuntimeOnly] private int _coins;
    [RuntimeOnly] private float _age = Seconds;
    [RuntimeOnly] private bool _bumps;

    protected override void OnFrame()
    {
        if (Ball is null) return;
        var coins = Ball.MonetePartita;
        if (coins > _coins) Start(coins - _coins);
        _coins = coins;
        if (_age >= Seconds) return;
        _age += Engine.Time.DeltaTime;
        Animate(MathF.Min(1f, _age / Seconds));
    }

    private void Start(int worth)
    {
        _age = 0f;
        var ball = Ball!.Transform.Position;
        Sparks!.Transform.Position = new Vector3(ball.X, ball.Y, SparkZ);
        Sparks.SetActive(!ReducedMotion.IsOn(Engine.Store));
        _bumps = Sparks.ActiveSelf;
        Worth!.Text = worth == 1 ? "+1" : "+" + NumberText.Of(worth);
        Worth.GameObject.SetActive(true);
        EffectSound.Play(Tick, Engine.Store);
    }

    private void Animate(float k)
    {
        var ease = Easing.QuadOut(k);
        var sparks = Sparks!.Transform.Children;
        for (var i = 0; i < sparks.Count; i++)
        {
            var angle = MathF.Tau * i / sparks.Count;
            sparks[i].LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (SparkReach * ease);
            sparks[i].LocalScale = new Vector3(SparkSize * (1f - k));
        }
        Worth!.Transform.LocalPosition = new Vector3(0f, LabelStart + (Sparks.ActiveSelf ? Rise * ease : 0f), 0f);
        Worth.Alpha = 1f - k * k;
        var bump = _bumps ? 1f + Bump * MathF.Sin(MathF.PI * MathF.Min(1f, k * Seconds / BumpSeconds)) : 1f;
        foreach (var part in Count) part.Transform.LocalScale = new Vector3(bump, bump, 1f);
        if (k < 1f) return;
        Sparks.SetActive(false);
        Worth.GameObject.SetActive(false);
    }
}
