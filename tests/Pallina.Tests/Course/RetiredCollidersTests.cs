using System.Numerics;
using Pallina.Game.Autoplay;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

public class RetiredCollidersTests
{
    /// <summary>
    /// Over a real run through all three bands of blocks, with their moving obstacles, every collider taken out
    /// of the world lies, on every step from then on, wholly behind the ball's reach: above the ball's highest
    /// point, which only ever moves forward (-y). Most of the course leaves the world, and every object stays.
    /// </summary>
    [Fact]
    public void Only_colliders_behind_the_balls_reach_leave_the_world_and_their_objects_stay()
    {
        const int goal = 150;
        var rig = new GameRig(seed: 2, autoPlayer: new Autopilot());
        var ball = rig.Ball;
        var colliders = new List<Collider>();
        var roots = rig.Scene.Roots;
        var seen = 0;
        var highest = float.PositiveInfinity;

        for (var step = 0; step < 20_000 && rig.Distance < goal; step++)
        {
            rig.Host.Step();
            for (; seen < roots.Count; seen++) Collect(roots[seen], colliders);
            var top = ball.Transform.Position.Y + GameRig.BallRadius;
            Assert.True(top <= highest + 0.05f, $"the ball went back, from {highest} to {top}");
            highest = MathF.Min(highest, top);
            foreach (var collider in colliders)
                if (collider.Retired) Assert.True(Lowest(collider) > highest, $"{collider.GameObject} retired at {Lowest(collider)}, the ball reaches {highest}");
        }

        Assert.Equal(goal, rig.Distance);
        var retired = colliders.Where(c => c.Retired).ToList();
        Assert.True(retired.Count > colliders.Count / 2, $"{retired.Count} of {colliders.Count} retired");
        Assert.Equal(retired.Count, ball.AlleSpalle.Ritirati);
        Assert.All(retired, c => Assert.False(c.GameObject.IsDestroyed));
    }

    private static void Collect(GameObject root, List<Collider> into)
    {
        foreach (var obj in root.SelfAndDescendants())
            into.AddRange(obj.Components.OfType<Collider>().Where(c => c.AttachedRigidbody is null));
    }

    /// <summary>The lowest y the collider can reach where its transform is now: its centre less half its box's diagonal.</summary>
    private static float Lowest(Collider collider)
    {
        var centre = Vector3.Transform(collider.Center, collider.Transform.WorldMatrix);
        var size = collider switch
        {
            BoxCollider box => box.Size * collider.Transform.LossyScale,
            SphereCollider sphere => new Vector3(2 * sphere.Radius * MaxOf(collider.Transform.LossyScale)),
            _ => throw new InvalidOperationException(collider.GetType().Name),
        };
        return centre.Y - 0.5f * Vector3.Abs(size).Length();
    }

    private static float MaxOf(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
