/*
 * Checks on which step a solid contact is reported when objects are moved by writing their
 * transforms. Each test builds its own PhysicsRig, places a ball and something to hit, then steps
 * the scene while During collects the messages of just those steps. An expected string names the
 * hearer, the kind of contact, and the other object with its tag.
 */
using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

public class CollisionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collision_fires_once_per_entry_on_both_sides(bool wallIsABall)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(Vector3.Zero);
        var wallAt = new Vector3(2, 0, 0);
        var wall = wallIsABall ? rig.Ball(wallAt, "wall") : rig.Box("wall", wallAt, Vector3.One);
        wall.Tag = "Wall";
        void Step(Vector3 ballAt)
        {
            // A second ball is held in place the way the game holds its ball: by writing it every step.
            if (wallIsABall) wall.Transform.Position = wallAt;
            rig.MoveAndStep(ball, ballAt);
        }

        // The wall's near side is at x = 1.5 in both shapes: with radius 0.5 the ball reaches 1.45
        // from 0.95 and misses, and 1.6 from 1.1 and enters.
        var approaching = rig.During(() => Step(new Vector3(0.95f, 0, 0)));
        var touching = rig.During(() => Step(new Vector3(1.1f, 0, 0)));
        var pressing = rig.During(() =>
        {
            for (var i = 0; i < 4; i++) Step(new Vector3(1.1f, 0.01f * i, 0));
        });
        // The step at the origin ends the contact, so the return to 1.2 counts as a new entry.
        var leavingAndBack = rig.During(() =>
        {
            Step(Vector3.Zero);
            Step(new Vector3(1.2f, 0, 0));
        });

        string[] once = ["ball collision wall [Wall]", "wall collision ball [Player]"];
        Assert.Empty(approaching);
        Assert.Equal(once, touching);
        Assert.Empty(pressing);
        Assert.Equal(once, leavingAndBack);
    }

    /// <summary>
    /// Sliding, the box's front at 0.3 * step + 0.5 passes the ball's side at 2.5 on step 7 (2.6;
    /// step 6 gives 2.3). Turning, the bar's axis is 3 * sin 10° = 0.52 from the ball's centre on
    /// step 8, within 0.5 + 0.2; on step 7 it is 1.03.
    /// </summary>
    public static TheoryData<string, int> Obstacles => new() { { "sliding", 7 }, { "turning on a pivot", 8 } };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_static_obstacle_moved_by_its_transform_hits_a_ball_on_the_step_it_reaches_it(string motion, int expectedStep)
    {
        var rig = new PhysicsRig();
        rig.Ball(new Vector3(3, 0, 0));
        Action<int> move;
        if (motion == "sliding")
        {
            var slider = rig.Box("obstacle", Vector3.Zero, Vector3.One);
            move = step => slider.Transform.Position = new Vector3(0.3f * step, 0, 0);
        }
        else
        {
            var pivot = rig.Scene.CreateObject("pivot");
            rig.Box("obstacle", new Vector3(0, 3, 0), new Vector3(0.4f, 2, 0.4f), parent: pivot);
            move = step => pivot.Transform.Rotation = Transform.Euler(new Vector3(0, 0, -10f * step));
        }

        // Stays 0 if twelve steps bring no hit, which then fails the comparison.
        var firstHit = 0;
        for (var step = 1; step <= 12 && firstHit == 0; step++)
        {
            move(step);
            if (rig.During(() => rig.Host.Step()).Contains("ball collision obstacle [Untagged]")) firstHit = step;
        }

        Assert.Equal(expectedStep, firstHit);
    }
}
