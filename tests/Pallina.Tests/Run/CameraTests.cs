/*
 * Checks where the run camera stands and how much it shows, both while the ball lives and after it
 * is lost. Tests build a course with Spawn, end the run with Collide, then step the rig and
 * compare the camera with the course markers held by the ball. The last two tests cover the blend
 * factor shared between cameras and the stored choice of view that is read when the scene loads.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;

namespace Pallina.Tests.Run;

public class CameraTests
{
    [Fact]
    public void While_the_ball_is_alive_the_camera_stands_over_it_at_z_minus_40()
    {
        var rig = new RunRig(settings: r => r.Camera.altezza = 70f);
        for (var i = 0; i < 30; i++)
        {
            // Five frames down and five up make the ball change direction during the loop, so the
            // camera is compared on a moving, turning target.
            if (i % 10 < 5) rig.Host.Touch(540, 100);
            else rig.Host.Release();
            rig.Step();
            var ball = rig.BallObject.Transform.Position;
            Assert.Equal(new Vector3(ball.X, ball.Y, -40), rig.Camera.Transform.Position);
        }
    }

    [Theory]
    [InlineData("R", 52.5f)]
    // Four blocks to the right are wider than half the course's depth shows on a 9:16 screen: the view widens to
    // (132 / 2 - 4) * 16 / 9.
    [InlineData("RRRR", 110.222f)]
    [InlineData("LRLR", 100f)]
    [InlineData("", 25f)]
    public void Once_lost_the_camera_frames_the_whole_course_in_fifty_frames(string sides, float finalSize)
    {
        var rig = new RunRig();
        rig.Step();
        foreach (var side in sides) rig.Spawn(side == 'R');
        // A known starting size makes the halfway value computable: for "R" it is (25 + 52.5) / 2
        // = 38.75 after 25 frames.
        rig.CameraView.OrthographicSize = 25f;
        rig.Collide();

        rig.Step();
        var ball = rig.Ball;
        var middle = (ball.posMaxDX!.Transform.Position.X + ball.posMaxSX!.Transform.Position.X) / 2;
        var target = new Vector3(middle, (ball.posEnd!.Transform.Position.Y + 42) / 2, -40);
        Assert.Equal(target, rig.Camera.Transform.Position);
        // The first step after the loss already places the camera, while its size has not begun to
        // change.
        Assert.Equal(25f, rig.CameraView.OrthographicSize);

        rig.Step(25);
        Assert.Equal((25f + finalSize) / 2, rig.CameraView.OrthographicSize, 0.01f);
        // This makes 55 frames of blending, past the fifty needed, so the size must also stop at
        // its final value.
        rig.Step(30);
        Assert.Equal(finalSize, rig.CameraView.OrthographicSize, 3);
        Assert.Equal(target, rig.Camera.Transform.Position);
    }

    [Fact]
    public void After_four_blocks_the_lost_view_stands_at_y_minus_29()
    {
        var rig = new RunRig();
        rig.Step();
        for (var i = 0; i < 4; i++) rig.Spawn(right: true);
        rig.Collide();
        rig.Step(60);
        // Four right turns put the outer markers at x -668 and -800, whose middle is -734. The end
        // marker is at y -100, and (-100 + 42) / 2 = -29.
        Assert.Equal(new Vector3(-734, -29, -40), rig.Camera.Transform.Position);
        Assert.Equal(110.222f, rig.CameraView.OrthographicSize, 2);
    }

    [Fact]
    public void The_blend_factor_is_one_value_for_every_run_camera_of_an_engine_and_no_other()
    {
        var one = new RunRig();
        var other = new RunRig();
        var second = one.Scene.CreateObject("second camera").AddComponent<MainCamera>();
        // Writing through one camera and reading through another of the same engine shows the
        // sharing; the second rig still reads 1.
        one.Camera.t = 0.25f;
        Assert.Equal(0.25f, second.t);
        Assert.Equal(1f, other.Camera.t);
    }

    [Fact]
    public void The_camera_opens_the_menu_on_the_next_plain_load_and_starts_the_ball()
    {
        var rig = new RunRig(store => store.SetString(RecordKeys.CameraMenù, "NonAttiva"));
        Assert.True(rig.Camera.GameObject.ActiveSelf);
        Assert.True(rig.Ui.ActiveSelf);
        // At once, with the scene's load, so that the first frame drawn has its ball.
        Assert.True(rig.BallObject.ActiveSelf);
        Assert.True(rig.Audio.IsPlaying);
        // The stored "NonAttiva" is used up by this load and replaced, which is why the following
        // load opens the menu unless something writes the key again.
        Assert.Equal("Attiva", rig.Store.GetString(RecordKeys.CameraMenù, ""));
    }
}
