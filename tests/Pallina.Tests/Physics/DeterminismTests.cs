/*
 * Checks that the physics simulation repeats itself exactly for a given seed. Run builds a scene
 * through PhysicsRig, draws the balls' starting state from one seeded generator, steps the host
 * 300 times and returns sampled positions with a contact count. The test calls Run twice with one
 * seed and once with another, then compares the results without any tolerance.
 */
using System.Numerics;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

public class DeterminismTests
{
    private const int Balls = 8;

    /// <summary>Balls let loose in a walled pen with seeded speeds, bouncing off the walls and each other.</summary>
    private static (List<Vector3> Track, int Collisions) Run(ulong seed)
    {
        var random = new GameRandom(seed);
        var balls = new List<GameObject>();
        var journal = new List<string>();
        var rig = new PhysicsRig(scene =>
        {
            // The walls' inner faces lie at 5.5 and the balls start within 4 of the centre, so
            // with a radius of 0.5 none begins inside a wall. Balls may begin overlapping one
            // another.
            foreach (var (at, size) in new[] { (new Vector3(0, 6, 0), new Vector3(13, 1, 1)), (new Vector3(0, -6, 0), new Vector3(13, 1, 1)), (new Vector3(6, 0, 0), new Vector3(1, 13, 1)), (new Vector3(-6, 0, 0), new Vector3(1, 13, 1)) })
                scene.CreateObject("wall").AddComponent(new BoxCollider { Size = size }).Transform.Position = at;
            for (var i = 0; i < Balls; i++)
            {
                var ball = scene.CreateObject($"ball{i}");
                // The draws share one generator, so their order is part of the result: x, y, mass,
                // then both speeds, ball by ball.
                ball.Transform.Position = new Vector3(random.Range(-4f, 4f), random.Range(-4f, 4f), 0);
                ball.AddComponent(new SphereCollider());
                var body = ball.AddComponent(new Rigidbody { Mass = random.Range(0.5f, 2f) });
                body.Velocity = new Vector3(random.Range(-8f, 8f), random.Range(-8f, 8f), 0);
                ball.AddComponent(new ContactProbe { Journal = journal });
                balls.Add(ball);
            }
        });
        var track = new List<Vector3>();
        for (var step = 0; step < 300; step++)
        {
            rig.Host.Step();
            // Samples at steps 0, 25 and so on to 275 give 12 rounds of 8 positions, 96 in all.
            if (step % 25 == 0) track.AddRange(balls.Select(b => b.Transform.Position));
        }
        return (track, journal.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_positions()
    {
        var first = Run(seed: 42);
        var second = Run(seed: 42);
        var other = Run(seed: 43);

        // A run with hardly any contacts would repeat trivially, so this guards the comparisons
        // below.
        Assert.True(first.Collisions > Balls, $"only {first.Collisions} contacts: the run proves little");
        Assert.Equal(first.Track, second.Track);
        Assert.Equal(first.Collisions, second.Collisions);
        Assert.NotEqual(first.Track, other.Track);
    }
}
