/*
 * Checks, step by step, how the run's sliding obstacles and closing barrier halves move, where
 * they stop and whether the stored pause flag holds them. Place builds a run with one inactive
 * obstacle wired to a marker, steps the run once, stores the flag and only then wakes the
 * obstacle, so a test's next step is the obstacle's first. The tests then compare position,
 * rotation and scale after counted steps.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Run;

public class ObstacleTests
{
    private static readonly Vector3 Start = new(-760, -40, 0);

    /// <summary>
    /// The flag is matched by exact case: attiva holds the obstacle, while Attiva, other text or no
    /// value written by Place lets it slide.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("nonattiva", true)]
    [InlineData("NonAttiva", true)]
    [InlineData("Attiva", true)]
    [InlineData("attiva", false)]
    public void A_small_obstacle_slides_30_units_and_vanishes_unless_the_stored_pause_is_attiva(string? pausa, bool slides)
    {
        var (rig, obstacle, marker) = Place<ostacolini>(pausa, (o, m) => o.posSpawn = m);
        rig.Step();
        // The marker was placed at the origin, so finding it at Start shows that the obstacle
        // brought it to its own position.
        Assert.Equal(Start, marker.Position);
        if (!slides)
        {
            rig.Step(400);
            Assert.Equal(Start, obstacle.Transform.Position);
            Assert.True(obstacle.GameObject.ActiveSelf);
            return;
        }
        // Starts at 1 because the step above was the obstacle's first. The cap of 400 makes an
        // obstacle that stays put fail the range below instead of looping forever.
        var steps = 1;
        while (obstacle.GameObject.ActiveSelf && steps++ < 400)
        {
            Assert.True(obstacle.Transform.Position.Y - marker.Position.Y < 30);
            rig.Step();
        }
        // Thirty units in about 300 steps is 0.1 a step; the ranges leave room for float rounding
        // at the limit.
        Assert.InRange(steps, 299, 302);
        Assert.InRange(obstacle.Transform.Position.Y - marker.Position.Y, 30f, 30.1f);
        Assert.Equal(Start, marker.Position);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("attiva", false)]
    public void A_spinning_obstacle_starts_at_its_marker_and_slides_015_a_step_while_it_turns(string? pausa, bool slides)
    {
        // Set apart from Start, where the obstacle is created, to show that here the obstacle goes
        // to the marker, the reverse of the small one.
        var markerPosition = Start + new Vector3(5, -3, 0);
        var (rig, obstacle, marker) = Place<ostacoloRotante>(pausa, (o, m) => o.posSpawn = m, markerPosition);
        rig.Step();
        var firstRotation = obstacle.Transform.Rotation;
        if (!slides)
        {
            Assert.Equal(markerPosition, obstacle.Transform.Position);
            rig.Step(300);
            Assert.Equal(markerPosition, obstacle.Transform.Position);
            Assert.Equal(firstRotation, obstacle.Transform.Rotation);
            Assert.True(obstacle.GameObject.ActiveSelf);
            return;
        }
        Assert.Equal(markerPosition.Y + 0.15f, obstacle.Transform.Position.Y, 4);
        // A unit quaternion's angle is twice the arc cosine of W; the clamp keeps a W rounded just
        // past 1 from giving NaN. One step's turn must match 100 degrees a second.
        var turned = 2 * MathF.Acos(Math.Clamp(firstRotation.W, -1f, 1f)) * 180 / MathF.PI;
        Assert.Equal(100 * rig.Engine.Time.FixedDeltaTime, turned, 2);
        Assert.True(rig.Host.RunUntil(() => !obstacle.GameObject.ActiveSelf, 250));
        // Thirty units at 0.15 a step take 200 steps, and the step Place ran before waking the
        // obstacle counts too.
        Assert.InRange(rig.Engine.Time.StepCount, 199, 202);
        Assert.Equal(markerPosition, marker.Position);
    }

    /// <summary>
    /// The upper half comes down to the mark and the lower one up to it; at or past it neither
    /// moves. Stretching has a separate limit for each: at scale 19.95 the upper half moves without
    /// growing, while the lower still grows and stops only by 20.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 1f, true, true)]
    [InlineData(true, 5f, 1f, false, false)]
    [InlineData(true, 4f, 1f, false, false)]
    [InlineData(true, 10f, 19.95f, true, false)]
    [InlineData(false, 0f, 1f, true, true)]
    [InlineData(false, 5f, 1f, false, false)]
    [InlineData(false, 6f, 1f, false, false)]
    [InlineData(false, 0f, 19.95f, true, true)]
    [InlineData(false, 0f, 20f, true, false)]
    public void A_barrier_half_closes_toward_its_mark_and_stretches_only_while_moving(bool upper, float y, float zScale, bool moves, bool stretches)
    {
        const float mark = 5f;
        // Storing attiva here shows that the pause flag does not hold the barrier halves.
        var (rig, half, _) = upper
            ? Place<chiusuraAlto>("attiva", (h, m) => h.posBarrieraFinaleA = m, new Vector3(0, mark, 0), new Vector3(0, y, 0))
            : Place<chiusuraBasso>("attiva", (h, m) => h.posBarrieraFinaleB = m, new Vector3(0, mark, 0), new Vector3(0, y, 0));
        half.Transform.LocalScale = new Vector3(1, 1, zScale);
        var dt = rig.Engine.Time.FixedDeltaTime;
        rig.Step();
        Assert.Equal(moves ? y + (upper ? -dt : dt) : y, half.Transform.Position.Y, 5);
        Assert.Equal(stretches ? zScale + 1.99f * dt : zScale, half.Transform.LocalScale.Z, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_barrier_half_rests_at_its_mark_and_stays(bool upper)
    {
        var (rig, half, _) = upper
            ? Place<chiusuraAlto>(null, (h, m) => h.posBarrieraFinaleA = m, new Vector3(0, 0, 0), new Vector3(0, 2, 0))
            : Place<chiusuraBasso>(null, (h, m) => h.posBarrieraFinaleB = m, new Vector3(0, 0, 0), new Vector3(0, -2, 0));
        rig.Step(150);
        var rest = half.Transform.Position;
        rig.Step(50);
        Assert.Equal(rest, half.Transform.Position);
        Assert.InRange(MathF.Abs(rest.Y), 0f, 0.02f);
        Assert.True(half.GameObject.ActiveSelf);
        // Two units of travel at 1.99 of scale per unit give 1 + 3.98 = 4.98; the bounds allow for
        // stopping slightly off the mark.
        Assert.InRange(half.Transform.LocalScale.Z, 1f + 1.99f * 1.98f, 1f + 1.99f * 2.04f);
    }

    /// <summary>An obstacle and its marker, in a run whose stored pause flag is set after the run has started.</summary>
    private static (RunRig Rig, Behaviour Obstacle, Transform Marker) Place<T>(string? pausa, Action<T, Transform> wire, Vector3? markerAt = null, Vector3? at = null)
        where T : Behaviour, new()
    {
        T? obstacle = null;
        Transform? marker = null;
        var rig = new RunRig(settings: r =>
        {
            var holder = r.Scene.CreateObject("obstacle");
            holder.Transform.Position = at ?? Start;
            marker = r.Scene.CreateObject("marker").Transform;
            marker.Position = markerAt ?? Vector3.Zero;
            obstacle = new T();
            wire(obstacle, marker);
            // Inactive before the component is added, so the obstacle sits out the run's first
            // step; its marker is already wired by the time it wakes.
            holder.SetActive(false);
            holder.AddComponent(obstacle);
        });
        rig.Step();
        // Written after the first step, so the obstacle wakes to this value whatever the run
        // stored as it started.
        if (pausa is not null) rig.Store.SetString(RecordKeys.pausa, pausa);
        obstacle!.GameObject.SetActive(true);
        return (rig, obstacle, marker!);
    }
}
