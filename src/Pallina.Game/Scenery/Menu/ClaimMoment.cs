using System.Globalization;
using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Game.Scenery.Effects;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A claim of free spins, a mission's or the daily reward's, shown: over the page it opens, a card per tier it paid
/// ("+1 giro Raro") pops up in the tier's colour on a burst of light with a chime, then flies into that tier's spin
/// card, whose badge pops as it lands (into the main page's ball button while that page stays, as between day six's
/// two claims). The claim itself pays and opens the ball page at once, as ever; this is only its look, read from
/// what the free-spin counters gained, so a coin day shows none. A tap (or Enter) sends the cards on their way at once.
/// </summary>
internal sealed class ClaimMoment : Behaviour
{

    public const float PopIn = 0.35f;
    public const float FlyAt = 1.0f;
    public const float FlyTime = 0.45f;
    public const float Landed = FlyAt + FlyTime;
    private const float Settle = 0.35f;
    private const float Stagger = 0.08f;
    private const float CardGap = 350f;
    private const int LastStep = 3;

    public buttonManagerMenù? Menu;

    /// <summary>What shows while the cards are up and flying: the backdrop (which takes the tap), the light, the title, the cards.</summary>
    public GameObject? Stage;
    public Panel? Backdrop;
    public Sprite? Light;
    public Label? Title;

    /// <summary>Which mission, and which of its three steps, or which day of the series, the claim was for.</summary>
    public Label? Detail;

    /// <summary>The daily reward's claim, told like a mission's.</summary>
    public Button? Daily;
    public GameObject?[] Cards = new GameObject?[3];
    public Label?[] Amounts = new Label?[3];

    /// <summary>Each tier's spin card on the ball page, where its card lands; the main page's ball button when that page is not open.</summary>
    public GameObject?[] Targets = new GameObject?[3];
    public GameObject? Fallback;
    public AudioSource? Chime;
    public AudioSource? Land;

    [RuntimeOnly] private int[] _before = [];
    [RuntimeOnly] private bool _claimed;
    [RuntimeOnly] private float _t = float.MaxValue;
    [RuntimeOnly] private int[] _paid = [];
    [RuntimeOnly] private Vector2[] _from = [];
    [RuntimeOnly] private Vector2[] _to = [];
    [RuntimeOnly] private float[] _toScale = [];
    [RuntimeOnly] private bool _aimed;
    [RuntimeOnly] private float _size = 1f;

    /// <summary>While the cards are up or flying: the page beneath takes no press.</summary>
    public bool Playing => Stage!.ActiveSelf;

    /// <summary>Playing, or claimed this frame and about to play: its stage opens on its own next frame.</summary>
    public bool PlayingOrDue => _claimed || Playing;

    /// <summary>What the last claim paid per tier, as the cards show it.</summary>
    public IReadOnlyList<int> Paid => _paid;

    protected override void OnFirstActive()
    {
        (_before, _paid, _from, _to, _toScale) = (new int[3], new int[3], new Vector2[3], new Vector2[3], new float[3]);
        // Told before each claim's handler runs, so the counters can be read before and after it.
        foreach (var claim in Menu!.Ricompensa)
            if (claim?.GetComponent<Button>() is { } button) button.Clicked += Claimed;
        if (Daily is not null) Daily.Clicked += DailyClaimed;
        Stage!.SetActive(false);
    }

    private void Claimed(Button claim)
    {
        Before();
        var n = Array.FindIndex(Menu!.Ricompensa, r => r == claim.GameObject) + 1;
        var step = Engine.Store.GetInt(RecordKeys.MissionStep(n), RecordDefaults.MissionStep);
        // Only the third step completes the mission.
        Title!.Text = GameText.Of(Engine, step == LastStep ? TextKey.MissionDone : TextKey.StepDone);
        Detail!.Text = GameText.Format(Engine, TextKey.MissionStep, GameText.Of(Engine, MissionsPageBuilder.Names[n - 1]), NumberText.Of(step), NumberText.Of(LastStep));
    }

    private void DailyClaimed(Button claim)
    {
        Before();
        Title!.Text = GameText.Of(Engine, TextKey.DailyDone);
        Detail!.Text = GameText.Format(Engine, TextKey.DayOfSeries, NumberText.Of(Engine.Store.GetInt(RecordKeys.Day, RecordDefaults.Day)));
    }

    /// <summary>The counters as they stand before the claim's handler pays, to be compared once it has.</summary>
    private void Before()
    {
        for (var k = 0; k < SpinTier.All.Length; k++) _before[k] = Counter(k);
        _claimed = true;
    }

    /// <summary>A tap on the backdrop: the cards leave now, or, already flying, land now.</summary>
    public void Hurry() => _t = _t < FlyAt ? FlyAt : MathF.Max(_t, Landed);

    protected override void OnFrame()
    {
        if (_claimed) Begin();
        if (_t >= Landed + Settle) return;
        _t += Engine.Time.FrameDuration;
        if (_t >= FlyAt && !_aimed) Aim();
        if (_t < Landed) Show(_t);
        else
        {
            // Still up: a second tap can carry the time to the landing exactly, before a frame has passed it.
            if (Playing) Arrive();
            PopBadges(MathF.Min(1f, (_t - Landed) / Settle));
        }
    }

