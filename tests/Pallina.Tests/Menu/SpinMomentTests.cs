using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// A spin's end as a player lives it: the turning row hurried by a tap or Space to the same stop, the result's
/// moment over the page with its fanfare, closed by a tap or a key, and each locked design in its own dark look.
/// </summary>
public sealed class SpinMomentTests
{
    private const float Step = 0.02f;

    /// <summary>Past the tutorial with a free spin of every tier and a few designs owned, so a draw may be new or a duplicate.</summary>
    private static MenuRig BallPage(ulong seed, Action<Pallina.Platform.Store.PlayerStore>? more = null)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            foreach (var tier in SpinTier.All) store.SetInt(tier.CounterKey, 1);
            foreach (var design in new[] { 3, 12, 13, 14, 15, 19 }) store.SetString(RecordKeys.Palla(design), RecordValues.Sbloccata);
            more?.Invoke(store);
        }, seed: seed, fixedStep: Step);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        return rig;
    }

    private static readonly string[] Spins = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];

    /// <summary>What a stopped spin left: the design in the middle of the row, the row's place, the coins and every lock.</summary>
    private sealed record Stop(int Middle, float RowX, int Coins, string Locks);

    private static Stop StopOf(MenuRig rig)
    {
        var row = rig.Carousel;
        var middle = Enumerable.Range(0, RecordKeys.BallDesigns).Single(n => row.Transform.LocalPosition.X + row.PallineMenù[n]!.Transform.LocalPosition.X == 0f);
        var locks = string.Concat(Enumerable.Range(0, RecordKeys.BallDesigns).Select(n => BallLocks.IsUnlocked(rig.Store, n, RecordDefaults.Palla1To21) ? '1' : '0'));
        return new Stop(middle, row.Transform.LocalPosition.X, rig.Coins, locks);
    }

    /// <summary>Steps a spin into its slow crawl, where the row runs at its final speed toward the drawn ball.</summary>
    private static void RunToTheCrawl(MenuRig rig)
    {
        Assert.True(rig.Host.RunUntil(() => rig.Carousel.GiroInCorso && rig.Carousel.SpintaSpin <= 200f, 2000));
        rig.Host.Step(2);
        Assert.True(rig.Carousel.GiroInCorso);
    }

    /// <summary>Steps a spin past its pause into the fast run, <paramref name="moved"/> steps after the row starts turning.</summary>
    private static void RunToTheFastRun(MenuRig rig, int moved)
    {
        Assert.True(rig.Host.RunUntil(() => rig.Carousel.SpintaSpin < 3000f, 2000));
        rig.Host.Step(moved);
        Assert.True(rig.Carousel.GiroInCorso && rig.Carousel.SpintaSpin > 200f);
    }

    /// <summary>
    /// Hurried in the second's pause, at the first step of the turn, in the middle of the fast run, early or late in
    /// the crawl, by a tap, Space or Enter, the row stops on the same ball, with the same coins and locks, as it
    /// does left alone, and the result shows within half a second of the press.
    /// </summary>
    [Theory]
    [InlineData(0, "tap", "pause", 20UL)]
    [InlineData(1, "enter", "pause", 22UL)]
    [InlineData(0, "tap", "turn", 11UL)]
    [InlineData(0, "space", "fast", 12UL)]
    [InlineData(0, "tap", "crawl", 17UL)]
    [InlineData(0, "enter", "late", 23UL)]
    [InlineData(1, "tap", "fast", 13UL)]
    [InlineData(1, "space", "turn", 14UL)]
    [InlineData(1, "space", "crawl", 18UL)]
    [InlineData(1, "tap", "late", 24UL)]
    [InlineData(2, "tap", "fast", 15UL)]
    [InlineData(2, "space", "crawl", 16UL)]
    [InlineData(2, "enter", "fast", 25UL)]
    [InlineData(2, "tap", "turn", 19UL)]
    public void A_tap_Space_or_Enter_during_a_spin_brings_the_same_stop_and_pay_within_half_a_second(int tier, string how, string phase, ulong seed)
    {
        var plain = BallPage(seed);
        Assert.True(plain.Press(Spins[tier]));
        var left = 0;
        Assert.True(plain.Host.RunUntil(() => { left++; return !plain.Carousel.GiroInCorso; }, 2000));

        var hurried = BallPage(seed);
        Assert.True(hurried.Press(Spins[tier]));
        var before = 0;
        var crawling = 0;
        Assert.True(hurried.Host.RunUntil(() =>
        {
            before++;
            if (hurried.Carousel.SpintaSpin <= 200f) crawling++;
            return phase switch
            {
                "pause" => before == 20,
                "turn" => hurried.Carousel.SpintaSpin < 3000f,
                "fast" => hurried.Carousel.SpintaSpin < 1800f,
                "crawl" => crawling == 1,
                _ => left - before == 30,
            };
        }, 2000));
        Assert.True(hurried.Carousel.GiroInCorso);
        Assert.Equal(phase is "pause", hurried.Carousel.InPausa);
        var drawn = hurried.Store.GetInt(RecordKeys.NPallinaEstratta, -1);
        if (how == "tap") hurried.Host.Tap(540f, 1400f);
        else hurried.PressKey(how == "space" ? Key.Space : Key.Enter);
        var rushed = 0;
        Assert.True(hurried.Host.RunUntil(() => { rushed++; return hurried.Moment.GameObject.ActiveInHierarchy; }, 2000));

        Assert.False(hurried.Carousel.GiroInCorso);
        Assert.Equal(StopOf(plain), StopOf(hurried));
        Assert.Equal(drawn, StopOf(hurried).Middle);
        Assert.InRange((rushed + 2) * Step, 0f, 0.5f);
        Assert.True(before + rushed < left, $"the hurried spin took {before + rushed} steps, the one left alone {left}");
        Assert.True(hurried.Moment.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Hurried at full speed with the drawn ball just ahead, the row runs on a turn rather than brake from full
    /// speed to a crawl at once: its first hurried step is no shorter than the step before the press, and from
    /// there it only eases out to the stop.
    /// </summary>
    [Fact]
    public void Hurried_at_full_speed_the_row_slows_without_a_jolt()
    {
        var rig = BallPage(12);
        Assert.True(rig.Press(Spins[0]));
        RunToTheFastRun(rig, 1);
        var row = rig.Carousel;
        float X() => row.Transform.LocalPosition.X;
        var ahead = Enumerable.Range(0, RecordKeys.BallDesigns)
            .MinBy(n => (-(X() + row.PallineMenù[n]!.Transform.LocalPosition.X) % 2200f + 2200f) % 2200f);
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, ahead);
        var last = X();
        rig.Host.Step();
        var unhurried = X() - last;
        last = X();
        var moves = new List<float>();
        rig.Host.KeyDown(Key.Space);
        while (row.GiroInCorso && moves.Count < 2000)
        {
            rig.Host.Step();
            rig.Host.KeyUp(Key.Space);
            moves.Add(X() - last);
            last = X();
        }
        // The stop re-bases the row, so its step is no move.
        moves.RemoveAt(moves.Count - 1);
        Assert.True(moves.Count > 10, $"the hurried row stopped after {moves.Count} steps");
        // The key is read after the physics of the step it goes down in: the hurry runs from the next.
        Assert.True(moves[1] >= unhurried, $"the press braked the row from {unhurried} to {moves[1]} units a step");
        for (var k = 2; k < moves.Count; k++)
            Assert.True(moves[k] <= moves[k - 1] + 1e-3f, $"the hurried row sped up from {moves[k - 1]} to {moves[k]} units a step at step {k}");
    }

    /// <summary>
    /// The tap or the Enter that starts a spin is not also taken as a hurry: the spin still winds up for its second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_that_starts_a_spin_does_not_hurry_it(bool byEnter)
    {
        var rig = BallPage(21);
        var ui = rig.Engine.Scene.Ui;
        var card = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<Pallina.Platform.UI.Button>())
            .First(b => b?.HandlerName == nameof(buttonManagerMenù.SpinComune))!;
        if (byEnter)
        {
            ui.FocusOn(card);
            rig.PressKey(Key.Enter);
        }
        else
        {
            var at = ui.VisibleRectOf(card.Widget!).Centre;
            rig.Host.Tap(at.X, at.Y);
        }
        Assert.True(rig.Carousel.GiroInCorso);
        rig.Host.Step(20);
        Assert.True(rig.Carousel.InPausa, "the press that started the spin cut its pause short");
    }

    /// <summary>
    /// A free spin answered at its start or in its wind-up by a way off the page, Escape, the cancel control, another
    /// card or a tap: the spin used is still settled (a new ball or its coins) and its result shown.
    /// </summary>
    [Theory]
    [InlineData("tornaMenuPrincipale", 0)]
    [InlineData("EsciMenùPalline", 0)]
    [InlineData("AnnullaAcquisto", 0)]
    [InlineData("SpinComune", 0)]
    [InlineData("escape", 0)]
    [InlineData("tap", 1)]
    [InlineData("tornaMenuPrincipale", 20)]
    [InlineData("EsciMenùPalline", 20)]
    [InlineData("AnnullaAcquisto", 20)]
    [InlineData("escape", 20)]
    public void A_free_spin_answered_at_its_start_is_still_settled_and_shown(string answer, int after)
    {
        var rig = BallPage(31, store => store.SetInt(SpinTier.Comune.CounterKey, 4));
        var coins = rig.Coins;
        Assert.True(rig.Press(Spins[0]));
        var drawn = rig.Store.GetInt(RecordKeys.NPallinaEstratta, -1);
        var wasOwned = BallLocks.IsUnlocked(rig.Store, drawn, RecordDefaults.Palla1To21);
        Assert.Equal(3, SpinTier.Comune.FreeSpins(rig.Store));
        rig.Host.Step(after);
        switch (answer)
        {
            case "escape": rig.PressKey(Key.Escape); break;
            case "tap": rig.Host.Tap(540f, 1400f); break;
            default: rig.Menu.GetType().GetMethod(answer)!.Invoke(rig.Menu, null); break;
        }
        Assert.True(rig.RunSpinToEnd());
        rig.Host.Step(2);
        Assert.True(rig.Moment.GameObject.ActiveInHierarchy, "no result shown");
        Assert.True(BallLocks.IsUnlocked(rig.Store, drawn, RecordDefaults.Palla1To21));
        Assert.Equal(wasOwned ? coins + SpinDraw.DuplicateCoins(drawn) : coins, rig.Coins);
        Assert.Equal(3, SpinTier.Comune.FreeSpins(rig.Store));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(12, true)]
    [InlineData(19, true)]
    public void The_moment_opens_at_the_stop_with_the_ball_won_and_what_it_gave_and_a_tap_closes_it(int design, bool owned)
    {
        var rig = BallPage(3);
        Assert.True(rig.Press(Spins[0]));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, design);
        var moment = rig.Moment;
        for (var step = 0; rig.Carousel.GiroInCorso && step < 2000; step++)
        {
            Assert.False(moment.GameObject.ActiveInHierarchy, "the moment opened before the stop");
            rig.Host.Step();
        }
        Assert.True(moment.GameObject.ActiveInHierarchy, "the moment did not open at the stop");

        Assert.Same(rig.Menu.materialiPalline[design], moment.Ball!.SharedMaterial);
        Assert.Equal(GameText.Of(Language.Italiano, BallPageBuilder.TierNames[SpinDraw.ClassOf(design)]), moment.Rarity!.Text);
        Assert.Equal(BallPageBuilder.TierColours[SpinDraw.ClassOf(design)], moment.RarityChip!.Background);
        Assert.Equal(owned ? GameText.Of(Language.Italiano, TextKey.AlreadyOwned) : GameText.Of(Language.Italiano, TextKey.NewBall), moment.Title!.Text);
        Assert.Equal(owned, moment.CoinRow!.ActiveSelf);
        rig.Host.Step(200);
        if (owned) Assert.Equal($"+{SpinDraw.DuplicateCoins(design)}", moment.Coins!.Text);

        // Nothing under it can be pressed while it shows; a tap closes it and leaves the page as it was.
        Assert.False(rig.Engine.Scene.Ui.CanBePressed(rig.Engine.Scene.AllObjects().First(o => o.GetComponent<Pallina.Platform.UI.Button>()?.HandlerName == nameof(buttonManagerMenù.SpinComune)).GetComponent<Pallina.Platform.UI.Button>()!));
        Assert.True(rig.CloseSpinResult());
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.True(rig.Press(Spins[1]));
        Assert.True(rig.Carousel.GiroInCorso);
    }

    /// <summary>
    /// A duplicate's coins count in briefly, the figure just beside its coin, and the page's coin counter counts
    /// with the figure, never ahead of it, to the same total.
    /// </summary>
    [Theory]
    [InlineData(12, false, false)]
    [InlineData(19, false, false)]
    [InlineData(3, true, false)]
    [InlineData(3, false, true)]
    public void A_duplicates_coins_count_in_briefly_beside_their_coin_with_the_counter_in_step(int design, bool largeText, bool paid)
    {
        var rig = BallPage(3, store =>
        {
            if (largeText) LargeText.Flip(store);
            // A paid spin hurried to its stop, which comes before its price has counted down.
            if (paid) store.SetInt(SpinTier.Comune.CounterKey, 0);
            store.SetInt(RecordKeys.MonetePossedute, 1000);
        });
        var before = rig.Coins - (paid ? SpinTier.Comune.Price : 0);
        Assert.True(rig.Press(Spins[0]));
        if (paid) Assert.True(rig.Press(nameof(buttonManagerMenù.AvvioSpinComune)));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, design);
        rig.Host.Step(5);
        if (paid) rig.Host.Tap(540f, 1400f);
        Assert.True(rig.RunSpinToEnd());
        var moment = rig.Moment;
        var coins = SpinDraw.DuplicateCoins(design);
        var counter = rig.Menu.ContatoreMonete!;
        int Figure() => int.Parse(moment.Coins!.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        int Counter() => int.Parse(counter.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Within about a second and a quarter of the stop both stand at the total, and the counter never leads.
        for (var step = 0; step < 60; step++)
        {
            Assert.True(Counter() - before <= Figure() + 1, $"the counter showed {Counter() - before} more while the figure showed {Figure()}");
            rig.Host.Step();
        }
        Assert.Equal(coins, Figure());
        Assert.Equal(before + coins, Counter());

        // The figure starts just right of its coin, and the pair stands in the middle.
        var ui = rig.Engine.Scene.Ui;
        var coin = ui.RectOf(moment.Coin!.GameObject.GetComponent<Pallina.Platform.UI.Widget>()!);
        var box = ui.RectOf(moment.Coins!);
        var scale = box.Size.Y / moment.Coins!.Size.Y;
        var figureRight = box.Min.X + MenuUiParts.TextWidth(moment.Coins.Text, moment.Coins.FontSize) * scale * ui.TextScale;
        Assert.InRange(box.Min.X - coin.Max.X, 0f, 30f * scale);
        Assert.InRange((coin.Min.X + figureRight) / 2f, rig.Engine.Screen.Width / 2f - 20f * scale, rig.Engine.Screen.Width / 2f + 20f * scale);
    }

    private static string[] InUseTags(MenuRig rig) => rig.Carousel.PallineMenù
        .Where(slot => slot!.GameObject.Children.Single(o => o.Name == "in uso").ActiveInHierarchy)
        .Select(slot => slot!.GameObject.Name).ToArray();

    /// <summary>
    /// The second's pause before the row turns answers the press from the next frame: the row's middle glow
    /// brightens and the wind-up sound plays (with the sound on); the glow settles back once the row runs.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spins_pause_answers_the_press_at_once(bool sound)
    {
        var rig = BallPage(3, store => { if (!sound) store.SetString(RecordKeys.VolumeONOFF, RecordValues.off); });
        var windUp = rig.Menu.menùPalline!.SelfAndDescendants().Select(o => o.GetComponent<SpinWindUp>()).OfType<SpinWindUp>().Single();
        var rest = windUp.Glow!.Colour.A;
        Assert.True(rig.Press(Spins[0]));
        rig.Host.Step(2);
        Assert.True(rig.Carousel.InPausa);
        Assert.Equal(sound, windUp.Sound!.IsPlaying);
        rig.Host.Step(10);
        Assert.True(windUp.Glow.Colour.A > rest + 0.2f, "the glow does not answer the press");

        Assert.True(rig.Host.RunUntil(() => !rig.Carousel.InPausa, 100));
        rig.Host.Step(60);
        Assert.Equal(rest, windUp.Glow.Colour.A, 0.02f);
    }

    /// <summary>Each of the 22 designs has a name of its own in each language, so the result tells them apart.</summary>
    [Theory]
    [InlineData(Language.Italiano)]
    [InlineData(Language.English)]
    public void Every_design_has_a_name_of_its_own(Language language)
    {
        var names = Enumerable.Range(0, RecordKeys.BallDesigns).Select(d => GameText.Of(language, Pallina.Game.Scenery.BallDesigns.NameOf(d))).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    /// <summary>
    /// The moment names the ball won; a new ball's offers "Usala" beside "Continua" in place of the coins and the hint; a duplicate's
    /// shows its coins and the hint to go on, and offers no choice.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(12, false)]
    public void A_new_ball_is_offered_for_use_and_a_duplicate_is_not(int design, bool isNew)
    {
        var rig = BallPage(3);
        Assert.True(rig.Press(Spins[0]));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, design);
        Assert.True(rig.RunSpinToEnd());
        rig.Host.Step(60);
        var moment = rig.Moment;
        var ui = rig.Engine.Scene.Ui;
        Assert.Equal(isNew, moment.Choices!.ActiveInHierarchy);
        Assert.Equal(!isNew, moment.Hint!.GameObject.ActiveInHierarchy);
        Assert.Equal(Italian.Table[Pallina.Game.Scenery.BallDesigns.NameOf(design)], moment.BallName!.Text);
        if (!isNew) return;
        Assert.Equal(Italian.Table[TextKey.UseIt], moment.Use!.GameObject.GetComponentInChildren<Pallina.Platform.UI.Label>()!.Text);
        Assert.True(ui.CanBePressed(moment.Use));
        Assert.Contains(ui.ShownHandlers(), h => h == nameof(SpinMoment.ChiudiEsito));
    }

    /// <summary>
    /// "Usala" chooses the ball won as its own button on the row does, closes the moment, and leaves the row
    /// resting on that ball with its "In uso" tag; "Continua" leaves the ball in use as it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Usala_puts_the_new_ball_in_use_and_the_row_rests_on_it(bool use)
    {
        const int design = 5;
        var rig = BallPage(3, store => store.SetInt(RecordKeys.ColoreScelto, 3));
        Assert.Equal(["palla3"], InUseTags(rig));
        Assert.True(rig.Press(Spins[0]));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, design);
        Assert.True(rig.RunSpinToEnd());
        rig.Host.Step((int)MathF.Ceiling(SpinMoment.Shortest / Step));
        if (use) rig.TapUse();
        else Assert.True(rig.Press(nameof(SpinMoment.ChiudiEsito)));
        rig.Host.Step(30);

        Assert.False(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.Equal(use ? design : 3, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
        Assert.Equal(design, StopOf(rig).Middle);
        Assert.Equal([$"palla{(use ? design : 3)}"], InUseTags(rig));
        Assert.True(rig.Menu.menùPalline!.ActiveInHierarchy);
    }

    /// <summary>
    /// The moment's light bursts, its rays spring out and breathe and its sparks fly; under calm motion, once faded in,
    /// the rays stand at one size and strength and neither burst nor sparks show.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calm_motion_holds_the_moment_s_rays_still_with_no_burst_or_sparks(bool calm)
    {
        var rig = BallPage(3, store => store.SetInt(RecordKeys.MovimentoRidotto, calm ? 1 : 0));
        Assert.True(rig.Press(Spins[0]));
        Assert.True(rig.RunSpinToEnd());
        var moment = rig.Moment;
        Assert.True(moment.GameObject.ActiveInHierarchy);
        rig.Host.Step((int)MathF.Ceiling(0.25f / Step));
        var rays = new HashSet<(float, float)>();
        var (burst, sparks) = (0f, 0f);
        for (var frame = 0; frame < 100; frame++)
        {
            rig.Host.Step();
            rays.Add((moment.Rays!.Transform.LocalScale.X, moment.Rays.Alpha));
            burst = MathF.Max(burst, moment.Burst!.Alpha);
            sparks = MathF.Max(sparks, moment.Sparks.Max(spark => spark.Alpha));
        }
        if (calm)
        {
            Assert.Single(rays);
            Assert.Equal((0f, 0f), (burst, sparks));
            return;
        }
        Assert.True(rays.Count > 20, $"the rays take only {rays.Count} poses");
        Assert.True(burst > 0.05f && sparks > 0.05f, $"burst {burst}, sparks {sparks}");
    }

    /// <summary>
    /// A tap on "Usala" as soon as it shows (under calm motion from the first instant, else a few frames after it
    /// pops in) puts the ball in use at once; the moment stays until it has been seen, then goes by itself. A
    /// tap meant to hurry the row, landing before the choices show, neither chooses nor closes.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void Usala_as_soon_as_it_shows_chooses_the_ball_and_the_moment_goes_once_seen(bool calm, int framesAfterItShows)
    {
        var rig = BallPage(3, store => store.SetInt(RecordKeys.MovimentoRidotto, calm ? 1 : 0));
        Assert.True(rig.Press(Spins[0]));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, 5);
        Assert.True(rig.RunSpinToEnd());
        if (!calm)
        {
            rig.TapUse();
            Assert.True(rig.Moment.GameObject.ActiveInHierarchy);
            Assert.Equal(0, rig.Store.GetInt(RecordKeys.ColoreScelto, 0));
            Assert.True(rig.Host.RunUntil(() => rig.Engine.Scene.Ui.CanBePressed(rig.Moment.Use!), 60));
        }
        rig.Host.Step(framesAfterItShows);

        rig.TapUse();
        Assert.Equal(5, rig.Store.GetInt(RecordKeys.ColoreScelto, 0));
        if (calm) Assert.True(rig.Moment.GameObject.ActiveInHierarchy, "closed before it was seen");
        rig.Host.Step((int)MathF.Ceiling(SpinMoment.Shortest / Step) + 1);
        Assert.False(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.Equal(["palla5"], InUseTags(rig));
    }

    /// <summary>
    /// The hint to go on lies clear of the moment's own parts, and, over the main page (a spin cut short, told at
    /// launch while the tutorial keeps the ball page shut), clear of every control and text of the page beneath,
    /// which the moment dims nearly away; on every window shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(540, 960, false)]
    [InlineData(800, 600, false)]
    [InlineData(1920, 1080, false)]
    public void The_hint_to_go_on_stands_where_nothing_shows_through(int width, int height, bool overMainPage)
    {
        var rig = overMainPage
            ? new MenuRig(store =>
            {
                store.SetInt(RecordKeys.NAccesso, 5);
                store.SetInt(RecordKeys.NFrecciaAttiva, 5);
                store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon));
                store.SetString(RecordKeys.Palla(12), RecordValues.Sbloccata);
                store.SetInt(RecordKeys.NPallinaEstratta, 12);
                store.SetInt(RecordKeys.EsitoDaMostrare, SpinDraw.DuplicateCoins(12));
            }, windowWidth: width, windowHeight: height)
            : new MenuRig(store =>
            {
                MenuRig.PastTutorial(store);
                store.SetString(RecordKeys.Palla(0), RecordValues.Sbloccata);
            }, windowWidth: width, windowHeight: height);
        if (!overMainPage)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
            Assert.True(rig.Press(Spins[0]));
            rig.Store.SetInt(RecordKeys.NPallinaEstratta, 0);
            Assert.True(rig.RunSpinToEnd());
        }
        rig.Host.Step(100);
        var moment = rig.Moment;
        Assert.True(moment.GameObject.ActiveInHierarchy);
        Assert.Equal(overMainPage, rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        var ui = rig.Engine.Scene.Ui;
        Assert.True(SpinMoment.Dimmed.A >= 0.95f, "the page shows through the dim");
        var hint = ui.VisibleRectOf(moment.Hint!);
        Assert.True(ui.AlphaOf(moment.Hint!) > 0.5f);
        Assert.True(ui.CanvasRect.Contains(hint.Min) && ui.CanvasRect.Contains(hint.Max), "the hint leaves the screen");

        var beneath = overMainPage ? rig.Menu.UIMenùPrincipale!.SelfAndDescendants() : [];
        var parts = new[] { moment.Title!.GameObject, moment.BallName!.GameObject, moment.CoinRow!, moment.RarityChip!.GameObject }.SelectMany(p => p.SelfAndDescendants());
        var faults = new List<string>();
        foreach (var widget in beneath.Concat(parts).Select(o => o.GetComponent<Pallina.Platform.UI.Widget>()).OfType<Pallina.Platform.UI.Widget>())
        {
            if (!widget.GameObject.ActiveInHierarchy || ui.AlphaOf(widget) <= 0.01f) continue;
            if (widget is not Pallina.Platform.UI.Label { Text.Length: > 0 } && widget.GameObject.GetComponent<Pallina.Platform.UI.Button>() is null) continue;
            var overlap = hint.Intersect(ui.VisibleRectOf(widget)).Size;
            if (overlap.X > 0.5f && overlap.Y > 0.5f) faults.Add($"{widget.GameObject.Name} {(widget as Pallina.Platform.UI.Label)?.Text} {ui.VisibleRectOf(widget)} {hint}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>A spin card pressed in the crawl hurries the row and says to wait; the stop has answered it, so the line goes with it.</summary>
    [Fact]
    public void The_line_that_waits_for_the_spin_goes_when_the_moment_opens()
    {
        var rig = BallPage(3);
        Assert.True(rig.Press(Spins[0]));
        RunToTheCrawl(rig);
        Assert.True(rig.Press(Spins[1]));
        var chip = rig.Engine.Scene.AllObjects().Single(o => o.Name == "esito");
        Assert.True(chip.ActiveSelf);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.WaitForTheSpin), chip.GetComponentInChildren<Pallina.Platform.UI.Label>()!.Text);
        Assert.True(rig.RunSpinToEnd(60));
        rig.Host.Step();
        Assert.True(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.False(chip.ActiveSelf, "the line still says to wait for a spin that has ended");
    }

    [Fact]
    public void A_tap_in_the_moments_first_instant_leaves_it_open()
    {
        var rig = BallPage(3);
        Assert.True(rig.Press(Spins[0]));
        Assert.True(rig.RunSpinToEnd());
        Assert.True(rig.Press(nameof(SpinMoment.ChiudiEsito)));
        Assert.True(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.True(rig.CloseSpinResult());
    }

    /// <summary>Enter, Space and Escape close the moment; Escape does no more, so the page stays open under it.</summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_key_closes_the_moment_and_only_the_moment(Key key)
    {
        var rig = BallPage(3);
        Assert.True(rig.Press(Spins[0]));
        Assert.True(rig.RunSpinToEnd());
        rig.Host.Step(40);
        rig.PressKey(key);
        Assert.False(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.False(rig.Carousel.GiroInCorso);
        Assert.False(rig.Menu.AreUSurePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void The_moments_fanfare_plays_unless_the_sound_is_off(string volume, bool heard)
    {
        var rig = BallPage(3, store => store.SetString(RecordKeys.VolumeONOFF, volume));
        Assert.True(rig.Press(Spins[0]));
        Assert.True(rig.RunSpinToEnd());
        rig.Host.Step();
        Assert.True(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.Equal(heard, rig.Moment.Fanfare!.IsPlaying);
    }

    [Fact]
    public void The_fanfare_is_short_audible_unclipped_and_starts_and_ends_silent()
    {
        var clip = MenuSounds.Fanfare();
        Assert.InRange(clip.Duration, 0.4f, 1.2f);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.15f, 1f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, "a click at an end");
    }

    /// <summary>Each locked design wears a dark look of its own, in its own pattern, unlike every other locked design's and unlike its own colours.</summary>
    [Fact]
    public void Each_locked_design_shows_its_own_pattern_darkened_unlike_every_other()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var row = rig.Carousel;
        var locked = Enumerable.Range(1, RecordKeys.BallDesigns - 1).Select(n => (Design: n, Look: row.PallineMenùRenderer[n]!.SharedMaterial!)).ToArray();
        static float Light(Colour c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        foreach (var (design, look) in locked)
        {
            var own = row.materialiPalline[design]!;
            Assert.NotSame(own, look);
            Assert.Equal(own.Pattern, look.Pattern);
            Assert.True(Light(look.Colour) < Light(own.Colour) || Light(look.SecondColour) < Light(own.SecondColour), $"design {design} is not darkened");
            Assert.True(Light(look.Colour) < 0.4f && Light(look.SecondColour) < 0.45f, $"design {design} looks too bright to read as locked");
        }
        var looks = locked.Select(l => (l.Look.Colour, l.Look.Pattern, l.Look.SecondColour)).ToArray();
        Assert.Equal(looks.Length, looks.Distinct().Count());
    }
}
