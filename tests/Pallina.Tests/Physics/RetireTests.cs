/*
 * Checks that a collider taken out with Retire stays out of contacts and queries while its object
 * lives on. The first test retires a wall, treats its object in one of several ways, rolls a ball
 * through the place and then asks the ray, sphere and bounds queries. The second sets a retired
 * trigger beside a working one, to show that the effect is confined to the retired collider.
 */
using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;

namespace Pallina.Tests.Physics;

public class RetireTests
{
    // However the retired collider's object is handled afterwards, the collider stays out of the world:
    // the ball rolls through it unheard and no query finds it, while the object keeps its other parts.
    [Theory]
    [InlineData("left alone")]
    [InlineData("moved")]
    [InlineData("hidden and shown again")]
    [InlineData("destroyed")]
    public void A_retired_collider_touches_nothing_and_no_query_finds_it(string afterwards)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        var wall = rig.Box("wall", Vector3.Zero, Vector3.One);
        var renderer = wall.AddComponent(new MeshRenderer());
        var collider = wall.GetComponent<BoxCollider>()!;
        // The bounds are read before retiring to show that the collider really was in the world;
        // without this, the failed read at the end would prove little.
        Assert.True(collider.TryGetBounds(out var min, out var max));
        Assert.True(min.X <= -0.5f && max.X >= 0.5f, $"bounds {min} {max}");

        collider.Retire();
        // "left alone" matches no case. The moved wall still lies across the ball's path and
        // within reach of the sphere query, so its silence does not come from distance.
        switch (afterwards)
        {
            case "moved": wall.Transform.Position = new Vector3(0, -1, 0); break;
            case "hidden and shown again": wall.SetActive(false); wall.SetActive(true); break;
            case "destroyed": rig.Scene.Destroy(wall); break;
        }
        var heard = rig.During(() =>
        {
            // The ball goes from y = -4 to 4 in 17 steps of half a unit, shorter than the wall is
            // thick, so it cannot jump over the wall. It ends at y = 4, clear of both queries
            // below, and cannot be what they find.
            for (var y = -4f; y <= 4f; y += 0.5f) rig.MoveAndStep(ball, new Vector3(0, y, 0));
        });

        Assert.Empty(heard);
        Assert.True(collider.Retired);
        Assert.False(collider.TryGetBounds(out _, out _));
        Assert.False(rig.Scene.Physics.Raycast(new Vector3(-3, 0, 0), Vector3.UnitX, 10f, out _, includeTriggers: true));
        Assert.Equal(0, rig.Scene.Physics.OverlapSphere(Vector3.Zero, 2f, new List<Collider>(), includeTriggers: true));
        if (afterwards != "destroyed") Assert.Same(renderer, wall.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Other_colliders_keep_working_beside_a_retired_one()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        // Both triggers lie on the ball's path, "gone" at y = -2 and "kept" at y = 2, so a contact
        // from the first would appear in the journal ahead of the expected pair.
        rig.Box("gone", new Vector3(0, -2, 0), Vector3.One, trigger: true).GetComponent<BoxCollider>()!.Retire();
        rig.Box("kept", new Vector3(0, 2, 0), Vector3.One, trigger: true);

        var heard = rig.During(() =>
        {
            for (var y = -4f; y <= 4f; y += 0.5f) rig.MoveAndStep(ball, new Vector3(0, y, 0));
        });

        Assert.Equal(["kept trigger ball [Player]", "ball trigger kept [Untagged]"], heard);
    }
}
