using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Effects;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// What makes the card's figure an answer rather than a line: the distance counts up from nothing to this run's,
/// once it lands the line on the best pops in under it, and a new best lands with a burst of light, stars flying
/// out from the figure and a fanfare. Under calm motion the figure and its line stand at once and only a still
/// glow marks a new best.
/// </summary>
internal sealed class GameOverFlourish : Behaviour
{
    private const float CountDelay = 0.15f;
    private const float SparksFly = 0.9f;
    private const float GlowRest = 0.35f;
    private const float LinePops = 0.3f;

    public Label? Distance;
    public Label? BestLine;
    public Sprite? Glow;
    public Sprite[] Sparks = [];
    public AudioSource? Fanfare;

    /// <summary>Where the figure's centre lies among the sparks' parent, canvas pixels from its anchor.</summary>
    public Vector3 FigureAt;

    [RuntimeOnly] private int _target;
    [RuntimeOnly] private bool _record;
    [RuntimeOnly] private bool _running;
    [RuntimeOnly] private float _time;
    [RuntimeOnly] private float _countSeconds;
    [RuntimeOnly] private float _landedAt = -1f;
    [RuntimeOnly] private int _shown = -1;

    /// <summary>The figure has counted up to this run's distance.</summary>
    public bool Arrivato => _landedAt >= 0f;

    /// <summary>Starts the count toward this run's distance; the figure reads 0 until it climbs.</summary>
    public void Begin(int distance, bool newBest)
    {
        (_target, _record, _running, _time, _landedAt, _shown) = (distance, newBest, true, 0f, -1f, -1);
        // Long runs count a little longer, never so long that the player waits for the card.
        _countSeconds = 0.35f + MathF.Min(0.55f, distance * 0.01f);
        foreach (var spark in Sparks) spark.Alpha = 0f;
        Glow!.Alpha = 0f;
        BestLine!.Transform.LocalScale = Vector3.One;
        if (ReducedMotion.IsOn(Engine.Store))
        {
            Show(distance);
            Land();
            return;
        }
        Show(0);
        // The line answers the figure, so it waits for the figure to arrive: beside a 0 still counting, "matched"
        // or "short by" read as a verdict on nothing.
        BestLine.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (!_running) return;
        _time += Engine.Time.DeltaTime;
        if (_landedAt < 0f)
        {
            var k = Math.Clamp((_time - CountDelay) / _countSeconds, 0f, 1f);
            Show(k >= 1f ? _target : (int)(_target * Easing.Out(k)));
            if (k >= 1f) Land();
            return;
        }
        var since = _time - _landedAt;
        var pop = Easing.Overshoot(since / LinePops);
        BestLine!.Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (_record) Celebrate(since);
        if (since > SparksFly) _running = false;
    }

    private void Land()
    {
        _landedAt = _time;
        if (_record && SoundSwitch.IsOn(Engine.Store)) Fanfare?.Play();
        if (!ReducedMotion.IsOn(Engine.Store)) return;
        // Nothing moves on: the line stands as it is, and a new best keeps its light.
        if (_record) Glow!.Alpha = GlowRest;
        _running = false;
    }

    private void Celebrate(float since)
    {
        var flown = Math.Clamp(since / SparksFly, 0f, 1f);
        // The light flares as the figure lands and settles to a warm rest behind it.
        Glow!.Alpha = GlowRest + (0.9f - GlowRest) * (1f - flown);
        var glow = 0.8f + 0.2f * Easing.Out(flown);
        Glow.Transform.LocalScale = new Vector3(glow, glow, 1f);
        for (var k = 0; k < Sparks.Length; k++)
        {
            var angle = k * 2f * MathF.PI / Sparks.Length + 0.35f * (k % 3);
            var reach = (170f + 60f * (k % 4)) * Easing.Out(flown);
            Sparks[k].Transform.LocalPosition = FigureAt + new Vector3(MathF.Cos(angle) * reach * 1.5f, MathF.Sin(angle) * reach, 0f);
            Sparks[k].Alpha = flown >= 1f ? 0f : MathF.Min(1f, 5f * flown) * (1f - flown);
        }
    }

    // A new text only when the figure moves, so a frame at rest writes nothing.
    private void Show(int value)
    {
        if (value == _shown) return;
        _shown = value;
        Distance!.Text = NumberText.Of(value);
    }
}
