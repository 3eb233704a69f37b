/*
 * Brings a ball into contact with one or more boxes in a single step and examines the messages
 * PhysicsRig records. The ball starts at y = -10, clear of everything, so that one MoveAndStep
 * makes all the contacts new together. Age follows the order of creation on the rig, which is why
 * some tests create the ball either before or after the boxes. The last two tests cover which
 * behaviours on one object hear a contact, and whether a turned box is touched at all.
 */
using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

/// <summary>The order in which the contacts of one step are told: oldest shapes first, the trigger side of each pair first.</summary>
public class ContactOrderTests
{
    // Around the ball's landing point, listed in no particular spatial order.
    private static readonly Vector3[] Spots = [new(0.6f, 0, 0), new(-0.6f, 0, 0), new(0, 0.6f, 0), new(0, -0.6f, 0)];

    /// <summary>
    /// Each array gives the spot of coin0, coin1 and so on: with 3, 1, 0, 2 the oldest coin lies
    /// below the ball, yet it must still be told first. An order taken from position would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, true)]
    [InlineData(new[] { 3, 1, 0, 2 }, true)]
    [InlineData(new[] { 2, 3, 1, 0 }, false)]
    public void Triggers_entered_in_one_step_are_told_oldest_first_trigger_side_first(int[] spotOfEach, bool ballFirst)
    {
        var rig = new PhysicsRig();
        var ball = ballFirst ? rig.Ball(new Vector3(0, -10, 0)) : null;
        var names = new List<string>();
        for (var i = 0; i < spotOfEach.Length; i++)
        {
            names.Add("coin" + i);
            rig.Box("coin" + i, Spots[spotOfEach[i]], new Vector3(0.5f), trigger: true, tag: "Coin");
        }
        // Created only now when ballFirst is false, which makes the ball the youngest shape; the
        // expected list stays the same, since the trigger side leads whatever its age.
        ball ??= rig.Ball(new Vector3(0, -10, 0));

        var heard = rig.During(() => rig.MoveAndStep(ball, Vector3.Zero));

        Assert.Equal(names.SelectMany(n => new[] { $"{n} trigger ball [Player]", $"ball trigger {n} [Coin]" }), heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solids_hit_in_one_step_are_told_oldest_first_the_older_side_first(bool ballFirst)
    {
        var rig = new PhysicsRig();
        var ball = ballFirst ? rig.Ball(new Vector3(0, -10, 0)) : null;
        // The inner faces lie at 0.4 on either side, inside the ball's radius of 0.5, so both
        // walls are entered in the same step.
        rig.Box("right", new Vector3(0.9f, 0, 0), Vector3.One, tag: "Wall");
        rig.Box("left", new Vector3(-0.9f, 0, 0), Vector3.One, tag: "Wall");
        ball ??= rig.Ball(new Vector3(0, -10, 0));

        var heard = rig.During(() => rig.MoveAndStep(ball, Vector3.Zero));

        // Right comes before left either way, being created first; the ball's age only decides
        // which side of each pair speaks first.
        string[] expected = ballFirst
            ? ["ball collision right [Wall]", "right collision ball [Player]", "ball collision left [Wall]", "left collision ball [Player]"]
            : ["right collision ball [Player]", "ball collision right [Wall]", "left collision ball [Player]", "ball collision left [Wall]"];
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void The_behaviours_of_an_object_hear_a_contact_in_their_order_disabled_ones_too_removed_ones_not()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -10, 0));
        var coin = rig.Box("coin", Vector3.Zero, Vector3.One, trigger: true, tag: "Coin");
        // The coin already carries the probe that Box gave it, so these are its second to fourth,
        // in hearing order.
        var second = rig.Probe(coin);
        second.Enabled = false;
        var removed = rig.Probe(coin);
        var third = rig.Probe(coin);
        var journal = new List<string>();
        foreach (var (probe, label) in new[] { (coin.GetComponent<ContactProbe>()!, "first"), (second, "second"), (removed, "removed"), (third, "third") })
            probe.OnContact = _ => journal.Add(label);
        // Destroyed before the step, so its callback must stay silent although it was set.
        rig.Scene.Destroy(removed);

        rig.MoveAndStep(ball, Vector3.Zero);

        Assert.Equal(["first", "second", "third"], journal);
        // The ball is the other side of a trigger pair, so its message closes the journal after
        // all of the coin's.
        Assert.Equal("ball trigger coin [Coin]", rig.Journal[^1]);
    }

    [Theory]
    [InlineData(1.3f, false)]
    [InlineData(0.95f, true)]
    public void A_turned_box_is_hit_only_where_the_box_is_not_where_its_bounding_box_is(float distance, bool hits)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -10, 0));
        var wall = rig.Box("wall", Vector3.Zero, Vector3.One, tag: "Wall");
        // Turned 45 degrees, the box's side lies 0.5 from its centre along the diagonal, its bounding box's corner
        // 1.0: a ball of radius 0.5 at 1.3 along the diagonal is inside the bounding box but clear of the box.
        wall.Transform.LocalRotation = Transform.Euler(new Vector3(0, 0, 45));

        // Along the diagonal the ball's near point is at distance - 0.5: 0.8 misses the side at
        // 0.5, 0.45 is inside it.
        var heard = rig.During(() => rig.MoveAndStep(ball, distance * Vector3.Normalize(new Vector3(1, 1, 0))));

        Assert.Equal(hits, heard.Count > 0);
    }
}
