/*
 * Checks the menu's keyboard and mouse-wheel shortcuts: Escape, M, the arrow keys and the wheel.
 * Each test builds its own MenuRig over a prepared record, reaches a page by pressing controls by
 * handler name, sends the input, then reads which objects are active or where the ball row stands.
 * The panel theories share one table, Panels: Rig prepares a record that suits the named panel and
 * Open walks to it, so both must be given the same name. A new panel needs an entry in Panels and
 * an InlineData line in each theory it belongs to.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class ShortcutTests
{
    /// <summary>
    /// Five presses of Escape undo one layer each: the odds panel, the confirmation, the ball page,
    /// then on the main page the quit question opens, and the fifth withdraws it.
    /// </summary>
    [Fact]
    public void Escape_closes_the_topmost_panel_then_the_page_and_on_the_main_page_asks_before_quitting()
    {
        // The common counter is set to 0 because a free common spin would start at once, and the
        // confirmation this test has to close would not open.
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetInt(RecordKeys.ContatoreSpinComune, 0); });
        var menu = rig.Menu;
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.Info50)));

        rig.PressKey(Key.Escape);
        // ActiveSelf shows that the odds panel itself was switched off; the next line shows that
        // the confirmation it was opened from is still on screen.
        Assert.False(menu.info[0]!.ActiveSelf);
        Assert.True(menu.PannelloSpinComune!.ActiveInHierarchy);
        rig.PressKey(Key.Escape);
        Assert.False(menu.PannelloConferma!.ActiveSelf);
        Assert.True(menu.menùPalline!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.True(menu.UIMenùPrincipale!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.True(menu.AreUSurePanel!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.False(menu.AreUSurePanel.ActiveSelf);
        // Escape on the quit question means no: it closes the question and asks the engine for
        // nothing.
        Assert.False(rig.Engine.QuitRequested);
    }

    [Fact]
    public void M_switches_the_sound_once_per_press_and_the_menus_own_button_shows_it()
    {
        var rig = new MenuRig();
        rig.PressKey(Key.M);
        // The fallback is empty, so a switch that was never written cannot pass for off.
        Assert.Equal(RecordValues.off, rig.Store.GetString(RecordKeys.VolumeONOFF, ""));
        Assert.Equal("volumeOFF", rig.Menu.suoniBTN!.SpriteName);
    }

    /// <summary>
    /// The row moves against the arrow: a ball is in the middle when the row's X plus the ball's
    /// own X is 0, so Left, at row X 100, centres the ball whose own X is -100.
    /// </summary>
    [Theory]
    [InlineData("wheel up", 100f)]
    [InlineData("wheel down", -100f)]
    [InlineData("Left", 100f)]
    [InlineData("Right", -100f)]
    public void The_wheel_and_the_arrow_keys_move_the_row_by_one_ball(string how, float moved)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var row = rig.Carousel.Transform;
        switch (how)
        {
            // The wheel needs a step of its own to be read. PressKey needs none, as other tests
            // assert straight after it.
            case "wheel up": rig.Host.Wheel(1f); rig.Host.Step(); break;
            case "wheel down": rig.Host.Wheel(-1f); rig.Host.Step(); break;
            default: rig.PressKey(Enum.Parse<Key>(how)); break;
        }
        // The row slides to its place, so the position is compared only after 120 steps and with a
        // small tolerance.
        rig.Host.Step(120);
        Assert.Equal(moved, row.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// The record keeps its free common spin, so SpinComune starts the spin without a confirmation.
    /// </summary>
    [Fact]
    public void While_a_spin_runs_the_keys_leave_the_row_alone()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        rig.Host.Step(10);
        var before = rig.Carousel.Transform.LocalPosition.X;
        rig.PressKey(Key.Right);
        // An exact comparison works only because the key arrives while the row still waits to
        // turn; later the spin's own movement would change the position.
        Assert.Equal(before, rig.Carousel.Transform.LocalPosition.X);
        Assert.True(rig.RunSpinToEnd());
        // The key must not shift the stop either: the drawn ball ends exactly in the middle, so a
        // ball at 300 in the row needs the row at -300.
        Assert.Equal(0f, rig.Carousel.Transform.LocalPosition.X + rig.Carousel.PallineMenù[rig.Store.GetInt(RecordKeys.NPallinaEstratta, 0)]!.Transform.LocalPosition.X);
    }

    private const string Balls = nameof(buttonManagerMenù.menuPalline);

    /// <summary>Each page or panel: the controls that open it, then it and what lies under it.</summary>
    private static readonly Dictionary<string, (string[] Presses, Func<buttonManagerMenù, GameObject?> Panel, Func<buttonManagerMenù, GameObject?> Under)> Panels = new()
    {
        ["options"] = ([nameof(buttonManagerMenù.ApriOptions)], m => m.MenùOptions, m => m.UIMenùPrincipale),
        ["guide"] = ([nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.ApriHowToPlay)], m => m.HowToPlayPanel, m => m.MenùOptions),
        ["stats"] = ([nameof(buttonManagerMenù.ApriStats)], m => m.GMJMenuStats, m => m.UIMenùPrincipale),
        ["missions"] = ([nameof(buttonManagerMenù.ApriMenùMissioni)], m => m.MenùMissioni, m => m.UIMenùPrincipale),
        ["mission info"] = ([nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.missione8)], m => m.missione, m => m.MenùMissioni),
        ["chest"] = ([Balls, nameof(buttonManagerMenù.MenùBaule)], m => m.baule, m => m.menùPalline),
        ["no money"] = ([Balls, nameof(buttonManagerMenù.SpinComune)], m => m.PannelloNoMoney, m => m.menùPalline),
        ["confirmation"] = ([Balls, nameof(buttonManagerMenù.SpinRaro)], m => m.PannelloSpinRaro, m => m.menùPalline),
        ["common odds"] = ([Balls, nameof(buttonManagerMenù.InfoGenerali)], m => m.info[0], m => m.menùPalline),
        ["rare odds"] = ([Balls, nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.Info100)], m => m.info[1], m => m.PannelloConferma),
        ["epic odds"] = ([Balls, nameof(buttonManagerMenù.SpinEpico), nameof(buttonManagerMenù.Info250)], m => m.info[2], m => m.PannelloConferma),
        // No handler opens the reward panels; the scene has them, and Escape must close them.
        ["reward 50"] = ([Balls], m => m.PannelloRicompensa50, m => m.menùPalline),
        ["reward 100"] = ([Balls], m => m.PannelloRicompensa100, m => m.menùPalline),
        ["reward 250"] = ([Balls], m => m.PannelloRicompensa250, m => m.menùPalline),
    };

    /// <summary>
    /// Opens a page or panel by its own controls, on a record past the tutorial with no free spins and coins for
    /// every tier (none for "no money"); returns it with what lies under it.
    /// </summary>
    private static (GameObject Panel, GameObject Under) Open(MenuRig rig, string what)
    {
        var (presses, panel, under) = Panels[what];
        foreach (var handler in presses) Assert.True(rig.Press(handler), $"{handler} is shown");
        if (what.StartsWith("reward", StringComparison.Ordinal))
        {
            // The panel is switched on directly, outside a frame, so one step runs with it open
            // before any input is sent.
            panel(rig.Menu)!.SetActive(true);
            rig.Host.Step();
        }
        return (panel(rig.Menu)!, under(rig.Menu)!);
    }

    /// <summary>
    /// The name matters only for the coins: with 0 the common card leads to the "no money" panel,
    /// while 1000 lets each tier reach its confirmation. The common counter is cleared in both
    /// cases, or the press would spend the free spin instead.
    /// </summary>
    private static MenuRig Rig(string what) => new(store =>
    {
        MenuRig.PastTutorial(store);
        store.SetInt(RecordKeys.ContatoreSpinComune, 0);
        store.SetInt(RecordKeys.MonetePossedute, what == "no money" ? 0 : 1000);
    });

    [Theory]
    [InlineData("options")]
    [InlineData("guide")]
    [InlineData("stats")]
    [InlineData("missions")]
    [InlineData("mission info")]
    [InlineData("chest")]
    [InlineData("no money")]
    [InlineData("confirmation")]
    [InlineData("rare odds")]
    [InlineData("epic odds")]
    [InlineData("reward 50")]
    [InlineData("reward 100")]
    [InlineData("reward 250")]
    public void Escape_closes_each_page_and_panel_and_only_that(string what)
    {
        var rig = Rig(what);
        var (panel, under) = Open(rig, what);
        // Without this check a panel that never opened would pass the test below as closed.
        Assert.True(panel.ActiveInHierarchy);
        rig.PressKey(Key.Escape);
        Assert.False(panel.ActiveInHierarchy, $"the {what} is still open");
        // Escape must not unwind two layers at once: closing the guide, for instance, has to leave
        // the options page showing, and the line after rules out the quit question.
        Assert.True(under.ActiveInHierarchy, $"what lay under the {what} closed with it");
        Assert.False(rig.Menu.AreUSurePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("chest")]
    [InlineData("no money")]
    [InlineData("confirmation")]
    [InlineData("common odds")]
    [InlineData("rare odds")]
    [InlineData("epic odds")]
    [InlineData("reward 50")]
    [InlineData("reward 100")]
    [InlineData("reward 250")]
    public void Under_a_panel_the_wheel_and_the_arrow_keys_leave_the_row_alone(string what)
    {
        var rig = Rig(what);
        Open(rig, what);
        var row = rig.Carousel.Transform;
        var before = row.LocalPosition.X;
        // Each would move the row one ball the same way, were nothing over it.
        rig.Host.Wheel(1f);
        rig.Host.Step();
        rig.PressKey(Key.Left);
        // The same 120 steps after which the row test finds the row 100 units away, so an input
        // that got through would show here.
        rig.Host.Step(120);
        Assert.Equal(before, row.LocalPosition.X);
    }
}
