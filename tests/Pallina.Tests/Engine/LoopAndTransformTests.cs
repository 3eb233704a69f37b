/*
 * Checks how elapsed time becomes physics steps, how transforms combine with their parents, and
 * how blending treats factors outside 0 to 1. The timing test feeds frame durations straight to
 * the inner game host and counts journal entries; the transform tests need only an empty scene and
 * no stepping.
 */
using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Engine;

public class LoopAndTransformTests
{
    /// <summary>
    /// The cases fit a step of 0.02 seconds: 0.05 runs two and keeps 0.01, which a further 0.01
    /// completes into a third. After a 3.0 second stall the backlog is dropped, so another 0.02
    /// adds one step, giving six.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02 }, 1)]
    [InlineData(new[] { 0.01, 0.01 }, 1)]          // short frames add up to a step
    [InlineData(new[] { 0.05 }, 2)]                // the remainder waits for the next frame
    [InlineData(new[] { 0.05, 0.01 }, 3)]
    [InlineData(new[] { 3.0 }, 5)]                 // a stall runs five steps and drops the rest
    [InlineData(new[] { 3.0, 0.02 }, 6)]
    public void Physics_steps_follow_real_time_with_a_capped_catch_up(double[] frames, int steps)
    {
        var journal = new List<string>();
        var host = TestHost.Create(scene => scene.CreateObject("a").AddComponent(new RecordingBehaviour { Journal = journal }));
        foreach (var f in frames) host.Host.Frame(f, [], new HashSet<Platform.Input.Key>());
        Assert.Equal(steps, journal.Count(e => e.EndsWith(":step")));
        // Each host frame gives one frame call, however many physics steps it ran.
        Assert.Equal(frames.Length, journal.Count(e => e.EndsWith(":frame")));
    }

    [Fact]
    public void World_and_local_positions_follow_the_parent()
    {
        var host = TestHost.Create(_ => { });
        var parent = host.Engine.Scene.CreateObject("p");
        var child = parent.CreateChild("c", new Vector3(1, 0, 0));
        parent.Transform.Position = new Vector3(10, 20, 0);
        parent.Transform.Rotate(new Vector3(0, 0, 90), Space.World);

        Assert.Equal(10f, child.Transform.Position.X, 4);
        // A quarter turn about Z takes the child's local (1, 0, 0) to (0, 1, 0); adding the
        // parent's (10, 20, 0) gives (10, 21, 0).
        Assert.Equal(21f, child.Transform.Position.Y, 4);

        child.Transform.Position = new Vector3(10, 25, 0);
        // The world offset from the parent is (0, 5, 0); undoing the parent's quarter turn makes
        // it (5, 0, 0) locally.
        Assert.Equal(5f, child.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Rotating_about_world_axes_differs_from_own_axes()
    {
        var host = TestHost.Create(_ => { });
        var world = host.Engine.Scene.CreateObject("w").Transform;
        var self = host.Engine.Scene.CreateObject("s").Transform;
        foreach (var t in new[] { world, self }) t.Rotate(new Vector3(0, 90, 0), Space.World);

        // The first turn points forward along world X, so turning about that same axis leaves it
        // there. Turning about the object's own X instead tips forward down to (0, -1, 0).
        world.Rotate(new Vector3(90, 0, 0), Space.World);
        self.Rotate(new Vector3(90, 0, 0), Space.Self);

        var worldForward = Vector3.Transform(Vector3.UnitZ, world.Rotation);
        var selfForward = Vector3.Transform(Vector3.UnitZ, self.Rotation);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), worldForward) < 1e-5f, $"{worldForward}");
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), selfForward) < 1e-5f, $"{selfForward}");
    }

    [Fact]
    public void Blends_clamp_their_factor()
    {
        Assert.Equal(25f, Lerp.Clamped(25f, 100f, -3f));
        Assert.Equal(100f, Lerp.Clamped(25f, 100f, 2f));
        Assert.Equal(new Vector3(5, 5, 5), Lerp.Clamped(Vector3.Zero, new Vector3(10, 10, 10), 0.5f));
    }
}
