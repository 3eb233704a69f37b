/*
 * Plays the game's scene headlessly through GameRig: the tests step the host, tap the screen and
 * read the outcome from the ball, the controls and the record store. They follow a run from launch
 * to loss, a lost ball into a second contact, and a tap after a loss into a new scene. Each test
 * steps once before it takes the ball.
 */
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The run in the game's own scene, played through the touch input a player uses.</summary>
public class RealSceneTests
{
    [Fact]
    public void A_launch_opens_the_run_the_countdown_ends_and_taps_steer_until_a_wall_loses_the_ball()
    {
        var game = new GameRig();
        var host = game.Host;
        host.Step();
        var ball = game.Ball;
        Assert.True(ball.GameObject.ActiveSelf);
        Assert.Equal(RecordValues.Attiva, host.Engine.Store.GetString(RecordKeys.CameraMenù, ""));
        Assert.True(host.RunUntil(() => ball.FinitoCounter, 400));

        var flips = 0;
        // A tap that leaves the side unchanged is tolerated: one flip in at most six taps is
        // enough, and the loop ends early if the ball is lost.
        for (var i = 0; i < 6 && !ball.morto; i++)
        {
            var side = ball.destra;
            host.Tap(540, 100);
            if (ball.destra != side) flips++;
            host.Step(10);
        }
        Assert.True(flips > 0);
        Assert.True(host.RunUntil(() => ball.morto, 3000));
        Assert.True(host.Engine.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0) >= 1);
        Assert.Empty(host.Engine.Log.Lines);
    }

    [Fact]
    public void A_lost_ball_pushed_into_a_second_wall_counts_one_game()
    {
        var game = new GameRig();
        game.Host.Step();
        var ball = game.Ball;
        // Waiting for the ball to go inactive, not just for morto, leaves time for the second
        // contact.
        Assert.True(game.Host.RunUntil(() => !ball.GameObject.ActiveSelf, 3000));
        Assert.True(ball.collisioni >= 2, "the push carried the ball into another wall");
        Assert.Equal(1, game.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));
    }

    [Fact]
    public void After_a_loss_a_touch_below_the_strip_opens_a_fresh_run()
    {
        var game = new GameRig();
        var host = game.Host;
        host.Step();
        var ball = game.Ball;
        Assert.True(host.RunUntil(() => ball.morto, 3000));
        var scene = host.Engine.Scene;
        var hint = scene.AllObjects().Single(o => o.Name == "ricomincia");
        var controls = scene.AllObjects().Select(o => o.GetComponent<buttonManager>()).Single(c => c is not null)!;
        Assert.True(host.RunUntil(() => hint.ActiveSelf, 100));
        Assert.True(controls.TimerRestart < 0f, "the restart hint shows only once a touch may restart");
        host.Step(10);
        host.Tap(540, 100);
        host.Step();
        Assert.NotSame(scene, host.Engine.Scene);
        // The restart replaces the scene, so the ball must be fetched again; the old reference
        // still shows the lost run.
        var fresh = game.Ball;
        Assert.False(fresh.morto);
        // With -1 as the default, a missing key fails the check, so the zero must really be
        // stored.
        Assert.Equal(0, host.Engine.Store.GetInt(RecordKeys.DistanzaPartita, -1));
        Assert.Empty(host.Engine.Log.Lines);
    }
}
