using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Ads;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Ads;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// What the ball page answers where a press can do nothing or has to wait: a locked design tapped, a spin that
/// wants more coins than are owned, and the slow crawl that a tap would hurry.
/// </summary>
public sealed class BallPageAnswersTests
{
    private static GameObject Named(Pallina.Platform.Engine engine, string name) => engine.Scene.AllObjects().Single(o => o.Name == name);

    private static string ChipLine(Pallina.Platform.Engine engine) => Named(engine, "esito").GetComponentInChildren<Label>()!.Text;

    [Theory]
    [InlineData("", true)]
    [InlineData("off", false)]
    public void A_locked_design_tapped_chooses_nothing_and_shakes_with_a_knock_and_a_line(string volume, bool heard)
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetString(RecordKeys.VolumeONOFF, volume); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var knock = rig.Menu.menùPalline!.GetComponent<LockedBallAnswer>()!.Knock!;
        var view = rig.Carousel.SferaGMOB[1]!.Transform.Parent!;

        Assert.True(rig.Host.Press(nameof(buttonManagerMenù.palla1)));
        rig.Host.Step(3);
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto));
        Assert.True(Named(rig.Engine, "esito").ActiveSelf);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.WonBySpins), ChipLine(rig.Engine));
        Assert.NotEqual(0f, view.LocalPosition.X);
        Assert.Equal(heard, knock.IsPlaying);

        rig.Host.Step(60);
        Assert.Equal(0f, view.LocalPosition.X);
    }

    [Fact]
    public void An_unlocked_design_tapped_is_chosen_without_the_locked_answer()
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetInt(RecordKeys.ColoreScelto, 1); store.SetString(RecordKeys.Palla(1), RecordValues.Sbloccata); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.palla0)));
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
        Assert.False(Named(rig.Engine, "esito").ActiveSelf);
        Assert.False(rig.Menu.menùPalline!.GetComponent<LockedBallAnswer>()!.Knock!.IsPlaying);
    }

    /// <summary>
    /// Too few coins for the spin pressed: the card says how many are missing for that spin's price and offers
    /// the video while one is ready; a video watched there pays, the line follows, the page's coins count up, and
    /// once the coins suffice the offer goes.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Finish, 0, "Ti mancano 20 monete", "Ora ti bastano!", 70)]
    [InlineData(AdMode.Finish, 1, "Ti mancano 220 monete", "Ti mancano 180 monete", 70)]
    [InlineData(AdMode.Never, 2, "Ti mancano 470 monete", null, 30)]
    public void Too_few_coins_say_how_many_are_missing_and_offer_a_ready_video(AdMode mode, int tier, string missing, string? afterVideo, int coinsAfter)
    {
        var rig = new AdsRig(mode, record: store => { store.SetInt(RecordKeys.MonetePossedute, 30); store.SetInt(RecordKeys.ContatoreSpinComune, 0); });
        rig.WaitUntilReady();
        string[] spins = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];
        Assert.True(rig.Host.Press(nameof(buttonManagerMenù.menuPalline)));
        rig.Step();
        Assert.True(rig.Host.Press(spins[tier]));
        rig.Step();
        var panel = rig.Scene.AllObjects().Single(o => o.Name == "PannelloNoMoney");
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(missing, panel.SelfAndDescendants().Single(o => o.Name == "mancano").GetComponent<Label>()!.Text);

        var offered = rig.Host.Press(nameof(AdsManager.ShowRewardedVideo));
        Assert.Equal(afterVideo is not null, offered);
        rig.Step(200);
        Assert.Equal(coinsAfter, rig.Coins);
        if (afterVideo is null) return;
        Assert.Equal(afterVideo, panel.SelfAndDescendants().Single(o => o.Name == "mancano").GetComponent<Label>()!.Text);
        // The next video is still loading, so the offer goes; once it is ready, it comes back while coins are short.
        var video = panel.SelfAndDescendants().Single(o => o.Name == nameof(AdsManager.ShowRewardedVideo));
        Assert.False(video.ActiveSelf);
        rig.Wait(LocalAdService.DefaultReloadDelay.TotalSeconds);
        Assert.Equal(afterVideo != "Ora ti bastano!", video.ActiveSelf);
        var menu = rig.Scene.AllObjects().Select(o => o.GetComponent<buttonManagerMenù>()).First(m => m is not null)!;
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.ContatoreMonete!.Text);
    }

    /// <summary>
    /// The line that says a tap hurries the row takes the page's line from the press that starts the spin, through
    /// the pause before the row turns (a tap there hurries it too), and goes once the row is hurried; under calm
    /// motion, where the tap starts the short fade to the stop, the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_to_tap_shows_from_the_spins_press_and_goes_once_the_row_is_hurried(bool calm)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.MovimentoRidotto, calm ? 1 : 0);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var ui = rig.Engine.Scene.Ui;
        var hint = Named(rig.Engine, "affretta").GetComponent<Label>()!;
        var line = rig.Menu.menùPalline!.Children.First(o => o.Name == "suggerimento").GetComponent<Label>()!;
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        rig.Host.Step(10);
        Assert.True(rig.Carousel.InPausa);
        Assert.Equal(1f, hint.Alpha);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.TapToStop), hint.Text);
        Assert.Equal(0f, ui.AlphaOf(line));

        // A tap in the pause hurries the row, which turns at once, and the line goes.
        rig.Host.Tap(540f, 1400f);
        rig.Host.Step(10);
        Assert.False(rig.Carousel.InPausa);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(rig.RunSpinToEnd());
        Assert.False(hint.GameObject.ActiveSelf);
    }

    /// <summary>At full strength while the row turns, the hint lies clear of every other text and control the page shows, on every window shape.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_hint_to_tap_overlaps_nothing_on_the_page(int width, int height)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.Host.RunUntil(() => rig.Carousel.Affrettabile, 2000));
        rig.Host.Step(40);
        var ui = rig.Engine.Scene.Ui;
        var hint = Named(rig.Engine, "affretta").GetComponent<Label>()!;
        Assert.Equal(1f, ui.AlphaOf(hint));
        var rect = ui.VisibleRectOf(hint);
        var faults = new List<string>();
        foreach (var widget in rig.Menu.menùPalline!.SelfAndDescendants().Select(o => o.GetComponent<Widget>()).OfType<Widget>())
        {
            if (widget == hint || !widget.GameObject.ActiveInHierarchy || ui.AlphaOf(widget) <= 0.01f) continue;
            if (widget is not Label { Text.Length: > 0 } && widget.GameObject.GetComponent<Button>() is null) continue;
            var overlap = rect.Intersect(ui.VisibleRectOf(widget)).Size;
            if (overlap.X > 0.5f && overlap.Y > 0.5f) faults.Add($"{widget.GameObject.Name} {(widget as Label)?.Text}");
        }
        Assert.Empty(faults);
    }

    public static TheoryData<int, int, string> SpinsOnWideShapes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (2560, 1080) })
            foreach (var path in new[] { "after too few coins", "paid", "cards pressed mid-spin" })
                data.Add(w, h, path);
        return data;
    }

    /// <summary>
    /// While a spin runs nothing from the panels shows over the spin cards: neither after the not-enough-coins
    /// card was closed (the confirmation stays open behind it), nor after a paid start, nor when a card is
    /// pressed while the row turns (each press turns the cancel control on).
    /// </summary>
    [Theory]
    [MemberData(nameof(SpinsOnWideShapes))]
    public void Nothing_shows_over_the_spin_cards_while_a_spin_runs(int width, int height, string path)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.MonetePossedute, 200);
            store.SetInt(SpinTier.Comune.CounterKey, path == "paid" ? 0 : 1);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        if (path == "after too few coins")
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.SpinEpico)));
            Assert.True(rig.Press(nameof(buttonManagerMenù.EsciPannelloNoMoney)));
        }
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        if (path == "paid") Assert.True(rig.Press(nameof(buttonManagerMenù.AvvioSpinComune)));
        Assert.True(rig.Carousel.GiroInCorso);
        if (path == "cards pressed mid-spin")
        {
            rig.Host.Step(100);
            rig.Menu.SpinRaro();
            rig.Menu.SpinComune();
        }
        rig.Host.Step(3);

        var ui = rig.Engine.Scene.Ui;
        var cards = new[] { nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico) }
            .Select(name => Named(rig.Engine, name)).ToArray();
        var faults = new List<string>();
        foreach (var widget in rig.Menu.menùPalline!.SelfAndDescendants().Select(o => o.GetComponent<Widget>()).OfType<Widget>())
        {
            if (!widget.GameObject.ActiveInHierarchy || ui.AlphaOf(widget) <= 0.01f) continue;
            if (cards.Any(card => card.SelfAndDescendants().Contains(widget.GameObject))) continue;
            foreach (var card in cards)
            {
                var overlap = ui.VisibleRectOf(card.GetComponent<Widget>()!).Intersect(ui.VisibleRectOf(widget)).Size;
                if (overlap.X > 0.5f && overlap.Y > 0.5f) faults.Add($"{widget.GameObject.Name} over {card.Name}");
            }
        }
        Assert.True(rig.Carousel.GiroInCorso);
        Assert.Empty(faults);
    }
}
