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
    [InlineData(0, Key.Left, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(0, Key.Right, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(1, Key.Enter, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(2, Key.Up, nameof(buttonManagerMenù.menuPalline))]
    [InlineData(4, Key.Space, nameof(buttonManagerMenù.menuPalline))]
    [InlineData(5, Key.Down, nameof(buttonManagerMenù.ApriMenùMissioni))]
    [InlineData(5, Key.Up, nameof(buttonManagerMenù.ApriMenùMissioni))]
    [InlineData(6, Key.Left, nameof(buttonManagerMenù.ApriStats))]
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

    /// <summary>
    /// Walked from a fresh record by the keys alone, every stop on every page (the guide's slides, the ball page,
    /// the chances' panel) has the first key, whichever it is, ring what the tutorial points at, and Enter press it.
    /// </summary>
    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    [InlineData(Key.Enter)]
    public void Walked_by_keys_alone_each_stop_of_the_tutorial_rings_what_it_points_at(Key first)
    {
        var rig = new MenuRig();
        var ui = rig.Engine.Scene.Ui;
        for (var stop = 0; stop < 40 && !rig.Menu.SferaAlternanza!.ActiveInHierarchy; stop++)
        {
            Assert.True(rig.RunSpinToEnd());
            if (rig.Moment.GameObject.ActiveInHierarchy) Assert.True(rig.CloseSpinResult());
            var pointed = ui.PointedAt!();
            Assert.NotNull(pointed);
            ui.FocusOn(null);
            rig.PressKey(first);
            Assert.True(pointed == ui.Focused, $"step {rig.Step}: ring on {Focused(rig)}, arrow on {pointed!.HandlerName}");
            rig.PressKey(Key.Enter);
        }
        Assert.True(rig.Menu.SferaAlternanza!.ActiveInHierarchy);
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

    private const string Video = nameof(Pallina.Game.Ads.AdsManager.ShowRewardedVideo), Sound = nameof(buttonManagerMenù.BTNSuoni),
        Quit = nameof(buttonManagerMenù.ApriExitGame), Play = nameof(buttonManagerMenù.play), Balls = nameof(buttonManagerMenù.menuPalline),
        Missions = nameof(buttonManagerMenù.ApriMenùMissioni), Stats = nameof(buttonManagerMenù.ApriStats), Options = nameof(buttonManagerMenù.ApriOptions);

    /// <summary>
    /// Where each arrow takes the ring from each control of the main page ("" where it stays). In portrait the
    /// wide Gioca stands alone above the row of pages, so Left and Right keep to it; in a wide window Gioca sits in
    /// the middle of that row, between Missioni and Statistiche, and the row leads up to the video.
    /// </summary>
    public static TheoryData<int, int, string, string, string, string, string> MainPageMoves => new()
    {
        // Window, control, then where Up, Down, Left and Right lead.
        { 540, 960, Sound, "", Video, Quit, "" },
        { 540, 960, Quit, "", Video, "", Sound },
        { 540, 960, Video, Quit, Play, "", "" },
        { 540, 960, Play, Video, Missions, "", "" },
        { 540, 960, Balls, Play, "", "", Missions },
        { 540, 960, Missions, Play, "", Balls, Stats },
        { 540, 960, Stats, Play, "", Missions, Options },
        { 540, 960, Options, Play, "", Stats, "" },
        { 1920, 1080, Sound, "", Options, Quit, "" },
        { 1920, 1080, Quit, "", Options, Video, Sound },
        { 1920, 1080, Video, "", Play, Missions, Quit },
        { 1920, 1080, Play, Video, "", Missions, Stats },
        { 1920, 1080, Balls, Video, "", "", Missions },
        { 1920, 1080, Missions, Video, "", Balls, Play },
        { 1920, 1080, Stats, Video, "", Play, Options },
        { 1920, 1080, Options, Video, "", Stats, "" },
    };

    [Theory]
    [MemberData(nameof(MainPageMoves))]
    public void Each_arrow_takes_the_ring_to_the_nearest_control_that_way(int width, int height, string from, string up, string down, string left, string right)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        rig.Host.Step(60);
        var ui = rig.Engine.Scene.Ui;
        var start = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<Pallina.Platform.UI.Button>()).Single(b => b is not null && b.HandlerName == from && ui.CanBePressed(b));
        foreach (var (key, expected) in new[] { (Key.Up, up), (Key.Down, down), (Key.Left, left), (Key.Right, right) })
        {
            ui.FocusOn(start);
            rig.PressKey(key);
            Assert.True(ui.Focused is not null, $"{key} from {from} lost the ring");
            Assert.Equal($"{key} from {from}: {(expected == "" ? from : expected)}", $"{key} from {from}: {Focused(rig)}");
        }
    }

    /// <summary>
    /// The first arrow on a page where no ring shows yet (the main page at launch, a page opened by a tap): it shows
    /// the ring and takes it one step that way from the page's default control (Gioca on the main page, the main
    /// control a key would have ringed on a page; in a wide window the video pill stands in the middle), or leaves it there when nothing lies that way. Enter shows the
    /// ring on that control without pressing it.
    /// </summary>
    public static TheoryData<int, int, string, Key, string> FirstPresses => new()
    {
        // Window, the control tapped to open the page ("" for the main page), the first key, where the ring lands.
        { 540, 960, "", Key.Down, Missions },
        { 540, 960, "", Key.Up, Video },
        { 540, 960, "", Key.Left, Play },
        { 540, 960, "", Key.Enter, Play },
        { 1920, 1080, "", Key.Right, Quit },
        { 1920, 1080, "", Key.Left, Missions },
        { 1920, 1080, "", Key.Down, Play },
        { 540, 960, Options, Key.Down, nameof(buttonManagerMenù.VolumeEffettiMeno) },
        { 540, 960, Options, Key.Up, nameof(buttonManagerMenù.ChiudiOptions) },
        { 540, 960, Stats, Key.Down, nameof(buttonManagerMenù.EscimenùStats) },
        { 540, 960, Missions, Key.Down, nameof(buttonManagerMenù.missione1) },
        { 540, 960, Balls, Key.Up, nameof(buttonManagerMenù.palla21) },
    };

    [Theory]
    [MemberData(nameof(FirstPresses))]
    public void The_first_arrow_shows_the_ring_and_moves_it_from_the_pages_default_control(int width, int height, string opening, Key key, string expected)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        rig.Host.Step(60);
        if (opening != "")
        {
            Assert.True(rig.Press(opening));
            rig.Host.Step(30);
        }
        Assert.Null(Focused(rig));
        var page = rig.Menu.UIMenùPrincipale!.ActiveInHierarchy;
        rig.PressKey(key);
        Assert.Equal($"{key}: {expected}", $"{key}: {Focused(rig)}");
        Assert.Equal(page, rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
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
