using Pallina.Game.Record;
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
    /// Launched at each step (the first launch too), the walk from there to the first run shows every arrow and
    /// line whole on the canvas once each page has settled, and again while a press held shut puts its own line
    /// in the hint.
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
            foreach (var handler in TutorialTests.Walk.Skip(Array.IndexOf(TutorialTests.Walk, TutorialTests.TakenUpAt[step])))
            {
                TutorialTests.PressWhenIdle(rig, handler);
                if (rig.Step >= 8) break;
                CheckInCanvasWithHeldLine(rig, faults, $"launched at {step}, after {handler}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
