/*
 * Checks that copies made from an inactive template have working colliders of their own, placed
 * and turned with the copy. A ball is sent to the coin of one copy and then to the coin and wall
 * of the other, and the journal shows which part answered. One copy is then destroyed, and the
 * same kind of move and a ray find nothing where it stood.
 */
using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Physics;

public class TemplateCopyPhysicsTests
{
    [Fact]
    public void Each_copy_of_a_template_has_its_own_bodies()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector3(0, -5, 0));
        var template = rig.Scene.CreateObject("block");
        // The template's coin and wall share their places with the near copy, so an active
        // template would answer as well and spoil the expected lists.
        template.SetActive(false);
        rig.Box("coin", Vector3.Zero, Vector3.One, trigger: true, tag: "Coin", parent: template);
        rig.Box("wall", new Vector3(2, 0, 0), Vector3.One, tag: "Wall", parent: template);

        var near = rig.Scene.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        // Half a turn about z carries the wall from x = 2 to x = -2, which is why the ball goes to
        // -1.2 to hit it.
        var far = rig.Scene.Instantiate(template, new Vector3(0, 10, 0), Transform.Euler(new Vector3(0, 0, 180)));
        near.SetActive(true);
        far.SetActive(true);
        near.Name = "near";
        far.Name = "far";
        foreach (var part in near.Children) part.Name = "near " + part.Name;
        foreach (var part in far.Children) part.Name = "far " + part.Name;

        var passingNear = rig.During(() => rig.MoveAndStep(ball, Vector3.Zero));
        var passingFar = rig.During(() => rig.MoveAndStep(ball, new Vector3(0, 10, 0)));
        var hittingFarWall = rig.During(() => rig.MoveAndStep(ball, new Vector3(-1.2f, 10, 0)));
        rig.Scene.Destroy(near);
        rig.Host.Step();
        // The near wall's face was at x = 1.5 and the ball reaches 1.7, so this move would have
        // been heard had the wall remained.
        var hittingNearWallGone = rig.During(() => rig.MoveAndStep(ball, new Vector3(1.2f, 0, 0)));

        Assert.Equal(["near coin trigger ball [Player]", "ball trigger near coin [Coin]"], passingNear);
        Assert.Equal(["far coin trigger ball [Player]", "ball trigger far coin [Coin]"], passingFar);
        Assert.Equal(["ball collision far wall [Wall]", "far wall collision ball [Player]"], hittingFarWall);
        Assert.Empty(hittingNearWallGone);
        // The ray runs down x = 0 past the origin, clear of the ball at x = 1.2. It would meet the
        // destroyed copy's coin, or the inactive template's.
        Assert.False(rig.Scene.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 5f, out _, includeTriggers: true));
    }
}
