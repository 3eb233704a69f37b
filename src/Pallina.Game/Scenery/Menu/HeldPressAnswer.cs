using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Answers a press that the menu holds shut (a control the tutorial keeps for later, or one that waits for a
/// spin), so that it never looks like a dead game: a dull knock sounds, the pressed control shakes, the arrow
/// to follow shakes with its line and pulses (the tutorial's own, or the guide's where that one cannot be
/// seen), and a short line says what to do first: in the tutorial arrow's hint, or else on the ball page in the
/// line under the row, or else beside the guide's arrow.
/// </summary>
internal sealed class HeldPressAnswer : Behaviour
{
    private const float ShakeSeconds = 0.4f;
    private const float ShakeWidth = 18f;
    private const float ShakesPerSecond = 10f;
    private const float PulseSeconds = 0.6f;
    private const float PulseGrowth = 0.35f;
    private const float LineSeconds = 2.4f;

    /// <summary>What to do first, by the handler of the control the tutorial points at now; short, to fit beside an arrow.</summary>
    private static readonly Dictionary<string, TextKey> FirstLines = new(StringComparer.Ordinal)
    {
        [nameof(buttonManagerMenù.ApriOptions)] = TextKey.FirstOptions,
        [nameof(buttonManagerMenù.ApriHowToPlay)] = TextKey.FirstGuide,
        [nameof(buttonManagerMenù.menuPalline)] = TextKey.FirstBalls,
        [nameof(buttonManagerMenù.InfoGenerali)] = TextKey.FirstChances,
        [nameof(buttonManagerMenù.SpinComune)] = TextKey.FirstFreeSpin,
        [nameof(buttonManagerMenù.tornaMenuPrincipale)] = TextKey.FirstBack,
        [nameof(buttonManagerMenù.ApriMenùMissioni)] = TextKey.FirstMissions,
        [nameof(buttonManagerMenù.ApriStats)] = TextKey.FirstStats,
        [nameof(buttonManagerMenù.play)] = TextKey.FirstPlay,
    };

    /// <summary>Every line an answer may say.</summary>
    internal static IEnumerable<TextKey> Lines => FirstLines.Values.Append(TextKey.WaitForTheSpin).Append(TextKey.FollowTheArrow);


    public buttonManagerMenù? Menu;
    public TutorialGuide? Guide;
    public SpinResult? Result;
    public AudioSource? Knock;

    [RuntimeOnly] private Dictionary<string, Transform>? _controls;
    /// <summary>What shakes (the pressed control, the arrow to follow with its line), each with where it rests.</summary>
    [RuntimeOnly] private (Transform Shaken, Vector3 At)[] _shaken = [];
    [RuntimeOnly] private float _shakeTime;
    /// <summary>What makes each arrow to follow so much larger than it is (1: as it is).</summary>
    [RuntimeOnly] private Action<float>[] _pulsed = [];
    [RuntimeOnly] private float _pulseTime;
    [RuntimeOnly] private Action? _unsay;
    [RuntimeOnly] private float _sayTime;

    protected override void OnFirstActive()
    {
        _controls = Menu!.UIMenù!.SelfAndDescendants()
            .Select(o => o.GetComponent<Button>())
            .Where(b => b is not null && b.Target == Menu)
            .GroupBy(b => b!.HandlerName, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First()!.Transform, StringComparer.Ordinal);
        Menu.PressioneTrattenuta += Answer;
    }

    protected override void OnFrame()
    {
        var dt = Engine.Time.FrameDuration;
        Shake(dt);
        Pulse(dt);
        if (_unsay is not null && (_sayTime += dt) >= LineSeconds) Unsay();
    }

    private void Answer(string handler)
    {
        StopShake();
        StopPulse();
        if (SoundSwitch.IsOn(Engine.Store)) Knock?.Play();
        // With calm motion asked for the line and the knock alone answer: nothing shakes or pulses.
        var calm = ReducedMotion.IsOn(Engine.Store);
        var arrow = ShownArrow();
        if (!calm)
        {
            var control = _controls is not null && _controls.TryGetValue(handler, out var pressed) && pressed.GameObject.ActiveInHierarchy ? pressed : null;
            // The guide's arrow and line are placed afresh each frame within its object, which shakes instead.
            Transform?[] shaken = [control, arrow?.Transform, Guide?.GameObject.Transform];
            _shaken = [.. shaken.OfType<Transform>().Distinct().Select(t => (t, t.LocalPosition))];
            _shakeTime = 0f;
            _pulsed = [.. Growth(arrow is null ? null : TutorialArrow.PointerOf(arrow)), .. Growth(Guide?.Pointer?.Transform)];
        }
        _pulseTime = 0f;

        Unsay();
        var line = GameText.Of(Engine, FirstLine());
        if (arrow is not null)
        {
            _unsay = TutorialArrow.Say(arrow, line);
            _sayTime = 0f;
        }
        else if (Result is not null && Menu!.menùPalline is { ActiveInHierarchy: true }) Result.Say(line);
        else Guide?.Say(line, LineSeconds);
    }

    /// <summary>A spin under way comes first; otherwise the control the tutorial's arrow, or its guide, points at now.</summary>
    private TextKey FirstLine()
    {
        if (!Menu!.CarouselIdle) return TextKey.WaitForTheSpin;
        var next = Guide?.ControlToPress()?.GetComponent<Button>()?.HandlerName;
        return next is not null && FirstLines.TryGetValue(next, out var line) ? line : TextKey.FollowTheArrow;
    }

    // A tutorial arrow grows by its picture alone, so that its hint keeps its place; the guide sizes its own
    // arrow every frame, so that one grows by its scale.
    private static IEnumerable<Action<float>> Growth(Sprite? arrow)
    {
        if (arrow is null) yield break;
        var size = arrow.Size;
        yield return grow => arrow.Size = size * grow;
    }

    private static IEnumerable<Action<float>> Growth(Transform? pointer)
    {
        if (pointer is null) yield break;
        var scale = pointer.LocalScale;
        yield return grow => pointer.LocalScale = scale * new Vector3(grow, grow, 1f);
    }

    /// <summary>The tutorial's arrow of the step reached, if it shows.</summary>
    private GameObject? ShownArrow()
    {
        var k = Engine.Store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva);
        return k >= 0 && k < Menu!.Frecce.Length && Menu.Frecce[k] is { ActiveInHierarchy: true } arrow ? arrow : null;
    }

    // Side to side, dying away, around where the control stands.
    private void Shake(float dt)
    {
        if (_shaken.Length == 0) return;
        _shakeTime += dt;
        if (_shakeTime >= ShakeSeconds)
        {
            StopShake();
            return;
        }
        var x = ShakeWidth * (1f - _shakeTime / ShakeSeconds) * MathF.Sin(2f * MathF.PI * ShakesPerSecond * _shakeTime);
        foreach (var (shaken, rest) in _shaken) shaken.LocalPosition = rest + new Vector3(x, 0f, 0f);
    }

    private void StopShake()
    {
        foreach (var (shaken, rest) in _shaken) shaken.LocalPosition = rest;
        _shaken = [];
    }

    // Two quick swells, then back to the arrow's own size; the arrow that does not show swells unseen.
    private void Pulse(float dt)
    {
        if (_pulsed.Length == 0) return;
        _pulseTime += dt;
        if (_pulseTime >= PulseSeconds)
        {
            StopPulse();
            return;
        }
        var grow = 1f + PulseGrowth * MathF.Abs(MathF.Sin(2f * MathF.PI * _pulseTime / PulseSeconds));
        foreach (var pulse in _pulsed) pulse(grow);
    }

    private void StopPulse()
    {
        foreach (var pulse in _pulsed) pulse(1f);
        _pulsed = [];
    }

    private void Unsay()
    {
        _unsay?.Invoke();
        _unsay = null;
    }
}
