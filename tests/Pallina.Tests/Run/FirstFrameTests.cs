using System.Collections.Frozen;
using Pallina.Desktop.Rendering;
using Pallina.Game.Record;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The very first frame of a run, as the window would draw it: the ball, the distance and the hint all there.</summary>
public class FirstFrameTests
{
    private static readonly FrozenSet<Key> NoKeys = FrozenSet<Key>.Empty;

    /// <summary>What a frame that ran the given time would draw: a window's first frame often runs no step at all.</summary>
    private static void AssertWhole(GameRig game, double? elapsed, string when)
    {
        if (elapsed is { } seconds) game.Host.Host.Frame(seconds, [], NoKeys);
        var contents = new FrameContents();
        var screen = game.Engine.Screen;
        contents.Gather(game.Scene, screen.Width / (float)screen.Height);

        var ball = game.Ball;
        Assert.True(ball.GameObject.ActiveInHierarchy, $"{when}: no ball");
        var design = ball.materialiPalline[game.Store.GetInt(RecordKeys.ColoreScelto, 0)];
        Assert.Contains(contents.Batches.All, b => b.Count > 0 && b.Material == design);
        Assert.Contains(contents.Texts, t => t.GameObject.Name == "punteggio" && t.Text == "0");
        var hint = game.Named("TapToChange").GetComponent<Label>()!;
        Assert.Contains(hint, game.Scene.Ui.DrawOrder);
        Assert.True(game.Scene.Ui.AlphaOf(hint) > 0.5f, $"{when}: the hint is not drawn");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0.0)]
    [InlineData(0.005)]
    [InlineData(0.02)]
    public void A_launch_into_a_run_draws_it_whole_on_its_first_frame(double? elapsed)
    {
        var game = new GameRig(store => store.SetInt(RecordKeys.ColoreScelto, 3));
        AssertWhole(game, elapsed, "launch");
    }

    [Fact]
    public void The_first_frame_after_a_restart_is_whole_too()
    {
        var game = new GameRig(store => store.SetInt(RecordKeys.ColoreScelto, 2));
        game.Host.Step();
        game.Lose();
        game.Host.Step(80);
        var before = game.Scene;
        game.Host.Touch(540, 100);
        game.Host.Step();
        game.Host.Release();
        // The window draws the new scene as soon as the frame that loaded it ends, before any routine of it has run.
        Assert.NotSame(before, game.Scene);
        AssertWhole(game, null, "restart");
    }
}
