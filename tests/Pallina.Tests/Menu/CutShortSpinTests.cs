using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Store;
using Pallina.Tests.Store;

namespace Pallina.Tests.Menu;

/// <summary>
/// A spin in the record file: paid and pending from its start, granted and cleared at its stop, and, when the
/// game dies in between (a rig simply dropped, as a kill drops the game), settled once at the next launch.
/// </summary>
public sealed class CutShortSpinTests : IDisposable
{
    private readonly TempRecordFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string RecordPath => _folder.RecordPath;

    private PlayerStore OnDisk => StoreTesting.Reopen(RecordPath);

    /// <summary>Past the tutorial with 200 coins; with every design owned when <paramref name="owned"/>, so that any draw is a duplicate.</summary>
    private void Write(bool free, bool owned)
    {
        using var store = StoreTesting.Reopen(RecordPath);
        MenuRig.PastTutorial(store);
        store.SetInt(RecordKeys.MonetePossedute, 200);
        store.SetInt(RecordKeys.ContatoreSpinComune, free ? 1 : 0);
        for (var design = 1; design < RecordKeys.BallDesigns && owned; design++) store.SetString(RecordKeys.Palla(design), RecordValues.Sbloccata);
    }

    private MenuRig Launch() => new(store: PlayerStore.Open(RecordPath, new Log(TextWriter.Null)));

