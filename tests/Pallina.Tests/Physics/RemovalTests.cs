/*
 * Checks what happens to contacts when a collider, an object or a rigid body goes away, either
 * from inside a contact handler or between steps. Scenes come from PhysicsRig, whose probes write
 * to one shared journal, and During cuts out the lines added by an action. The expected lists
 * therefore fix both which side hears a contact and in what order. Moving the ball by its
 * transform and then stepping is what brings the contacts about.
 */
using System.Numerics;
using Pallina.Platform.Physics;

namespace Pallina.Tests.Physics;

public class RemovalTests
{
    // A contact that has begun is heard by both sides (a coin that hides itself is still counted by the
    // ball); what a handler removes is gone for the contacts after it. An inactive object hears nothing.
    public static TheoryData<string, string[]> HandlerRemovals => new()
    {
        { "nothing", ["first trigger ball [Player]", "ball trigger first [Untagged]", "second trigger ball [Player]", "ball trigger second [Untagged]"] },
        { "the ball's collider", ["first trigger ball [Player]", "ball trigger first [Untagged]"] },
        { "the ball's object", ["first trigger ball [Player]"] },
        { "the second trigger", ["first trigger ball [Player]", "ball trigger first [Untagged]"] },
        { "the first trigger", ["first trigger ball [Player]", "ball trigger first [Untagged]", "second trigger ball [Player]", "ball trigger second [Untagged]"] },
    };

    [Theory]
    [MemberData(nameof(HandlerRemovals))]
    public void A_collider_removed_by_a_handler_hears_and_causes_nothing_more_in_that_step(string removed, string[] expected)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        var first = rig.Box("first", Vector3.Zero, Vector3.One, trigger: true);
        // The two triggers overlap: "first" covers x from -0.5 to 0.5 and "second" from 0 to 1.
        // The ball's move to x = 0.25 enters both in a single step, so there is a later contact
        // left for the handler to affect.
        var second = rig.Box("second", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        // The handler runs while "first" is being told, before the ball hears of the same contact.
        // Destroying the ball's collider leaves its object active, so the ball still hears this
        // contact; deactivating the object silences it at once, which is why that row has one line
        // fewer.
        first.GetComponent<ContactProbe>()!.OnContact = _ =>
        {
            switch (removed)
            {
                case "the ball's collider": rig.Scene.Destroy(ball.GetComponent<SphereCollider>()!); break;
                case "the ball's object": ball.SetActive(false); break;
                case "the second trigger": rig.Scene.Destroy(second.GetComponent<BoxCollider>()!); break;
                case "the first trigger": rig.Scene.Destroy(first.GetComponent<BoxCollider>()!); break;
            }
        };

        var heard = rig.During(() => rig.MoveAndStep(ball, new Vector3(0.25f, 0, 0)));

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void An_inactive_object_hears_nothing_and_coming_back_inside_is_a_new_entry()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        // The zone covers y from -2 to 2, so the walk below ends with the inactive ball at its
        // centre.
        rig.Box("zone", Vector3.Zero, new Vector3(1, 4, 1), trigger: true);
        ball.SetActive(false);

        var whileInactive = rig.During(() =>
        {
            for (var y = -4f; y <= 0f; y += 0.5f) rig.MoveAndStep(ball, new Vector3(0, y, 0));
        });
        var reactivated = rig.During(() =>
        {
            ball.SetActive(true);
            // Three steps run, yet one pair of lines is expected: the return counts as an entry
            // once, and staying inside adds nothing.
            rig.Host.Step(3);
        });

        Assert.Empty(whileInactive);
        Assert.Equal(["zone trigger ball [Player]", "ball trigger zone [Untagged]"], reactivated);
    }

    [Fact]
    public void A_destroyed_rigid_body_leaves_its_collider_static_and_the_ball_silent()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        rig.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        // Just the rigid body goes; the sphere collider and the probe stay on the ball, so silence
        // cannot come from a missing listener.
        rig.Scene.Destroy(ball.GetComponent<Rigidbody>()!);

        var heard = rig.During(() => rig.MoveAndStep(ball, Vector3.Zero));

        Assert.Empty(heard);
        Assert.Null(ball.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The collider remains in the world for queries even though it raises no contacts. The
        // zone's face is also at x = -0.5, so naming the ball relies on the ray passing over
        // triggers here.
        Assert.True(rig.Scene.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10, out var hit));
        Assert.Equal("ball", hit.Collider.GameObject.Name);
    }
}
