/*
 * Checks the options page's comfort settings from the button press through to the engine's state,
 * the labels and the stored record. Most tests launch a MenuRig past the tutorial, open the
 * options and press handlers by name, stepping the host before they read the result. One test
 * reads stored effects levels straight from an in-memory store, without a menu. The layout test
 * opens the options and then the statistics at several window shapes, passing each page to
 * StandsClear.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>The options' calm motion and effects level: kept, put in force at once and after a launch, laid out clear at every shape.</summary>
public sealed class ComfortSettingsTests
{
    /// <summary>
    /// Looks only among the control's direct children, and First throws if none is named "testo",
    /// so renaming that child breaks the tests that read labels.
    /// </summary>
    private static string TextOf(GameObject control) => control.Children.First(o => o.Name == "testo").GetComponent<Label>()!.Text;

    [Fact]
    public void Calm_motion_and_the_effects_level_take_hold_at_once_and_are_kept_across_a_launch()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.Equal(1f, rig.Engine.Audio.Volume);
        Assert.False(rig.Engine.Scene.Ui.CalmMotion);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.MotionOff), TextOf(rig.Menu.BTNMovimentoOptions!));

        Assert.True(rig.Press(nameof(buttonManagerMenù.BTNMovimentoRidotto)));
        // One press takes a quarter off: 100 becomes 75, which the engine holds as a volume of
        // 0.75.
        Assert.True(rig.Press(nameof(buttonManagerMenù.VolumeEffettiMeno)));
        rig.Host.Step();
        Assert.True(rig.Engine.Scene.Ui.CalmMotion);
        Assert.Equal(0.75f, rig.Engine.Audio.Volume);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.MotionOn), TextOf(rig.Menu.BTNMovimentoOptions!));
        Assert.Equal("Volume effetti: 75%", TextOf(rig.Menu.VolumeEffetti!));
        // The level never touches the switch: sound stays on, as it was.
        Assert.Equal(RecordDefaults.VolumeONOFF, rig.Store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF));

        // The second rig has pressed nothing yet, so calm motion and 0.75 can only come from what
        // the first one stored.
        var again = rig.Relaunch();
        Assert.True(again.Engine.Scene.Ui.CalmMotion);
        Assert.Equal(0.75f, again.Engine.Audio.Volume);
        Assert.True(again.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.MotionOn), TextOf(again.Menu.BTNMovimentoOptions!));
        // The same handler switches both ways: pressed while calm motion is on, it turns it off.
        Assert.True(again.Press(nameof(buttonManagerMenù.BTNMovimentoRidotto)));
        again.Host.Step();
        Assert.False(again.Engine.Scene.Ui.CalmMotion);
    }

    [Fact]
    public void The_level_stops_at_silent_and_at_full_where_its_button_is_dimmed_and_passed_by()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        // Single makes the lookup fail if two buttons under the level's control share a handler,
        // or if none has it.
        Button Control(string handler) => rig.Menu.VolumeEffetti!.SelfAndDescendants().Select(o => o.GetComponent<Button>()).Single(b => b?.HandlerName == handler)!;
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.False(ui.CanBePressed(Control(nameof(buttonManagerMenù.VolumeEffettiPiu))));
        // From 100 the presses give 75, 50, 25 and 0. Each must be accepted, so the minus button
        // may dim only once silence is reached.
        for (var k = 0; k < 4; k++) Assert.True(rig.Press(nameof(buttonManagerMenù.VolumeEffettiMeno)));
        rig.Host.Step();
        Assert.Equal(0, EffectsVolume.Level(rig.Store));
        Assert.Equal(0f, rig.Engine.Audio.Volume);
        Assert.False(ui.CanBePressed(Control(nameof(buttonManagerMenù.VolumeEffettiMeno))));
        Assert.True(ui.CanBePressed(Control(nameof(buttonManagerMenù.VolumeEffettiPiu))));
        Assert.Equal("Volume effetti: 0%", TextOf(rig.Menu.VolumeEffetti!));
    }

    /// <summary>
    /// Steps are 25 apart. 60 is 10 from 50 and 15 from 75, so it reads 50; 63 is 13 from 50 and 12
    /// from 75, so it reads 75. Null leaves the key unwritten and gives the default of 100. The two
    /// int extremes check that rounding does not overflow before the value is held to 0 to 100.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(50, 50)]
    [InlineData(60, 50)]
    [InlineData(63, 75)]
    [InlineData(-20, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(1000, 100)]
    [InlineData(int.MaxValue, 100)]
    public void A_stored_level_reads_as_the_nearest_step_between_silent_and_full(int? stored, int level)
    {
        var store = PlayerStore.InMemory();
        if (stored is { } value) store.SetInt(RecordKeys.VolumeEffetti, value);
        Assert.Equal(level, EffectsVolume.Level(store));
    }

    [Fact]
    public void The_focus_ring_walks_onto_every_control_of_the_options_page()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        // At 100% the plus button is dimmed and the focus passes it by; one step down makes both
        // level buttons reachable.
        rig.Press(nameof(buttonManagerMenù.VolumeEffettiMeno));
        rig.Host.Step();
        // Every control the arrow keys lead to from the sound's, one step in any direction at a time.
        var start = rig.Menu.BTNVolumeOptions!.GetComponent<Button>()!;
        var met = new HashSet<Button> { start };
        var next = new Queue<Button>(met);
        // Breadth-first walk: a button is queued only when met.Add reports it as new, so the loop
        // ends even though the focus moves lead back and forth.
        while (next.TryDequeue(out var from))
            foreach (var direction in new[] { System.Numerics.Vector2.UnitY, -System.Numerics.Vector2.UnitY, System.Numerics.Vector2.UnitX, -System.Numerics.Vector2.UnitX })
            {
                // MoveFocus shifts the focus when it succeeds, so it is put back on the starting
                // button before each direction is tried.
                ui.FocusOn(from);
                if (ui.MoveFocus(direction) && met.Add(ui.Focused!)) next.Enqueue(ui.Focused!);
            }
        // The first set is the required one: the walk may reach other controls as well, but
        // missing any of these fails.
        Assert.Superset(new HashSet<string>
        {
            nameof(buttonManagerMenù.BTNSuoni), nameof(buttonManagerMenù.ApriHowToPlay), nameof(buttonManagerMenù.BTNLingua), nameof(buttonManagerMenù.BTNTestoGrande), nameof(buttonManagerMenù.BTNMovimentoRidotto),
            nameof(buttonManagerMenù.VolumeEffettiMeno), nameof(buttonManagerMenù.VolumeEffettiPiu), nameof(buttonManagerMenù.ApriExitGame),
        }, met.Select(b => b.HandlerName).ToHashSet());
    }

    public static TheoryData<int, int, bool> Shapes => new()
    {
        { 540, 960, false }, { 800, 600, false }, { 1920, 1080, false }, { 500, 1200, false },
        { 540, 960, true }, { 800, 600, true }, { 1920, 1080, true }, { 2560, 1080, true },
    };

    /// <summary>
    /// Parts may touch or share up to half a unit; they overlap only when the common area exceeds
    /// 0.5 in both width and height.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { Size.X: > 0.5f, Size.Y: > 0.5f };

    /// <summary>Every shown part directly on the page (its title, controls and cards) clear of the others and inside the canvas.</summary>
    private static void StandsClear(MenuRig rig, GameObject page)
    {
        var ui = rig.Engine.Scene.Ui;
        var canvas = ui.CanvasRect;
        // Hidden children and those without a widget are left out, and nothing nested deeper is
        // measured.
        var parts = page.Children.Where(o => o.ActiveInHierarchy && o.GetComponent<Widget>() is not null)
            .Select(o => (o.Name, Rect: ui.RectOf(o.GetComponent<Widget>()!))).ToArray();
        // Without this floor, a page that showed nothing would pass, as both loops below would
        // have nothing to check.
        Assert.True(parts.Length >= 5, $"{parts.Length} parts");
        foreach (var (name, rect) in parts)
            Assert.True(rect.Min.X >= canvas.Min.X && rect.Min.Y >= canvas.Min.Y && rect.Max.X <= canvas.Max.X && rect.Max.Y <= canvas.Max.Y, $"{name} at {rect} leaves {canvas}");
        // Starting j after i compares each pair once and no part with itself: 5 parts make 10
        // comparisons.
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} at {parts[i].Rect} lies over {parts[j].Name} at {parts[j].Rect}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_options_and_the_statistics_with_their_chart_stand_clear_at_every_window_shape(int width, int height, bool largeText)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            if (largeText) LargeText.Flip(store);
            // Fills the run history to the number it keeps, with distances 0, 1, 2 and so on, so
            // the chart is laid out with a full set of runs.
            store.SetString(RecordKeys.UltimeDistanze, string.Join(',', Enumerable.Range(0, RunHistory.Kept)));
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        rig.Host.Step(3);
        StandsClear(rig, rig.Menu.MenùOptions!);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriStats)));
        rig.Host.Step(3);
        StandsClear(rig, rig.Menu.GMJMenuStats!);
    }
}
