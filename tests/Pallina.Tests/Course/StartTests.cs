/*
 * Runs the opening of a game in a headless GameRig and checks how the countdown keeps time with
 * the ball's fall, where the first block is placed, and whether the way through lane and block is
 * clear. Each test builds its own rig with the default seed and steps it to the state it needs, so
 * the tests share nothing and can run in any order.
 */
using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;

namespace Pallina.Tests.Course;

public class StartTests
{
    [Fact]
    public void The_countdown_ends_about_when_the_ball_drops_below_40()
    {
        var rig = new GameRig();
        var ball = rig.Ball;
        Assert.True(rig.Host.RunUntil(() => ball.GameObject.ActiveInHierarchy, 5));
        var last = ball.Counter[2];
        var shown = false;
        int? countdownEnd = null, below40 = null;

        for (var step = 0; step < 400 && (countdownEnd is null || below40 is null); step++)
        {
            rig.Host.Step();
            shown |= last.ActiveSelf;
            // An inactive last figure means the countdown is over only once it has been seen
            // active.
            if (countdownEnd is null && shown && !last.ActiveSelf) countdownEnd = step;
            if (below40 is null && ball.Transform.Position.Y < 40f) below40 = step;
        }

        Assert.NotNull(countdownEnd);
        Assert.NotNull(below40);
        // With the countdown ending on step 180, the ball may pass below 40 on steps 180 to 183;
        // step 179 fails.
        Assert.InRange(below40.Value - countdownEnd.Value, 0, 3);
    }

    [Fact]
    public void The_start_lane_places_the_first_block_on_the_left_during_the_countdown_out_of_sight()
    {
        var rig = new GameRig();
        Assert.True(rig.Host.RunUntil(() => rig.Distance == 1, 200));

        Assert.False(rig.Ball.FinitoCounter);
        var block = Assert.Single(rig.Scene.Roots, o => o.Tag == RunTags.clone);
        Assert.Equal(CourseLayout.PosSXStart, block.Transform.Position);
        var view = ViewRect.Of(rig.Camera);
        Assert.False(view.Shows(block));
    }

    [Fact]
    public void The_ball_has_a_clear_way_down_the_lane_and_through_the_first_block()
    {
        var rig = new GameRig();
        Assert.True(rig.Host.RunUntil(() => rig.Distance == 1, 200));
        var start = new Vector2(StartBlock.Position.X, StartBlock.Position.Y);
        var first = new Vector2(CourseLayout.PosSXStart.X, CourseLayout.PosSXStart.Y);
        var ballAt = rig.Ball.Transform.Position;
        // Guide points are relative to their block, hence the added positions; the lane's first
        // point gives way to the ball's present place.
        var path = new[] { new Vector2(ballAt.X, ballAt.Y) }
            .Concat(StartBlock.Shape().Guide.Skip(1).Select(p => p + start))
            .Concat(CourseSets.Shapes("Base", right: false)[rig.Ball.random].Guide.Select(p => p + first))
            .ToArray();

        Assert.Null(rig.FirstWallAlong(path));
    }
}
