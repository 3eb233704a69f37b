using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>The tutorial's arrows and their lines show whole: none of them passes the canvas's edge, on any shape of window.</summary>
public sealed class TutorialCanvasTests
{
    /// <summary>The canvases of a tall, a 4:3 and a wide window, each with larger text off and on.</summary>
    public static TheoryData<int, int, bool> ShapesAndTextSizes => new()
    {
        { 540, 960, false }, { 800, 600, false }, { 1920, 1080, false },
        { 540, 960, true }, { 800, 600, true }, { 1920, 1080, true },
    };

    /// <summary>
    /// The walk from a fresh record to the first run shows every arrow and line whole on the canvas once each page
    /// has settled, and again while a press held shut puts its own line in the hint; so does a launch at each
    /// later step, where the guide leads back, up to the page it opens (from there on the walk is the same).
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAndTextSizes))]
    public void At_every_step_the_arrows_and_lines_lie_within_the_canvas(int width, int height, bool largerText)
    {
        var faults = new SortedSet<string>();
        for (var step = 0; step < 8; step++)
        {
            var at = step;
            var rig = new MenuRig(store =>
            {
                store.SetInt(RecordKeys.NAccesso, at);
                store.SetInt(RecordKeys.NFrecciaAttiva, at);
                store.SetInt(RecordKeys.TestoGrande, largerText ? 1 : 0);
            }, windowWidth: width, windowHeight: height);
            CheckInCanvasWithHeldLine(rig, faults, $"launched at {step}");
            var walk = TutorialTests.Walk.Skip(Array.IndexOf(TutorialTests.Walk, TutorialTests.TakenUpAt[step]));
            foreach (var handler in step == 0 ? walk : walk.Take(1))
            {
                TutorialTests.PressWhenIdle(rig, handler);
                if (rig.Step >= 8) break;
                CheckInCanvasWithHeldLine(rig, faults, $"launched at {step}, after {handler}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A line placed level with an arrow over a page button that would pass the canvas's edge (on its own side or
    /// mirrored about the arrow) ends within the canvas and off the arrow, whatever the page holds on either side.
    /// </summary>
    [Theory]
    // the page button under the arrow, which side of the arrow the line starts on (-1: left), the line's width
    [InlineData(nameof(buttonManagerMenù.menuPalline), -1, 480f)]
    [InlineData(nameof(buttonManagerMenù.menuPalline), 1, 480f)]
    [InlineData(nameof(buttonManagerMenù.ApriStats), 1, 480f)]
    [InlineData(nameof(buttonManagerMenù.ApriOptions), 1, 480f)]
    [InlineData(nameof(buttonManagerMenù.ApriOptions), -1, 700f)]
    public void A_line_beside_an_arrow_is_kept_within_the_canvas_and_off_the_arrow(string button, int side, float width)
    {
        var rig = new MenuRig(store => MenuRig.PastTutorial(store));
        rig.Host.Step(30);
        var ui = rig.Engine.Scene.Ui;
        var control = ui.VisibleRectOf(rig.Menu.UIMenù!.SelfAndDescendants().First(o => o.GetComponent<Button>()?.HandlerName == button).GetComponent<Widget>()!);
        var arrow = UiRect.FromCentre(new Vector2(control.Centre.X, control.Max.Y + 60f), new Vector2(96f));
        var line = UiRect.FromCentre(new Vector2(arrow.Centre.X + side * (48f + 16f + width / 2f), arrow.Centre.Y), new Vector2(width, 84f));
        var shift = HintRoom.ShiftBesideArrow(ui, rig.Menu.UIMenù!, new HashSet<GameObject>(), line, arrow);
        var (min, max) = (line.Min.X + shift, line.Max.X + shift);
        Assert.True(min >= ui.CanvasRect.Min.X - 0.5f && max <= ui.CanvasRect.Max.X + 0.5f, $"the line spans {min:0} to {max:0}");
        Assert.True(max <= arrow.Min.X || min >= arrow.Max.X, $"the line spans {min:0} to {max:0}, over the arrow at {arrow.Min.X:0} to {arrow.Max.X:0}");
    }

    private static void CheckInCanvasWithHeldLine(MenuRig rig, ISet<string> faults, string moment)
    {
        // A page slides in from beyond the edge: what it carries is looked at once it stands still.
        rig.Host.Step(60);
        CheckInCanvas(rig, faults, moment);
        var held = TutorialHintTests.HeldAtStep[rig.Step];
        if (!TutorialHintTests.CanBePressed(rig, held)) return;
        Assert.True(rig.Press(held));
        rig.Host.Step(35);
        CheckInCanvas(rig, faults, $"{moment}, {held} held");
        rig.Host.Step(150);
    }

    /// <summary>Over one swing of the arrows, each shown arrow and line against the canvas's edges.</summary>
    private static void CheckInCanvas(MenuRig rig, ISet<string> faults, string moment)
    {
        var ui = rig.Engine.Scene.Ui;
        var canvas = ui.CanvasRect;
        for (var frame = 0; frame < 32; frame++)
        {
            rig.Host.Step();
            foreach (var guide in TutorialHintTests.Guides(rig))
            {
                var rect = ui.VisibleRectOf(guide);
                if (rect.Min.X < canvas.Min.X - 0.5f || rect.Min.Y < canvas.Min.Y - 0.5f || rect.Max.X > canvas.Max.X + 0.5f || rect.Max.Y > canvas.Max.Y + 0.5f)
                    faults.Add($"{moment}: {TutorialHintTests.PathOf(guide.GameObject)} {guide.GameObject.GetComponentInChildren<Label>()?.Text} reaches past the canvas ({rect.Min.X:0},{rect.Min.Y:0})-({rect.Max.X:0},{rect.Max.Y:0})");
            }
        }
    }
}