    private static int StartCommonSpin(MenuRig rig, bool free)
    {
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        if (!free) Assert.True(rig.Press(nameof(buttonManagerMenù.AvvioSpinComune)));
        Assert.True(rig.Carousel.GiroInCorso);
        return rig.Store.GetInt(RecordKeys.NPallinaEstratta, -1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_spin_killed_while_it_turns_is_paid_and_pending_on_disk_and_settled_once_at_the_next_launch(bool free, bool owned)
    {
        Write(free, owned);
        var rig = Launch();
        var drawn = StartCommonSpin(rig, free);
        var duplicate = owned || drawn == 0;
        var paid = free ? 200 : 150;

        var started = OnDisk;
        Assert.Equal(paid, started.GetInt(RecordKeys.MonetePossedute, 0));
        Assert.Equal(0, started.GetInt(RecordKeys.ContatoreSpinComune, -1));
        Assert.Equal(drawn, started.GetInt(RecordKeys.NPallinaEstratta, -1));
        Assert.Equal(PendingSpin.Pending, started.GetInt(RecordKeys.SpinInSospeso, 0));

        rig.Host.Step(150);
        Assert.True(rig.Carousel.GiroInCorso, "still turning when the game dies");

        var next = Launch();
        var payout = duplicate ? SpinDraw.DuplicateCoins(drawn) : 0;
        Assert.Equal(paid + payout, next.Coins);
        Assert.True(BallLocks.IsUnlocked(next.Store, drawn, RecordDefaults.Palla1To21));
        Assert.Equal(0, OnDisk.GetInt(RecordKeys.SpinInSospeso, -1));
        Assert.Equal(paid + payout, OnDisk.GetInt(RecordKeys.MonetePossedute, 0));
        Assert.Contains(next.Engine.Log.Lines, line => line.StartsWith($"Spin: the spin cut short last time is settled now: design {drawn} ", StringComparison.Ordinal));

        // The ball page shows what the spin gave, in the spin's own moment, when it opens.
        Assert.False(next.Moment.GameObject.ActiveInHierarchy);
        Assert.True(next.Press(nameof(buttonManagerMenù.menuPalline)));
        next.Host.Step(200);
        var moment = next.Moment;
        Assert.True(moment.GameObject.ActiveInHierarchy);
        Assert.Same(next.Menu.materialiPalline[drawn], moment.Ball!.SharedMaterial);
        Assert.Equal(duplicate ? GameText.Of(Language.Italiano, TextKey.AlreadyOwned) : GameText.Of(Language.Italiano, TextKey.NewBall), moment.Title!.Text);
        if (duplicate) Assert.Equal($"+{payout}", moment.Coins!.Text);
        Assert.True(next.CloseSpinResult());

        // Once only: the launch after that finds nothing pending.
        Assert.Equal(paid + payout, Launch().Coins);
    }

    /// <summary>
    /// The tutorial's first spin cut short by a kill or by a quit: the tutorial has moved past the ball page, which
    /// stays shut at the next launch, so the spin's moment says what it gave over the main page at once; the walk
    /// then goes on, and the launch after that shows nothing again.
    /// </summary>
    [Theory]
    [InlineData("kill")]
    [InlineData("quit")]
    public void The_first_spin_cut_short_is_shown_over_the_main_page_at_the_next_launch(string how)
    {
        var rig = Launch();
        foreach (var handler in TutorialTests.Walk.TakeWhile(h => h != nameof(buttonManagerMenù.SpinComune))) TutorialTests.PressWhenIdle(rig, handler);
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.Equal(5, rig.Step);
        var drawn = rig.Store.GetInt(RecordKeys.NPallinaEstratta, -1);
        rig.Host.Step(150);
        Assert.True(rig.Carousel.GiroInCorso, "still turning when the game ends");
        if (how == "quit") rig.Host.Quit();

        var next = Launch();
        next.Host.Step(2);
        Assert.True(next.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.False(next.Menu.menùPalline!.ActiveInHierarchy);
        var moment = next.Moment;
        Assert.True(moment.GameObject.ActiveInHierarchy, "the first spin's result is not shown at the launch");
        Assert.Same(next.Menu.materialiPalline[drawn], moment.Ball!.SharedMaterial);
        Assert.Equal(drawn == 0 ? GameText.Of(Language.Italiano, TextKey.AlreadyOwned) : GameText.Of(Language.Italiano, TextKey.NewBall), moment.Title!.Text);
        Assert.True(next.CloseSpinResult());
        Assert.True(next.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));

        var after = Launch();
        after.Host.Step(2);
        Assert.False(after.Moment.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Past the tutorial, a spin cut short by a quit or a kill, early or late in its turn: at the next launch its
    /// result shows as the ball page opens, by a press or by Enter on the focused control, with no further key.
    /// </summary>
    [Theory]
    [InlineData("quit", 20, false)]
    [InlineData("quit", 400, true)]
    [InlineData("kill", 150, false)]
    [InlineData("kill", 150, true)]
    public void A_spin_cut_short_shows_its_result_as_the_ball_page_opens_at_the_next_launch(string how, int stepsIn, bool byEnter)
    {
        Write(free: true, owned: false);
        var rig = Launch();
        var drawn = StartCommonSpin(rig, free: true);
        rig.Host.Step(stepsIn);
        Assert.True(rig.Carousel.GiroInCorso, "still turning when the game ends");
        if (how == "quit") rig.Host.Quit();

        var next = Launch();
        next.Host.Step(2);
        Assert.False(next.Moment.GameObject.ActiveInHierarchy);
        if (byEnter)
        {
            var ui = next.Engine.Scene.Ui;
            ui.FocusOn(next.Engine.Scene.AllObjects().Select(o => o.GetComponent<Pallina.Platform.UI.Button>())
                .First(b => b?.HandlerName == nameof(buttonManagerMenù.menuPalline))!);
            next.PressKey(Pallina.Platform.Input.Key.Enter);
        }
        else Assert.True(next.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(next.Menu.menùPalline!.ActiveInHierarchy);
        next.Host.Step(1);
        Assert.True(next.Moment.GameObject.ActiveInHierarchy, "the cut-short spin's result did not show as the page opened");
        Assert.Same(next.Menu.materialiPalline[drawn], next.Moment.Ball!.SharedMaterial);
    }

    /// <summary>
    /// The tutorial's first spin, of a ball not owned yet, cut short by a quit: at the next launch its moment over
    /// the main page offers "Usala", which puts the ball in use there and then, and it is still in use, with
    /// nothing told again, at the launch after.
    /// </summary>
    [Fact]
    public void Usala_on_the_first_spin_cut_short_by_a_quit_puts_the_ball_in_use_for_good()
    {
        var rig = Launch();
        foreach (var handler in TutorialTests.Walk.TakeWhile(h => h != nameof(buttonManagerMenù.SpinComune))) TutorialTests.PressWhenIdle(rig, handler);
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, 5);
        rig.Host.Step(150);
        Assert.True(rig.Carousel.GiroInCorso, "still turning at the quit");
        rig.Host.Quit();

        var next = Launch();
        Assert.True(next.Host.RunUntil(() => next.Moment.GameObject.ActiveInHierarchy, 5));
        Assert.True(next.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.NewBall), next.Moment.Title!.Text);
        Assert.True(next.Host.RunUntil(() => next.Engine.Scene.Ui.CanBePressed(next.Moment.Use!), 60));
        next.TapUse();
        next.Host.Step(30);
        Assert.False(next.Moment.GameObject.ActiveInHierarchy);
        Assert.Equal(5, next.Store.GetInt(RecordKeys.ColoreScelto, 0));
        next.Host.Quit();

        var after = LaunchToNothing();
        Assert.Equal(5, after.Store.GetInt(RecordKeys.ColoreScelto, 0));
        Assert.Same(after.Menu.materialiPalline[5], after.Menu.rend!.SharedMaterial);
    }

    /// <summary>A spin of design 5, a ball not owned yet, paid and pending as a quit in mid-turn leaves it; in the tutorial one step past the ball page, or past the tutorial.</summary>
    private void WritePendingNewBall(bool pastTutorial)
    {
        using var store = StoreTesting.Reopen(RecordPath);
        if (pastTutorial) MenuRig.PastTutorial(store);
        else
        {
            store.SetInt(RecordKeys.NAccesso, 5);
            store.SetInt(RecordKeys.NFrecciaAttiva, 5);
            store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon));
        }
        store.SetInt(RecordKeys.NPallinaEstratta, 5);
        store.SetInt(RecordKeys.SpinInSospeso, PendingSpin.Pending);
    }

    /// <summary>Launches and waits for the cut-short spin's moment: over the main page in the tutorial, on the ball page once it is over.</summary>
    private MenuRig LaunchToTheResult(bool pastTutorial)
    {
        var rig = Launch();
        rig.Host.Step(1);
        if (pastTutorial) Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Host.RunUntil(() => rig.Moment.GameObject.ActiveInHierarchy, 5));
        Assert.Equal(pastTutorial, rig.Menu.menùPalline!.ActiveInHierarchy);
        return rig;
    }