    private void Begin()
    {
        _claimed = false;
        var shown = 0;
        for (var k = 0; k < _paid.Length; k++)
        {
            _paid[k] = Math.Max(0, Counter(k) - _before[k]);
            if (_paid[k] > 0) shown++;
        }
        if (shown == 0) return;
        // One card alone stands larger; three side by side fill the narrowest canvas.
        _size = shown switch { 1 => 1.2f, 2 => 1.1f, _ => 1f };
        var slot = 0;
        for (var k = 0; k < _paid.Length; k++)
        {
            Cards[k]!.SetActive(_paid[k] > 0);
            if (_paid[k] == 0) continue;
            Amounts[k]!.Text = _paid[k] == 1 ? GameText.Of(Engine, TextKey.OneSpin) : GameText.Format(Engine, TextKey.SomeSpins, NumberText.Of(_paid[k]));
            _from[k] = new Vector2((slot++ - (shown - 1) / 2f) * CardGap * _size, 0f);
        }
        _t = 0f;
        _aimed = false;
        Stage!.SetActive(true);
        Show(0f);
        if (SoundSwitch.IsOn(Engine.Store)) Chime?.Play();
    }

    /// <summary>Where each card lands, taken as it leaves: its spin card on the ball page, or the ball button, or where it stands.</summary>
    private void Aim()
    {
        _aimed = true;
        var ui = GameObject.Scene.Ui;
        var root = Menu!.UIMenù!.GetComponent<Panel>()!;
        var rootRect = ui.RectOf(root);
        var scale = rootRect.Size.X / root.Size.X;
        for (var k = 0; k < _paid.Length; k++)
        {
            var target = Targets[k] is { ActiveInHierarchy: true } t ? t : Fallback is { ActiveInHierarchy: true } f ? f : null;
            if (target is null)
            {
                (_to[k], _toScale[k]) = (_from[k], 0f);
                continue;
            }
            var rect = ui.RectOf(target.GetComponent<Widget>()!);
            _to[k] = (rect.Centre - rootRect.Centre) / scale;
            _toScale[k] = rect.Size.X / scale / Cards[k]!.GetComponent<Widget>()!.Size.X * 0.8f;
        }
    }

    private void Show(float t)
    {
        var fly = Math.Clamp((t - FlyAt) / FlyTime, 0f, 1f);
        var shown = Math.Clamp(t / 0.15f, 0f, 1f) * (1f - fly);
        Backdrop!.Alpha = MenuUiParts.Dim.A * shown;
        Title!.Alpha = shown;
        Detail!.Alpha = shown;
        Light!.Alpha = 0.28f * shown;
        // Calm motion: the cards fade in and out where they stand, at their size, and the light holds still.
        var calm = ReducedMotion.IsOn(Engine.Store);
        var grow = calm ? 1f : 0.6f + 0.4f * Easing.QuadOut(t / 0.5f) + 0.04f * MathF.Sin(3f * t);
        Light.Transform.LocalScale = new Vector3(grow, grow, 1f);

        // Falling in: slow at first, fastest at the landing.
        var along = fly * fly;
        for (var k = 0; k < Cards.Length; k++)
        {
            if (_paid[k] == 0) continue;
            var card = Cards[k]!.Transform;
            Cards[k]!.GetComponent<Widget>()!.Alpha = calm ? shown : 1f;
            if (calm)
            {
                (card.LocalScale, card.LocalPosition) = (new Vector3(_size, _size, 1f), new Vector3(_from[k], 0f));
                continue;
            }
            var pop = _size * Easing.Overshoot((t - k * Stagger) / PopIn);
            var size = fly > 0f ? pop + (_toScale[k] - pop) * along : pop;
            card.LocalScale = new Vector3(size, size, 1f);
            var at = fly > 0f ? Vector2.Lerp(_from[k], _to[k], along) : _from[k];
            card.LocalPosition = new Vector3(at, 0f);
        }
    }

    private void Arrive()
    {
        Stage!.SetActive(false);
        if (SoundSwitch.IsOn(Engine.Store)) Land?.Play();
    }

    /// <summary>Each paid tier's badge on its spin card swells and settles as its card lands.</summary>
    private void PopBadges(float u)
    {
        var grow = ReducedMotion.IsOn(Engine.Store) ? 1f : Curves.Bump(u, 0.45f);
        var menu = Menu!;
        for (var k = 0; k < _paid.Length; k++)
        {
            if (_paid[k] == 0) continue;
            var scale = new Vector3(grow, grow, 1f);
            if (menu.x[k] is { } round) round.Transform.LocalScale = scale;
            if (menu.ContatoreSpinOmaggioGMOB[k] is { } count) count.Transform.LocalScale = scale;
        }
    }

    private int Counter(int k) => Engine.Store.GetInt(SpinTier.All[k].CounterKey, SpinTier.All[k].IncrementDefault);
}
