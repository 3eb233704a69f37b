using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.Input;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class FocusTests
{
    private static string? Focused(MenuRig rig) => rig.Engine.Scene.Ui.Focused?.HandlerName;

    [Fact]
    public void The_arrow_keys_move_a_focus_among_the_shown_controls_and_Enter_presses_it()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        rig.PressKey(Key.Down);
        Assert.NotNull(Focused(rig));
        // Down from anywhere in the middle ends on the bottom row; Left along it reaches the ball page's button.
        for (var k = 0; k < 6; k++) rig.PressKey(Key.Down);
        for (var k = 0; k < 6; k++) rig.PressKey(Key.Left);
        Assert.Equal(nameof(buttonManagerMenù.menuPalline), Focused(rig));
        rig.PressKey(Key.Enter);
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.Equal(nameof(buttonManagerMenù.SpinComune), Focused(rig));

        // On the ball page Left and Right turn the row while the focus is nowhere or on it.
        rig.Engine.Scene.Ui.FocusOn(null);
        var before = rig.Carousel.Transform.LocalPosition.X;
        rig.PressKey(Key.Right);
        rig.Host.Step(100);
        Assert.Equal(before - 100f, rig.Carousel.Transform.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// During the tutorial, launched at any step on the main page, the first key puts the ring on the control the
    /// tutorial points at (Gioca, nearest the middle, is held shut until step 7), and Enter then presses it.
    /// </summary>
    [Theory]
    [InlineData(0, Key.Down, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(1, Key.Enter, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(2, Key.Up, nameof(buttonManagerMenù.menuPalline))]
    [InlineData(4, Key.Space, nameof(buttonManagerMenù.menuPalline))]
    [InlineData(5, Key.Down, nameof(buttonManagerMenù.ApriMenùMissioni))]
    [InlineData(6, Key.Down, nameof(buttonManagerMenù.ApriStats))]
    [InlineData(7, Key.Down, nameof(buttonManagerMenù.play))]
    public void During_the_tutorial_the_ring_starts_on_the_control_it_points_at(int step, Key first, string guided)
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, step);
            store.SetInt(RecordKeys.NFrecciaAttiva, step);
        });
        rig.PressKey(first);
        Assert.Equal(guided, Focused(rig));
        rig.PressKey(Key.Enter);
        // Each of them leaves the main page, for its own page or the run.
        Assert.False(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
    }

    /// <summary>Once the tutorial has led on, the next key finds its next control, wherever the ring last was.</summary>
    [Fact]
    public void The_ring_follows_the_tutorial_from_page_to_page()
    {
        var rig = new MenuRig();
        rig.PressKey(Key.Enter);
        rig.PressKey(Key.Enter);
        Assert.True(rig.Menu.MenùOptions!.ActiveSelf);
        // The page opened by keys rings the control the tutorial's arrow points at there.
        rig.Host.Step();
        Assert.Equal(nameof(buttonManagerMenù.ApriHowToPlay), Focused(rig));
    }

    [Fact]
    public void A_pointer_press_takes_over_from_the_keys()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        rig.PressKey(Key.Up);
        Assert.NotNull(Focused(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriStats)));
        Assert.Null(Focused(rig));
    }

    [Fact]
    public void The_focus_never_lands_on_a_control_hidden_under_a_panel()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriExitGame)));
        for (var k = 0; k < 8; k++)
        {
            rig.PressKey(k % 2 == 0 ? Key.Down : Key.Up);
            Assert.Contains(Focused(rig), new[] { nameof(buttonManagerMenù.ChiudiExitGame), nameof(buttonManagerMenù.EsciGioco) });
        }
    }

    /// <summary>From the control the first key picks, each arrow moves the ring to another control that lies that way on the screen.</summary>
    [Theory]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void Each_arrow_moves_the_ring_that_way(Key key, float x, float y)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        Vector2 Centre() => ui.VisibleRectOf(ui.Focused!.Widget!).Centre;
        rig.PressKey(Key.Down);
        var from = Centre();
        var before = Focused(rig);
        rig.PressKey(key);
        Assert.NotEqual(before, Focused(rig));
        Assert.True(Vector2.Dot(Centre() - from, new Vector2(x, y)) > 0f, $"{key} moved the ring from {before} at {from} to {Focused(rig)} at {Centre()}");
    }

    /// <summary>What opens each panel (controls pressed in turn, or "show:" and a panel the game shows by itself) and the control its ring starts on.</summary>
    public static TheoryData<string, string> Panels => new()
    {
        { nameof(buttonManagerMenù.ApriExitGame), nameof(buttonManagerMenù.ChiudiExitGame) },
        { "menuPalline MenùBaule", nameof(buttonManagerMenù.EsciMenùBaule) },
        { "menuPalline InfoGenerali", nameof(buttonManagerMenù.ChiudiInfo50) },
        { "menuPalline SpinRaro", nameof(buttonManagerMenù.AvvioSpinRaro) },
        { "menuPalline SpinEpico", nameof(buttonManagerMenù.EsciPannelloNoMoney) },
        { "menuPalline show:" + nameof(buttonManagerMenù.PannelloRicompensa100), nameof(buttonManagerMenù.ChiudiPannelloRicompensa100) },
        { "show:" + nameof(buttonManagerMenù.BackDailyReward), nameof(buttonManagerMenù.DailyReward) },
        { "ApriMenùMissioni show:" + nameof(buttonManagerMenù.missione), "Chiudi" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_opens_with_the_ring_on_its_main_control_so_the_first_Enter_presses_it(string opening, string main)
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetInt(RecordKeys.MonetePossedute, 300); store.SetInt(RecordKeys.ContatoreSpinRaro, 0); });
        foreach (var step in opening.Split(' '))
        {
            if (!step.StartsWith("show:", StringComparison.Ordinal)) Assert.True(rig.Press(step), step);
            else
            {
                ((GameObject)typeof(buttonManagerMenù).GetField(step["show:".Length..])!.GetValue(rig.Menu)!).SetActive(true);
                rig.Host.Step();
            }
        }
        Assert.Equal(main, Focused(rig));
        var control = rig.Engine.Scene.Ui.Focused!.GameObject;
        rig.PressKey(Key.Enter);
        Assert.False(control.ActiveInHierarchy, $"{opening}: the first Enter left the panel open");
    }
}