    /// <summary>
    /// The cut-short spin's new ball, told at launch over the main page or on the ball page: "Usala", tapped a few
    /// frames after it shows or once the moment has settled, puts it in use through its own handler and closes the
    /// moment; the launch after that shows nothing again.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(false, 120)]
    [InlineData(true, 3)]
    [InlineData(true, 120)]
    public void Usala_on_a_result_told_at_launch_puts_the_ball_in_use(bool pastTutorial, int framesAfterItShows)
    {
        WritePendingNewBall(pastTutorial);
        var rig = LaunchToTheResult(pastTutorial);
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Scene.Ui.CanBePressed(rig.Moment.Use!), 60));
        rig.Host.Step(framesAfterItShows);
        rig.TapUse();
        rig.Host.Step(30);

        Assert.False(rig.Moment.GameObject.ActiveInHierarchy);
        Assert.Equal(5, rig.Store.GetInt(RecordKeys.ColoreScelto, 0));
        Assert.Equal(5, OnDisk.GetInt(RecordKeys.ColoreScelto, 0));
        var next = LaunchToNothing();
        Assert.Equal(5, next.Store.GetInt(RecordKeys.ColoreScelto, 0));
    }

    /// <summary>A result told at launch and quit from before the player chose is told again at the next launch, with its "Usala".</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_left_up_at_a_quit_is_told_again_at_the_next_launch(bool pastTutorial)
    {
        WritePendingNewBall(pastTutorial);
        var rig = LaunchToTheResult(pastTutorial);
        rig.Host.Step(300);
        rig.Host.Quit();

        var next = LaunchToTheResult(pastTutorial);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.NewBall), next.Moment.Title!.Text);
        Assert.True(next.Host.RunUntil(() => next.Engine.Scene.Ui.CanBePressed(next.Moment.Use!), 60));
        next.TapUse();
        next.Host.Step(30);
        Assert.Equal(5, next.Store.GetInt(RecordKeys.ColoreScelto, 0));
        LaunchToNothing();
    }

    /// <summary>A launch that tells no result, on either page.</summary>
    private MenuRig LaunchToNothing()
    {
        var rig = Launch();
        rig.Host.Step(2);
        if (rig.Menu.PaginaPallineApribile) Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        rig.Host.Step(2);
        Assert.False(rig.Moment.GameObject.ActiveInHierarchy);
        // Its launch's writes on disk before the folder goes.
        rig.Store.SaveNowAndWait();
        return rig;
    }

    [Fact]
    public void A_spin_that_stops_has_its_grant_and_the_cleared_mark_on_disk_together_and_no_launch_pays_it_again()
    {
        Write(free: false, owned: true);
        var rig = Launch();
        var drawn = StartCommonSpin(rig, free: false);
        Assert.True(rig.RunSpinToEnd());

        var payout = SpinDraw.DuplicateCoins(drawn);
        var stopped = OnDisk;
        Assert.Equal(150 + payout, stopped.GetInt(RecordKeys.MonetePossedute, 0));
        Assert.Equal(0, stopped.GetInt(RecordKeys.SpinInSospeso, -1));
        Assert.Equal(150 + payout, Launch().Coins);
    }

    [Fact]
    public void A_pending_spin_whose_design_the_record_cannot_name_gives_nothing_says_so_and_stops_nothing()
    {
        using (var store = StoreTesting.Reopen(RecordPath))
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.SpinInSospeso, PendingSpin.Pending);
            store.SetInt(RecordKeys.NPallinaEstratta, 99);
        }
        var rig = Launch();

        Assert.Equal(200, rig.Coins);
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.SpinInSospeso, -1));
        Assert.Contains("Spin: the spin cut short last time drew design 99, which does not exist; nothing is given for it.", rig.Engine.Log.Lines);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.RunSpinToEnd());
    }
}
