/*
 * Checks how a rigid body gains speed from forces and gravity, and how it behaves when its
 * transform is written from outside. The first two tests set up a body, step the host and compare
 * speed and position with hand-worked values. The third writes the ball's place and turn before
 * each step, then checks that the step kept them and that queries find the ball there.
 */
using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The expected distances hold as long as this equals the host's fixed step.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// Force divides by the mass: 10 / 4 * 0.02 = 0.05. Acceleration ignores it: 10 * 0.02 = 0.2
    /// whatever the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 10f, 0.2f)]
    [InlineData(ForceMode.Force, 4f, 10f, 0.05f)]
    [InlineData(ForceMode.Acceleration, 4f, 10f, 0.2f)]
    [InlineData(ForceMode.Acceleration, 0.5f, -5f, -0.1f)]
    public void A_force_changes_the_velocity_on_the_next_step_and_moves_the_body_in_it(ForceMode mode, float mass, float push, float expectedSpeed)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Mass = mass;

        // The push is given in two halves, so the expected speed is reached only if forces add up
        // until the step.
        body.AddForce(new Vector3(push / 2, 0, 0), mode);
        body.AddForce(new Vector3(push / 2, 0, 0), mode);
        rig.Host.Step();
        // Values are kept between the steps. The first step already moves the body at its new
        // speed; after the second the speed is unchanged and the distance doubled, so the force
        // was used up and nothing slowed the body.
        var afterPush = (body.Velocity.X, ball.Transform.Position.X);
        rig.Host.Step();

        Assert.Equal(expectedSpeed, afterPush.Item1, 5);
        Assert.Equal(expectedSpeed * Dt, afterPush.Item2, 5);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        Assert.Equal(2 * expectedSpeed * Dt, ball.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(true, -0.2f)]
    [InlineData(false, 0f)]
    public void Gravity_is_the_scenes_and_only_for_bodies_that_use_it(bool useGravity, float expectedSpeed)
    {
        var rig = new PhysicsRig();
        rig.Scene.Physics.Gravity = new Vector3(0, -10, 0);
        var ball = rig.Ball(Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.UseGravity = useGravity;

        rig.Host.Step();

        Assert.Equal(expectedSpeed, ball.GetComponent<Rigidbody>()!.Velocity.Y, 5);
    }

    [Fact]
    public void A_ball_written_every_step_is_where_the_game_put_it_and_keeps_the_games_rotation()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(Vector3.Zero);
        // The wall's lower face is at y = 1. The ball's centre swings between about -0.1 and 0.7,
        // so with a radius of 0.5 it presses into the wall on some steps.
        rig.Box("wall", new Vector3(0, 1.5f, 0), new Vector3(10, 1, 1));
        var nearby = new List<Collider>();

        for (var step = 1; step <= 30; step++)
        {
            var at = new Vector3(0.1f * step, 0.3f + 0.4f * MathF.Sin(step), 0);
            ball.Transform.Position = at;
            ball.Transform.Rotation = Transform.Euler(new Vector3(0, 0, 12f * step));
            var turned = ball.Transform.Rotation;
            rig.Host.Step();

            Assert.Equal(turned, ball.Transform.Rotation);
            // Where the ball reaches into the wall the solver may push it out, so its place is
            // checked just for steps that stay clear of the wall.
            if (at.Y + 0.5f < 1f) Assert.True(Vector3.Distance(at, ball.Transform.Position) < 1e-5f, $"step {step}: {ball.Transform.Position}");
            rig.Scene.Physics.OverlapSphere(ball.Transform.Position, 0.1f, nearby);
            Assert.Contains(ball.GetComponent<SphereCollider>(), nearby);
        }
    }
}
