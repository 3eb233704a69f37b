using Pallina.Game.Autoplay;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class TutorialTests
{
    /// <summary>Each guided handler, the steps at which it moves the tutorial on, and what shows that it acted at all.</summary>
    public static TheoryData<string, string, string> Handlers => new()
    {
        // handler, steps that advance ("0,8+" = 0 and 8 to 10), steps at which it acts at all.
        { nameof(buttonManagerMenù.ApriOptions), "0,8+", "0,1,8+" },
        { nameof(buttonManagerMenù.ApriHowToPlay), "", "all" },
        { nameof(buttonManagerMenù.ChiudiHowToPlay), "1", "all" },
        { nameof(buttonManagerMenù.menuPalline), "2,8+", "2,3,4,8+" },
        { nameof(buttonManagerMenù.InfoGenerali), "3", "all" },
        { nameof(buttonManagerMenù.SpinComune), "4,8+", "4,8+" },
        { nameof(buttonManagerMenù.ChiudiMenùMissioni), "5", "all" },
        { nameof(buttonManagerMenù.ApriStats), "6,8+", "all" },
        { nameof(buttonManagerMenù.EscimenùStats), "6", "all" },
        { nameof(buttonManagerMenù.play), "7,8+", "7,8+" },
        { nameof(buttonManagerMenù.ChiudiOptions), "", "2,8+" },
        { nameof(buttonManagerMenù.tornaMenuPrincipale), "", "5,8+" },
        { nameof(buttonManagerMenù.SpinRaro), "", "8+" },
        { nameof(buttonManagerMenù.SpinEpico), "", "8+" },
    };

    internal static bool In(string steps, int step) => steps == "all" || steps.Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Any(s => s == "8+" ? step >= 8 : int.Parse(s) == step);

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_guided_handler_acts_and_advances_only_at_its_steps(string handler, string advances, string acts)
    {
        for (var step = 0; step <= 10; step++)
        {
            var rig = new MenuRig(store =>
            {
                store.SetInt(RecordKeys.NAccesso, step);
                store.SetInt(RecordKeys.NFrecciaAttiva, step);
                store.SetInt(RecordKeys.ContatoreSpinRaro, 0);
            });
            var menu = rig.Menu;
            // The page each handler closes is open, so that closing shows.
            menu.MenùOptions!.SetActive(true);
            menu.menùPalline!.SetActive(true);
            menu.MenùMissioni!.SetActive(true);
            menu.GMJMenuStats!.SetActive(true);
            menu.HowToPlayPanel!.SetActive(true);
            menu.PannelloConferma!.SetActive(false);

            typeof(buttonManagerMenù).GetMethod(handler)!.Invoke(menu, null);

            var advanced = In(advances, step);
            Assert.Equal(advanced ? Math.Min(step + 1, 10) : step, rig.Step);
            Assert.Equal(advanced ? step + 1 : step, rig.Store.GetInt(RecordKeys.NFrecciaAttiva, 0));
            Assert.True(In(acts, step) == Acted(menu, handler), $"{handler} at step {step}");
            if (advanced && step < 7) Assert.True(menu.Frecce[step + 1]!.ActiveSelf, $"arrow {step + 1} after {handler}");
            if (advanced && step < 8) Assert.False(menu.Frecce[step]!.ActiveSelf);
        }
    }

    private static bool Acted(buttonManagerMenù menu, string handler) => handler switch
    {
        nameof(buttonManagerMenù.ApriOptions) => menu.MenùOptions!.ActiveSelf && !menu.UIMenùPrincipale!.ActiveSelf,
        nameof(buttonManagerMenù.ApriHowToPlay) => menu.HowToPlayPanel!.ActiveSelf,
        nameof(buttonManagerMenù.ChiudiHowToPlay) => !menu.HowToPlayPanel!.ActiveSelf,
        nameof(buttonManagerMenù.menuPalline) => !menu.UIMenùPrincipale!.ActiveSelf,
        nameof(buttonManagerMenù.InfoGenerali) => menu.info[0]!.ActiveSelf,
        nameof(buttonManagerMenù.SpinComune) or nameof(buttonManagerMenù.SpinRaro) or nameof(buttonManagerMenù.SpinEpico) =>
            menu.AccScroll!.SpinCliccato || menu.PannelloConferma!.ActiveSelf,
        nameof(buttonManagerMenù.ChiudiMenùMissioni) => !menu.MenùMissioni!.ActiveSelf,
        nameof(buttonManagerMenù.ApriStats) => menu.GMJMenuStats!.ActiveSelf && !menu.UIMenùPrincipale!.ActiveSelf,
        nameof(buttonManagerMenù.EscimenùStats) => !menu.GMJMenuStats!.ActiveSelf,
        nameof(buttonManagerMenù.play) => menu.SferaAlternanza!.ActiveSelf,
        nameof(buttonManagerMenù.ChiudiOptions) => !menu.MenùOptions!.ActiveSelf,
        nameof(buttonManagerMenù.tornaMenuPrincipale) => !menu.menùPalline!.ActiveSelf,
        _ => throw new ArgumentOutOfRangeException(nameof(handler)),
    };

    /// <summary>The walk a newcomer makes from a fresh record to the first run, pressing what the arrows point at.</summary>
    internal static readonly string[] Walk =
    [
        nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.ApriHowToPlay), nameof(buttonManagerMenù.ProssimaSlide),
        nameof(buttonManagerMenù.ProssimaSlide), nameof(buttonManagerMenù.ProssimaSlide), nameof(buttonManagerMenù.ProssimaSlide), nameof(buttonManagerMenù.ChiudiHowToPlay),
        nameof(buttonManagerMenù.ChiudiOptions), nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.InfoGenerali),
        nameof(buttonManagerMenù.ChiudiInfo50), nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.tornaMenuPrincipale),
        nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ChiudiMenùMissioni), nameof(buttonManagerMenù.ApriStats),
        nameof(buttonManagerMenù.EscimenùStats), nameof(buttonManagerMenù.play),
    ];

    /// <summary>Per step, where the walk takes up again after a launch on the main page: the control that opens the page of the step's arrow.</summary>
    internal static readonly string[] TakenUpAt =
    [
        nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.menuPalline),
        nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriMenùMissioni),
        nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.play),
    ];

    public static TheoryData<int> Steps => new(Enumerable.Range(0, 10));

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_quit_at_any_step_leaves_a_tutorial_that_pressing_the_shown_controls_walks_to_the_first_run(int step)
    {
        var rig = QuitAndLaunchAgainAt(step);
        foreach (var handler in Walk.Skip(Array.IndexOf(Walk, TakenUpAt[step]))) PressWhenIdle(rig, handler);
        Assert.True(rig.Menu.SferaAlternanza!.ActiveInHierarchy);
        Assert.Equal(Math.Max(8, step + 1), rig.Step);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_quit_at_any_step_leaves_a_tutorial_that_the_autopilot_walks_to_the_first_run(int step)
    {
        var rig = QuitAndLaunchAgainAt(step, new MenuPilot(new Autopilot()));
        Assert.True(rig.Host.RunUntil(() => rig.Menu.SferaAlternanza!.ActiveInHierarchy, 20_000), $"stuck at tutorial step {rig.Step}");
        Assert.Equal(Math.Max(8, step + 1), rig.Step);
    }

    /// <summary>
    /// A quit with the guide open, on the slide reached: before the last one the next launch leads back to the
    /// guide; from the last one, every slide read, it leads on to the ball page.
    /// </summary>
    [Theory]
    [InlineData(0, 1, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(3, 1, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(4, 2, nameof(buttonManagerMenù.menuPalline))]
    public void A_quit_in_the_guide_comes_back_to_it_unless_its_last_slide_was_reached(int slides, int stepAfter, string ledTo)
    {
        var rig = new MenuRig();
        PressWhenIdle(rig, nameof(buttonManagerMenù.ApriOptions));
        PressWhenIdle(rig, nameof(buttonManagerMenù.ApriHowToPlay));
        for (var k = 0; k < slides; k++) PressWhenIdle(rig, nameof(buttonManagerMenù.ProssimaSlide));
        rig = rig.Relaunch();
        Assert.Equal(stepAfter, rig.Step);
        Assert.Equal(ledTo, rig.Engine.Scene.Ui.PointedAt!()?.HandlerName);
    }

    /// <summary>
    /// A player's week as it is played, by presses alone across launches on one record: a quit partway through
    /// the tutorial, the tutorial finished and the first run begun, a quit from the pause panel, then the daily
    /// reward claimed on the first day after the tutorial, the next day and the one after.
    /// </summary>
    [Fact]
    public void A_players_walk_with_quits_and_three_days_of_rewards_works_by_pressing_alone()
    {
        var clock = new ManualClock(MenuRig.Noon);
        var rig = new MenuRig(clock: clock);
        foreach (var handler in Walk.TakeWhile(_ => rig.Step < 3)) PressWhenIdle(rig, handler);
        rig = rig.Relaunch();
        foreach (var handler in Walk.Skip(Array.IndexOf(Walk, TakenUpAt[rig.Step]))) PressWhenIdle(rig, handler);
        rig.Host.Step(100);
        Assert.True(rig.Press(nameof(buttonManager.pausa)));
        Assert.True(rig.Press(nameof(buttonManager.ApriExitGame)));
        Assert.True(rig.Press(nameof(buttonManager.exitgamebtn)));

        int[] commonSpins = [1, 0, 2];
        int[] coins = [0, 30, 0];
        for (var day = 1; day <= 3; day++)
        {
            rig = rig.Relaunch();
            Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy, $"day {day}: the launch did not open the menu");
            Assert.True(rig.Menu.BackDailyReward!.ActiveInHierarchy, $"day {day}: no reward offered");
            Assert.Equal(day, rig.Store.GetInt(RecordKeys.Day, 0));
            var spinsBefore = rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0);
            var coinsBefore = rig.Store.GetInt(RecordKeys.MonetePossedute, 0);
            ClaimDailyReward(rig);
            Assert.Equal(commonSpins[day - 1], rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0) - spinsBefore);
            Assert.Equal(coins[day - 1], rig.Store.GetInt(RecordKeys.MonetePossedute, 0) - coinsBefore);
            Assert.True(rig.Press(nameof(buttonManagerMenù.play)), $"day {day}: no way into a run");
            clock.Now += TimeSpan.FromHours(25);
        }
    }

    [Fact]
    public void The_ball_page_is_not_left_while_the_tutorials_spin_runs()
    {
        var rig = new MenuRig();
        foreach (var handler in Walk.TakeWhile(h => h != nameof(buttonManagerMenù.tornaMenuPrincipale))) PressWhenIdle(rig, handler);
        rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale));
        Assert.True(rig.Menu.menùPalline!.ActiveSelf, "the page was left while the spin ran");
        Assert.True(rig.RunSpinToEndAndGoOn());
        Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        Assert.False(rig.Menu.menùPalline.ActiveSelf, "the page was not left after the spin");
    }

    /// <summary>
    /// A newcomer walks from a fresh record until the step is reached and quits at once, with whatever page is
    /// open (the spin of step 5 still running); steps 8 and 9 are reached by one run and then two begun from the
    /// menu, and quit during that run. The game is then launched again on the record left.
    /// </summary>
    private static MenuRig QuitAndLaunchAgainAt(int step, IAutoPlayer? autoPlayer = null)
    {
        var rig = new MenuRig();
        foreach (var handler in Walk.TakeWhile(_ => rig.Step < step)) PressWhenIdle(rig, handler);
        while (rig.Step < step)
        {
            rig = rig.Relaunch();
            PressWhenIdle(rig, nameof(buttonManagerMenù.play));
        }
        Assert.Equal(step, rig.Step);
        return rig.Relaunch(autoPlayer);
    }

    /// <summary>
    /// Presses the control once the carousel rests and its result is tapped away, as a player waits for the spin
    /// to end; a daily reward that opened over the menu (the first menu after the tutorial opens day 1's) is
    /// claimed first, as a player would.
    /// </summary>
    internal static void PressWhenIdle(MenuRig rig, string handler)
    {
        Assert.True(rig.RunSpinToEnd());
        if (rig.Moment.GameObject.ActiveInHierarchy) Assert.True(rig.CloseSpinResult());
        if (rig.Menu.BackDailyReward!.ActiveInHierarchy && handler != nameof(buttonManagerMenù.DailyReward)) ClaimDailyReward(rig);
        Assert.True(rig.Press(handler), $"no {handler} shown at step {rig.Step}");
    }

    /// <summary>Claims the reward shown and comes back to the main page (a spin day opens the ball page).</summary>
    private static void ClaimDailyReward(MenuRig rig)
    {
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        rig.Host.Step(100);
        if (rig.Menu.menùPalline!.ActiveInHierarchy) Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        Assert.False(rig.Menu.BackDailyReward!.ActiveInHierarchy);
    }
}
