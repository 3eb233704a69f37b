/*
 * Checks the ray and sphere queries of the scene's physics against small hand-placed scenes.
 * Layout supplies a fixed set of boxes, and the Rays and Spheres tables list queries into it with
 * answers worked out from the boxes' faces and corners. The two later tests build their own scene,
 * run one step, alter an object and query at once, so the answer must reflect the change without
 * another step.
 */
using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Boxes around the origin: "near" and "far" along +x, a trigger "zone" then "roof" along +y, a child box
    /// scaled twice by its parent along -y, a box turned 45 degrees along -x.
    /// </summary>
    private static PhysicsRig Layout()
    {
        var rig = new PhysicsRig();
        rig.Box("near", new Vector3(3, 0, 0), Vector3.One);
        rig.Box("far", new Vector3(6, 0, 0), Vector3.One);
        rig.Box("zone", new Vector3(0, 3, 0), Vector3.One, trigger: true);
        rig.Box("roof", new Vector3(0, 6, 0), Vector3.One);
        var big = rig.Scene.CreateObject("big");
        big.Transform.Position = new Vector3(0, -5, 0);
        big.Transform.LocalScale = new Vector3(2, 2, 2);
        // Box writes the local position, so zero here means the parent's place at y = -5. The
        // parent's scale of 2 makes the side 2 and puts the top face at y = -4.
        rig.Box("scaled", Vector3.Zero, Vector3.One, parent: big);
        var tilted = rig.Box("tilted", new Vector3(-5, 0, 0), Vector3.One);
        tilted.Transform.Rotation = Transform.Euler(new Vector3(0, 0, 45));
        return rig;
    }

    /// <summary>
    /// Columns are origin, direction, reach, triggers included, expected name, distance and normal.
    /// A unit box at x = 3 has its face at 2.5, so a reach of 2 misses it. The direction of length
    /// 10 still gives 2.5, as distance is in world units. A ray starting inside "near" passes over
    /// it and meets "far" at 5.5 - 3 = 2.5. The tilted box turns an edge to the ray, half a
    /// diagonal (about 0.707) from its centre, hence about 4.293. A zero normal means the normal is
    /// not checked, since an edge has no single one.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool, string?, float, Vector3> Rays => new()
    {
        { Vector3.Zero, Vector3.UnitX, 100, false, "near", 2.5f, -Vector3.UnitX },
        { Vector3.Zero, new Vector3(10, 0, 0), 100, false, "near", 2.5f, -Vector3.UnitX },
        { Vector3.Zero, Vector3.UnitX, 2, false, null, 0, Vector3.Zero },
        { new Vector3(3, 0, 0), Vector3.UnitX, 100, false, "far", 2.5f, -Vector3.UnitX },
        { Vector3.Zero, Vector3.UnitY, 100, false, "roof", 5.5f, -Vector3.UnitY },
        { Vector3.Zero, Vector3.UnitY, 100, true, "zone", 2.5f, -Vector3.UnitY },
        { Vector3.Zero, -Vector3.UnitY, 100, false, "scaled", 4f, Vector3.UnitY },
        { Vector3.Zero, -Vector3.UnitX, 100, false, "tilted", 5f - MathF.Sqrt(0.5f), Vector3.Zero },
        { new Vector3(0, 0, 5), -Vector3.UnitZ, 100, false, null, 0, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_finds_the_nearest_collider_in_reach(Vector3 origin, Vector3 direction, float reach, bool triggers, string? expected, float distance, Vector3 normal)
    {
        var rig = Layout();

        var found = rig.Scene.Physics.Raycast(origin, direction, reach, out var hit, triggers);

        // A null name stands for a miss, so one comparison covers both whether something was hit
        // and what it was.
        Assert.Equal(expected, found ? hit.Collider.GameObject.Name : null);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        var along = Vector3.Normalize(direction);
        // The expected point is built from the normalised direction, because the table also holds
        // a direction that is not of unit length.
        Assert.True(Vector3.Distance(origin + along * distance, hit.Point) < 1e-3f);
        if (normal != Vector3.Zero) Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// The second and third rows sit 0.4 beyond the corner of "near" on both axes, about 0.566 away
    /// from it: a radius of 0.5 misses although the bounding boxes overlap, and 0.6 touches. The
    /// fourth and fifth rows reach the trigger "zone", whose face is 1 away, and differ in the
    /// trigger flag alone. The last row takes in the whole layout and fixes the order as the order
    /// of creation.
    /// </summary>
    public static TheoryData<Vector3, float, bool, string[]> Spheres => new()
    {
        { new Vector3(3, 0, 0), 0.1f, false, ["near"] },
        { new Vector3(3.5f + 0.4f, 0.5f + 0.4f, 0), 0.5f, false, [] },
        { new Vector3(3.5f + 0.4f, 0.5f + 0.4f, 0), 0.6f, false, ["near"] },
        { new Vector3(0, 1.5f, 0), 1.2f, false, [] },
        { new Vector3(0, 1.5f, 0), 1.2f, true, ["zone"] },
        { Vector3.Zero, 6f, true, ["near", "far", "zone", "roof", "scaled", "tilted"] },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_overlap_lists_the_colliders_it_truly_touches_oldest_first(Vector3 centre, float radius, bool triggers, string[] expected)
    {
        var rig = Layout();
        // The list starts with a stale null entry. The query has to clear the list first, or the
        // name lookup below would fail on that entry.
        var results = new List<Collider> { null! };

        var count = rig.Scene.Physics.OverlapSphere(centre, radius, results, triggers);

        Assert.Equal(expected, results.Select(c => c.GameObject.Name));
        Assert.Equal(expected.Length, count);
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "none", true },
        { "collider destroyed", false },
        { "object deactivated", false },
        { "object deactivated and back", true },
        { "object moved away", false },
        { "parent moved away", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Queries_see_the_scene_as_it_is_now_without_waiting_for_a_step(string change, bool hits)
    {
        var rig = new PhysicsRig();
        var parent = rig.Scene.CreateObject("parent");
        var box = rig.Box("box", new Vector3(3, 0, 0), Vector3.One, parent: parent);
        // This step lets the simulation take in the box at its first place. No step follows the
        // change below, so an answer left over from this one would show up as a wrong result.
        rig.Host.Step();

        // "none" matches no case and leaves the scene as it was, which proves that both queries do
        // find the unchanged box.
        switch (change)
        {
            case "collider destroyed": rig.Scene.Destroy(box.GetComponent<BoxCollider>()!); break;
            case "object deactivated": box.SetActive(false); break;
            case "object deactivated and back": box.SetActive(false); box.SetActive(true); break;
            case "object moved away": box.Transform.Position = new Vector3(3, 5, 0); break;
            // The box itself is not written here. Its world position becomes (3, 5, 0) through the
            // parent, out of reach of both queries.
            case "parent moved away": parent.Transform.Position = new Vector3(0, 5, 0); break;
        }

        Assert.Equal(hits, rig.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, out _));
        Assert.Equal(hits, rig.Scene.Physics.OverlapSphere(new Vector3(3, 0, 0), 0.2f, new List<Collider>()) == 1);
    }

    /// <summary>
    /// The near surface lies at 5 + scale * centreX - scale * 0.5, since the scale acts on the
    /// collider's centre as well as its size. For scale 2 and centre -1 that is 5 - 2 - 1 = 2; for
    /// scale 0.5 and centre 2 it is 5 + 1 - 0.25 = 5.75.
    /// </summary>
    [Theory]
    [InlineData("box", false, 1f, 0f, 4.5f)]
    [InlineData("box", false, 2f, 0f, 4f)]
    [InlineData("sphere", true, 2f, 0f, 4f)]
    [InlineData("box", false, 2f, -1f, 2f)]
    [InlineData("box", true, 2f, -1f, 2f)]
    [InlineData("sphere", true, 0.5f, 2f, 5.75f)]
    public void A_collider_follows_the_scale_of_its_object_and_its_own_centre(string shape, bool onRigidBody, float scale, float centreX, float distance)
    {
        var rig = new PhysicsRig();
        var obj = rig.Scene.CreateObject("thing");
        obj.Transform.Position = new Vector3(5, 0, 0);
        Collider collider = shape == "box" ? new BoxCollider() : new SphereCollider();
        collider.Center = new Vector3(centreX, 0, 0);
        obj.AddComponent(collider);
        if (onRigidBody) obj.AddComponent(new Rigidbody());
        rig.Host.Step();

        // The scale changes after the step, so the ray below has to see the new size without
        // another one.
        obj.Transform.LocalScale = new Vector3(scale);

        Assert.True(rig.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(onRigidBody, collider.AttachedRigidbody is not null);
    }
}
