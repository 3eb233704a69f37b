using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Effects;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A spin's result as a moment of its own, over the dimmed page: the ball won grows out of the row's middle in
/// 3D, turning, in a burst of light and sparks with rays in its rarity's colour; "Nuova pallina!" or "Ce l'hai già"
/// over its rarity, its name under it, with the coins it pays counting in beside their coin, briefly and in step
/// with the page's coin counter, and a fanfare. A new ball offers to be put in use at once,
/// beside the way on: "Usala" chooses the ball from the moment it shows, and closes the moment once it has been
/// seen. A tap, Enter, Space or Escape closes it, though not in its first instant, so that a tap meant to hurry the
/// row does not close it unseen. With calm
/// motion asked for, the moment fades in still: no burst, sparks or pops, the ball at its size and turning slowly.
/// </summary>
internal sealed class SpinMoment : Behaviour
{
    public const float Shortest = 0.6f;

    private const float DimIn = 0.2f;
    private const float GrowIn = 0.55f;
    private const float BurstOut = 0.8f;
    private const float RarityAt = 0.2f;
    private const float TitleAt = 0.35f;
    private const float PopIn = 0.25f;
    private const float CoinsAt = ScrollInfinito.DoppioneContaDopo;

    /// <summary>The coin's side beside a duplicate's figure, the gap between them, and the figure's box.</summary>
    public const float CoinSide = 84f;
    private const float CoinGap = 16f;
    public const float CoinsBox = 320f;
    private const float HintAt = 1.1f;
    private const float SparksFly = 0.9f;
    private const float RaysBreathe = 2.2f;

    /// <summary>Darker than a panel's backdrop: the page behind is not what the moment is about, and its controls barely show.</summary>
    public static readonly Colour Dimmed = MenuUiParts.Dim with { A = 0.95f };

    public Material?[] Designs = [];

    /// <summary>The dimmed backdrop, which the tap closes the moment on.</summary>
    public Panel? Backdrop;

    /// <summary>The model view of the ball won, and the ball in it.</summary>
    public Transform? BallView;
    public MeshRenderer? Ball;

    /// <summary>Where the ball stands, over the row's middle, and how big it starts when it grows out of the row's middle ball.</summary>
    public Vector3 BallAt;
    public float FromRowScale = 1f;

    public Sprite? Halo;
    public Sprite? Burst;
    public Sprite? Rays;
    public Sprite[] Sparks = [];
    public Panel? RarityChip;
    public Label? Rarity;
    public Label? Title;
    public Label? BallName;
    public GameObject? CoinRow;
    public Transform? Coin;
    public Label? Coins;

    /// <summary>The hint to go on, on its chip: a duplicate's way on.</summary>
    public Widget? Hint;

    /// <summary>
    /// Where the hint stands over the ball page, under the coins, from the middle; over the main page it stands
    /// instead in the band between the play button and the page buttons, from the bottom, where no control of
    /// the page lies beneath it on any canvas.
    /// </summary>
    public Vector2 HintOverBalls;
    public const float HintOverMainPage = 380f;

    /// <summary>A new ball's choices: put it in use, through the page's own handler for it, or go on.</summary>
    public GameObject? Choices;
    public Button? Use;
    public buttonManagerMenù? Menu;

    /// <summary>Beside the moment rather than on it, so it rings on after a quick close.</summary>
    public AudioSource? Fanfare;

    [RuntimeOnly] private float _time;
    [RuntimeOnly] private SpinOutcome _esito;
    [RuntimeOnly] private float _fromScale;
    [RuntimeOnly] private int _counted;
    [RuntimeOnly] private bool _closeWhenSeen;

