/*
 * Lets the ball run into real colliders instead of calling its contact handlers directly, then
 * checks what the run records. Box puts a volume or a wall on the ball's line before the run's
 * first step, while the coin test moves a spawned coin just ahead of the ball. Each test steps
 * until the contact shows or a step limit fails it.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Run;

/// <summary>The ball meeting things through the physics: volumes and walls placed in its straight path down the course.</summary>
public class PhysicsContactTests
{
    [Fact]
    public void A_spawn_volume_in_the_path_places_one_block_and_loses_its_collider()
    {
        GameObject? volume = null;
        var rig = new RunRig(settings: r => volume = Box(r, RunTags.centraleDX, y: 35f, trigger: true));
        Assert.True(rig.Host.RunUntil(() => rig.Copies(RunTags.clone).Count > 0, 100));
        // With its collider gone the volume cannot fire again; the 40 further steps would reveal a
        // second block or a second count of distance.
        Assert.Null(volume!.GetComponent<Collider>());
        rig.Step(40);
        Assert.Single(rig.Copies(RunTags.clone));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.DistanzaPartita, 0));
    }

    [Fact]
    public void A_coin_in_the_path_hides_itself_and_is_counted_by_the_ball()
    {
        var rig = new RunRig();
        rig.Step();
        rig.Spawn(right: true);
        var coin = rig.Copies(RunTags.moneta).Single();
        // Forward is -y, so the coin lies six units ahead, enlarged so that the ball cannot slip
        // by it.
        coin.Transform.Position = rig.BallObject.Transform.Position + new Vector3(0, -6, 0);
        coin.Transform.LocalScale = new Vector3(10, 10, 10);
        Assert.True(rig.Host.RunUntil(() => !coin.ActiveSelf, 30));
        Assert.Equal(1, rig.Ball.MonetePartita);
        // One coin on top of the 200 already held.
        Assert.Equal(201, rig.Store.GetInt(RecordKeys.MonetePossedute, 0));
    }

    [Theory]
    [InlineData("muro", 1)]
    [InlineData(RunTags.gameover, 2)]
    public void A_solid_object_in_the_path_loses_the_ball(string tag, int collisions)
    {
        var rig = new RunRig(settings: r => Box(r, tag, y: 35f, trigger: false));
        Assert.True(rig.Host.RunUntil(() => rig.Ball.morto, 100));
        Assert.Equal(collisions, rig.Ball.collisioni);
        // No step runs in between, so the controls and the camera must have learned of the loss by
        // the time the ball reports it.
        Assert.True(rig.Controls.morto);
        Assert.True(rig.Camera.morto_vivo);
        if (collisions == 2)
        {
            rig.Step();
            Assert.False(rig.BallObject.ActiveSelf);
        }
    }

    private static GameObject Box(RunRig rig, string tag, float y, bool trigger)
    {
        var box = rig.Scene.CreateObject("box " + tag, tag);
        // Keeps the ball's starting X and Z and changes only Y, so the box, wide in X and thin in
        // Y, lies across its straight path.
        box.Transform.Position = CourseLayout.PallinaStart with { Y = y };
        box.Transform.LocalScale = new Vector3(100, 1, 10);
        box.AddComponent(new BoxCollider { IsTrigger = trigger });
        return box;
    }
}
