/*
 * Loses a run, resets it by calling Restart on the same ball instead of opening a new scene, and
 * checks that the coin templates survive and still give usable copies.
 */
using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Tests.Course;
using Xunit;

namespace Pallina.Tests.Run;

public sealed class RestartInPlaceTests
{
    [Fact]
    public void Resetting_a_run_in_place_keeps_the_coin_templates_so_later_coins_can_still_be_taken()
    {
        var game = new GameRig(seed: 2);
        game.Host.Step();
        game.Host.Step(100);
        game.Lose();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 200));
        var ball = game.Ball;

        ball.Restart();
        game.Host.Step(2);

        Assert.False(ball.moneta!.IsDestroyed);
        Assert.False(ball.monetablu!.IsDestroyed);
        // The copy is placed far below the course and switched on by hand, so its collider's state
        // does not depend on whether the template is active.
        var copy = game.Scene.Instantiate(ball.moneta, new Vector3(0f, -500f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Collider>()!.IsLive);
    }
}