    /// <summary>Shows what a settled spin gave, from its first instant.</summary>
    public void Open(SpinOutcome esito)
    {
        _esito = esito;
        _time = 0f;
        // A ball the row stopped on grows from its own size there; one settled at a launch grows from nothing.
        _fromScale = esito.AtStop ? FromRowScale : 0.1f;

        var rarity = SpinDraw.ClassOf(esito.Design);
        Ball!.SharedMaterial = Designs[esito.Design];
        Rarity!.Text = GameText.Of(Engine, BallPageBuilder.TierNames[rarity]);
        RarityChip!.Background = BallPageBuilder.TierColours[rarity];
        var light = Lighter(BallPageBuilder.TierColours[rarity]);
        Rays!.Colour = light with { A = 0f };
        Halo!.Colour = light with { A = 0f };
        Title!.Text = GameText.Of(Engine, esito.Unlocked ? TextKey.NewBall : TextKey.AlreadyOwned);
        Title.Colour = esito.Unlocked ? MenuUiParts.Green : Colour.White;
        BallName!.Text = GameText.Of(Engine, BallDesigns.NameOf(esito.Design));
        CoinRow!.SetActive(!esito.Unlocked);
        Hint!.GameObject.SetActive(!esito.Unlocked);
        PlaceHint();
        Choices!.SetActive(esito.Unlocked);
        Use!.Bind(Menu!, buttonManagerMenù.Scelta(esito.Design));
        _closeWhenSeen = false;
        _counted = 0;
        Coins!.Text = "+0";
        PlaceCoins();
        GameObject.SetActive(true);
        Animate();
        if (SoundSwitch.IsOn(Engine.Store)) Fanfare?.Play();
    }

    // The ball is chosen by the button's own binding; the moment goes as soon as it has been seen.
    protected override void OnFirstActive() => Use!.Clicked += _ =>
    {
        _closeWhenSeen = true;
        ChiudiEsito();
    };

    /// <summary>The coin and the figure it pays as one pair in the middle, the figure just right of its coin.</summary>
    private void PlaceCoins()
    {
        var figure = MenuUiParts.TextWidth("+" + NumberText.Of(_esito.Coins), Coins!.FontSize) * Engine.Scene.Ui.TextScale;
        var coinX = -(CoinSide + CoinGap + figure) / 2f + CoinSide / 2f;
        Coin!.LocalPosition = new Vector3(coinX, 0f, 0f);
        Coins.Transform.LocalPosition = new Vector3(coinX + CoinSide / 2f + CoinGap + CoinsBox / 2f, 0f, 0f);
    }

