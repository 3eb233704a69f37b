using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>Riprendi counts 3-2-1 over the run before it goes on; all the while the run and its record stay as a pause leaves them.</summary>
public class ResumeCountTests
{
    private const int CountSteps = 75;

    private static GameRig Paused()
    {
        var rig = new GameRig(seed: 2);
        // Past the start's countdown, in the zig-zag, before the untapped ball meets a wall.
        rig.Host.Step(170);
        Assert.True(rig.Ball.FinitoCounter);
        Assert.False(rig.Ball.morto);
        Assert.True(rig.Host.Press(nameof(buttonManager.pausa)));
        rig.Host.Step();
        return rig;
    }

    [Fact]
    public void The_count_shows_three_two_one_over_the_run_which_holds_still_and_then_goes_on()
    {
        var rig = Paused();
        var ball = rig.Ball;
        var panel = rig.Controls.MenùPausa!;
        var dim = panel.GetComponent<Panel>()!.Background.A;
        Assert.True(dim > 0f, "the pause panel dims the run");
        Assert.True(rig.Host.Press(nameof(buttonManager.riprendi)));
        var number = rig.Named("conteggio ripresa").GetComponent<Label>()!;
        var at = ball.Transform.Position;
        var shown = new List<string>();
        for (var step = 0; step < CountSteps - 2; step++)
        {
            rig.Host.Step();
            if (shown.LastOrDefault() != number.Text) shown.Add(number.Text);
            Assert.Equal(at, ball.Transform.Position);
            Assert.True(panel.ActiveSelf);
            Assert.False(rig.Named("contenuto").ActiveSelf);
            Assert.Equal(0f, panel.GetComponent<Panel>()!.Background.A);
            Assert.Equal(RecordValues.attiva, rig.Store.GetString(RecordKeys.pausa, ""));
            Assert.False(ball.audioPallina!.IsPlaying);
        }
        Assert.Equal(["3", "2", "1"], shown);
        // Where the start's countdown stands, between the ball in the middle and the distance at the top.
        var ui = rig.Scene.Ui;
        var place = ui.RectOf(number).Centre;
        Assert.Equal(ui.CanvasRect.Centre.X, place.X, 1f);
        Assert.InRange(place.Y, ui.CanvasRect.Centre.Y, ui.CanvasRect.Max.Y - 240f);

        Assert.True(rig.Host.RunUntil(() => !panel.ActiveSelf, 5));
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));
        rig.Host.Step();
        Assert.NotEqual(at, ball.Transform.Position);
        Assert.False(rig.Named("conteggio ripresa").ActiveSelf);

        // The panel opens whole next time, dimmed screen and buttons included.
        Assert.True(rig.Host.Press(nameof(buttonManager.pausa)));
        Assert.True(rig.Named("contenuto").ActiveInHierarchy);
        Assert.Equal(dim, panel.GetComponent<Panel>()!.Background.A);
    }

    /// <summary>The record after a pause held for a while, then a new pause or a quit, with and without Riprendi's count begun in between.</summary>
    [Theory]
    [InlineData("pause again")]
    [InlineData("quit")]
    public void Pausing_again_or_quitting_during_the_count_leaves_the_record_as_a_pause_does(string then)
    {
        string RecordAfter(bool counted)
        {
            var rig = Paused();
            if (counted) Assert.True(rig.Host.Press(nameof(buttonManager.riprendi)));
            rig.Host.Step(CountSteps / 2);
            if (then == "quit") rig.Host.Quit();
            else
            {
                Assert.True(rig.Host.Press(nameof(buttonManager.pausa)));
                Assert.True(rig.Named("contenuto").ActiveInHierarchy);
                rig.Host.Step(CountSteps);
                Assert.True(rig.Controls.MenùPausa!.ActiveSelf, "the new pause holds past the count's end");
            }
            return rig.Store.ToJson();
        }

        var paused = RecordAfter(counted: false);
        Assert.Contains($"\"{RecordValues.attiva}\"", paused);
        Assert.Equal(paused, RecordAfter(counted: true));
    }
}
