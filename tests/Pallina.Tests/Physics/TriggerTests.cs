/*
 * Checks when trigger contacts are reported, to whom and in what order. Coin places the thing to
 * be touched, PhysicsRig's ball is moved into and out of it, and During yields the journal lines
 * of each phase. Further tests hold the shapes to their true outline rather than their bounding
 * box, and show that contacts need a rigid body on one side.
 */
using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

public class TriggerTests
{
    public static TheoryData<string> TriggerShapes => new() { "box", "sphere", "ball is the trigger" };

    /// <summary>
    /// The last shape falls through to a solid box, because in that case the test makes the ball's
    /// own collider the trigger.
    /// </summary>
    private static GameObject Coin(PhysicsRig rig, string shape, Vector3 at) => shape switch
    {
        "box" => rig.Box("coin", at, Vector3.One, trigger: true, tag: "Coin"),
        "sphere" => rig.Sphere("coin", at, 0.5f, trigger: true, tag: "Coin"),
        _ => rig.Box("coin", at, Vector3.One, tag: "Coin"),
    };

    [Theory]
    [MemberData(nameof(TriggerShapes))]
    public void A_trigger_fires_once_per_entry_on_both_sides(string shape)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        if (shape == "ball is the trigger") ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        Coin(rig, shape, new Vector3(0, 0, 0));

        var entering = rig.During(() => rig.MoveAndStep(ball, new Vector3(0, 0.2f, 0)));
        // Moving about inside and idle steps are both tried, as neither may count as a new entry.
        var staying = rig.During(() =>
        {
            rig.MoveAndStep(ball, new Vector3(0, 0.1f, 0));
            rig.MoveAndStep(ball, Vector3.Zero);
            rig.Host.Step(3);
        });
        var leavingAndBack = rig.During(() =>
        {
            // At y = 3 the ball is well clear of the coin, and the step there lets the contact
            // end, so the return is a fresh entry with the same two lines.
            rig.MoveAndStep(ball, new Vector3(0, 3, 0));
            rig.MoveAndStep(ball, new Vector3(0, 0.3f, 0));
        });

        // The side that owns the trigger is told first, so the order flips when the ball is the
        // trigger.
        string[] once = shape == "ball is the trigger"
            ? ["ball trigger coin [Coin]", "coin trigger ball [Player]"]
            : ["coin trigger ball [Player]", "ball trigger coin [Coin]"];
        Assert.Equal(once, entering);
        Assert.Empty(staying);
        Assert.Equal(once, leavingAndBack);
        // The comparison is exact: a trigger contact must not push the ball at all.
        Assert.Equal(new Vector3(0, 0.3f, 0), ball.Transform.Position);
    }

    /// <summary>
    /// In each row the bounding boxes overlap. For the box the gap to the corner decides: 0.4 on
    /// both axes is about 0.566, beyond the ball's radius of 0.5, while 0.3 gives about 0.424. For
    /// the sphere the centre distance is held against 0.5 + 0.5 = 1: 0.8 on both axes gives about
    /// 1.131, 0.6 gives about 0.849.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f + 0.4f, 0.5f + 0.4f, false)]
    [InlineData("box", 0.5f + 0.3f, 0.5f + 0.3f, true)]
    [InlineData("sphere", 0.8f, 0.8f, false)]
    [InlineData("sphere", 0.6f, 0.6f, true)]
    public void Only_shapes_that_truly_overlap_count_not_their_bounding_boxes(string shape, float x, float y, bool overlaps)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        Coin(rig, shape, Vector3.Zero);

        var heard = rig.During(() => rig.MoveAndStep(ball, new Vector3(x, y, 0)));

        Assert.Equal(overlaps, heard.Count > 0);
    }

    [Fact]
    public void Objects_without_a_rigid_body_never_hear_from_each_other()
    {
        var rig = new PhysicsRig();
        rig.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        rig.Box("wall", new Vector3(0, 3, 0), Vector3.One);
        var slider = rig.Sphere("slider", new Vector3(0, -3, 0), 0.5f);

        var heard = rig.During(() =>
        {
            // The slider crosses the trigger zone and ends at the centre of the solid wall, so
            // both kinds of contact would have had their chance to be heard.
            for (var y = -3f; y <= 3f; y += 0.25f) rig.MoveAndStep(slider, new Vector3(0, y, 0));
        });

        Assert.Empty(heard);
    }
}