    private void PlaceHint()
    {
        var overMainPage = Menu!.UIMenùPrincipale is { ActiveInHierarchy: true };
        Hint!.Anchor = overMainPage ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f);
        Hint.Transform.LocalPosition = new Vector3(overMainPage ? new Vector2(0f, HintOverMainPage) : HintOverBalls, 0f);
    }

    /// <summary>The tap's handler (and the keys'): closes the moment once it has been seen.</summary>
    public void ChiudiEsito()
    {
        if (_time >= Shortest) GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        _time += Engine.Time.FrameDuration;
        if (_closeWhenSeen) ChiudiEsito();
        Animate();
    }

    private void Animate()
    {
        var t = _time;
        var calm = ReducedMotion.IsOn(Engine.Store);
        // Pressable as soon as it shows (under calm motion from the start, else once it pops in), and once only.
        Use!.Interactable = (calm || t > CoinsAt) && !_closeWhenSeen;
        Backdrop!.Background = Dimmed with { A = Dimmed.A * Easing.Out(t / DimIn) };
        if (calm)
        {
            Still(t);
            return;
        }

        var grown = t / GrowIn;
        var scale = _fromScale + (1f - _fromScale) * Easing.Overshoot(grown);
        BallView!.LocalScale = new Vector3(scale, scale, 1f);
        Ball!.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.3f * t, 0.35f, 0.12f * MathF.Sin(t * 1.7f));

        var burst = Math.Clamp(t / BurstOut, 0f, 1f);
        Burst!.Transform.LocalScale = new Vector3(0.3f + 1.9f * Easing.Out(burst), 0.3f + 1.9f * Easing.Out(burst), 1f);
        Burst.Alpha = 0.9f * (1f - burst);
        Halo!.Alpha = 0.55f * Easing.Out(t / GrowIn);
        // The rays spring out with the ball, then breathe.
        var breath = MathF.Sin(RaysBreathe * t);
        Rays!.Alpha = (0.2f + 0.04f * breath) * Easing.Out(t / GrowIn);
        var rays = (0.5f + 0.5f * Easing.Overshoot(t / GrowIn)) * (1f + 0.04f * breath);
        Rays.Transform.LocalScale = new Vector3(rays, rays, 1f);
        MoveSparks(t);

        Pop(RarityChip!.Transform, t - RarityAt);
        Pop(Title!.Transform, t - TitleAt);
        Pop(BallName!.Transform, t - TitleAt);
        if (_esito.Unlocked) Pop(Choices!.Transform, t - CoinsAt);
        else
        {
            Pop(CoinRow!.Transform, t - CoinsAt);
            CountCoins(t);
        }
        Hint!.Alpha = t < HintAt ? 0f : 0.55f + 0.35f * MathF.Sin(2.4f * (t - HintAt));
    }

    /// <summary>The calm moment: every part at its size from the start, the light fading in, nothing bursting or pulsing.</summary>
    private void Still(float t)
    {
        var shown = Easing.Out(t / DimIn);
        BallView!.LocalScale = Vector3.One;
        Ball!.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f * t, 0.35f, 0f);
        Burst!.Alpha = 0f;
        Halo!.Alpha = 0.55f * shown;
        Rays!.Alpha = 0.2f * shown;
        Rays.Transform.LocalScale = Vector3.One;
        foreach (var spark in Sparks) spark.Alpha = 0f;
        RarityChip!.Transform.LocalScale = Vector3.One;
        Title!.Transform.LocalScale = Vector3.One;
        BallName!.Transform.LocalScale = Vector3.One;
        Choices!.Transform.LocalScale = Vector3.One;
        if (!_esito.Unlocked)
        {
            CoinRow!.Transform.LocalScale = Vector3.One;
            CountCoins(t);
        }
        Hint!.Alpha = t < HintAt ? 0f : 0.75f;
    }

    /// <summary>A duplicate's coins count in over the same short time as the page's counter counts them.</summary>
    private void CountCoins(float t)
    {
        var counted = (int)(_esito.Coins * Math.Clamp((t - CoinsAt) / ScrollInfinito.DoppioneContaPer, 0f, 1f));
        // A new text only when the figure moves, so a frame at rest writes nothing.
        if (counted != _counted) Coins!.Text = "+" + NumberText.Of(_counted = counted);
    }

    /// <summary>Sparks fly out from the ball in a ring and fade as they slow.</summary>
    private void MoveSparks(float t)
    {
        var flown = Math.Clamp(t / SparksFly, 0f, 1f);
        for (var k = 0; k < Sparks.Length; k++)
        {
            var angle = k * 2f * MathF.PI / Sparks.Length + 0.3f * (k % 3);
            var reach = (300f + 70f * (k % 4)) * Easing.Out(flown);
            var spark = Sparks[k].Transform;
            spark.LocalPosition = BallAt + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
            Sparks[k].Alpha = flown >= 1f ? 0f : MathF.Min(1f, 4f * flown) * (1f - flown);
        }
    }

    /// <summary>A part that springs up from nothing, past its size and back, from its moment on.</summary>
    private static void Pop(Transform part, float since)
    {
        var s = since <= 0f ? 0f : Easing.Overshoot(since / PopIn);
        part.LocalScale = new Vector3(s, s, 1f);
    }

    private static Colour Lighter(Colour c) => new(0.5f + 0.5f * c.R, 0.5f + 0.5f * c.G, 0.5f + 0.5f * c.B);
}
