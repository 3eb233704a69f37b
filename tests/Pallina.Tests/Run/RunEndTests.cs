/*
 * Checks what a contact does to the ball, the camera, the controls and the stored record. RunRig's
 * Collide calls the ball's collision handler directly, so flags and counters change at once, while
 * the push, the pull and the vanishing show only after a further Step. Every test steps the rig
 * before the first contact. The later tests chain whole runs through a touch restart, reset a run
 * in place with Restart, and enter a block's trigger after the loss.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;

namespace Pallina.Tests.Run;

public class RunEndTests
{
    /// <summary>
    /// The expected force is x / 20, with its sign turned when destra is false: -700 gives -35 on
    /// one side and 35 on the other, and 200 gives 10.
    /// </summary>
    [Theory]
    [InlineData(true, -700f, -35f)]
    [InlineData(false, -700f, 35f)]
    [InlineData(true, 200f, 10f)]
    public void The_first_collision_stops_the_ball_pushes_it_sideways_once_and_then_pulls_it_ahead(bool right, float x, float force)
    {
        // The settings callback runs at the end of the scene's build, once the ball exists and
        // before any step.
        var rig = new RunRig(settings: r => r.Ball.destra = right);
        rig.Step(3);
        rig.BallObject.Transform.Position = rig.BallObject.Transform.Position with { X = x };
        rig.Collide();

        var ball = rig.Ball;
        Assert.True(ball.morto);
        Assert.Equal(1, ball.collisioni);
        Assert.Equal((0f, 0f), (ball.speedx, ball.speedy));
        Assert.True(rig.Controls.morto);
        Assert.True(rig.Camera.morto_vivo);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.SeriePartite, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));

        // The push (force / mass) and the first pull (an acceleration of 10) both act on the next step.
        var dt = rig.Engine.Time.FixedDeltaTime;
        // Over one step a force adds force / mass * dt to the velocity, and an acceleration of 10
        // adds 10 * dt.
        rig.Step();
        var velocity = ball.sfera!.Velocity;
        Assert.Equal(force / ball.sfera.Mass * dt, velocity.X, 4);
        Assert.Equal(-10f * dt, velocity.Y, 4);
        rig.Step(4);
        // After five steps in all, X still holds the gain of a single step while Y has gained five
        // times, which tells the single push from the lasting pull.
        Assert.Equal(force / ball.sfera.Mass * dt, ball.sfera.Velocity.X, 4);
        Assert.Equal(-10f * dt * 5, ball.sfera.Velocity.Y, 3);
    }

    [Fact]
    public void A_gameover_object_makes_the_ball_vanish_on_the_next_step_without_a_push_or_a_series_count()
    {
        var rig = new RunRig();
        rig.Step(3);
        rig.Collide(RunTags.gameover);
        // One contact with this tag brings the counter to 2, the value two ordinary contacts give,
        // so the ball vanishes on its next step.
        Assert.Equal(2, rig.Ball.collisioni);
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.SeriePartite, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));
        var position = rig.BallObject.Transform.Position;
        rig.Step();
        Assert.False(rig.BallObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, rig.Ball.sfera!.Velocity);
        Assert.Equal(position, rig.BallObject.Transform.Position);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_ball_vanishes_on_the_step_after_its_second_contact_or_any_later_one_and_counts_one_game(int contacts)
    {
        var rig = new RunRig();
        rig.Step(3);
        // All the contacts of one step arrive before the ball's next step runs.
        for (var i = 0; i < contacts; i++) rig.Collide();
        Assert.Equal(contacts, rig.Ball.collisioni);
        // The handler only counts; the ball is switched off in its own step, so it is still active
        // here.
        Assert.True(rig.BallObject.ActiveSelf);
        rig.Step();
        Assert.False(rig.BallObject.ActiveSelf);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));
    }

    [Fact]
    public void Every_third_lost_ball_resets_the_series_and_each_lost_ball_counts_one_game()
    {
        var rig = new RunRig();
        rig.Step();
        var series = new List<int>();
        for (var run = 0; run < 7; run++)
        {
            var scene = rig.Scene;
            // Two contacts for the same ball must move the series by one only.
            rig.Collide();
            rig.Collide();
            series.Add(rig.Store.GetInt(RecordKeys.SeriePartite, -1));
            // The touch comes after a wait and is held over one step before its release. The
            // restart runs the rig's Build again, so rig.Ball is a new ball in the next round,
            // while the store belongs to the engine and keeps its counts.
            rig.Step(55);
            rig.Host.Touch(540, 100);
            rig.Step();
            rig.Host.Release();
            rig.Step();
            Assert.NotSame(scene, rig.Scene);
        }
        // The third loss takes the series from 2 back to 0, so seven losses end at 1, while the
        // count of games runs on to 7.
        Assert.Equal([1, 2, 0, 1, 2, 0, 1], series);
        Assert.Equal(7, rig.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));
    }

    [Fact]
    public void The_in_place_reset_puts_back_the_ball_markers_and_speeds_and_removes_one_block_and_one_coin()
    {
        var rig = new RunRig();
        rig.Step();
        rig.Spawn(right: true);
        rig.Spawn(right: false);
        rig.Collide();
        rig.Step();
        // Opened by hand, so that Restart has a panel to close.
        rig.GameOverPanel.SetActive(true);
        var blocks = rig.Copies(RunTags.clone);
        var coins = rig.Copies(RunTags.moneta);

        var ball = rig.Ball;
        ball.Restart();

        Assert.False(ball.morto);
        Assert.Equal(0, ball.collisioni);
        Assert.Equal((0.3f, 0.2f), (ball.speedx, ball.speedy));
        Assert.Equal(0f, ball.SpintaAllaMorte);
        Assert.False(rig.Camera.morto_vivo);
        Assert.False(rig.GameOverPanel.ActiveSelf);
        Assert.Equal(Vector3.Zero, ball.RigidSfera!.Velocity);
        Assert.Equal(CourseLayout.PosDXStart, ball.posDX!.Transform.Position);
        Assert.Equal(CourseLayout.PosSXStart, ball.posSX!.Transform.Position);
        Assert.Equal(CourseLayout.PosEndStart, ball.posEnd!.Transform.Position);
        Assert.Equal(CourseLayout.PosMaxDXStart, ball.posMaxDX!.Transform.Position);
        Assert.Equal(CourseLayout.PosMaxSXStart, ball.posMaxSX!.Transform.Position);
        Assert.Equal(CourseLayout.PallinaStart, rig.BallObject.Transform.Position);
        rig.Step();
        // Both lists were taken before Restart in the order of the scene's roots, so Skip(1)
        // expects the first copy of each kind to be gone and the others to remain in order.
        Assert.Equal(blocks.Skip(1), rig.Copies(RunTags.clone));
        Assert.Equal(coins.Skip(1), rig.Copies(RunTags.moneta));
        Assert.All(rig.Templates.SelfAndDescendants(), t => Assert.False(t.IsDestroyed));
        // The two spawns brought the distance to 2, and Restart leaves it there.
        Assert.Equal(2, rig.Store.GetInt(RecordKeys.DistanzaPartita, 0));
    }

    /// <summary>
    /// The push after a loss can carry the ball through a block's trigger: the course is laid on for the lost
    /// view, but the distance, the best and the turns stand as they were at the loss, as the card shows them.
    /// </summary>
    [Fact]
    public void A_block_reached_only_by_the_push_after_the_loss_counts_for_nothing()
    {
        var rig = new RunRig();
        rig.Step(3);
        rig.Spawn(right: true);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.DistanzaPartita, 0));
        var copies = rig.Copies(RunTags.clone).Count;
        rig.Collide();
        // An obstacle trigger on the left is entered so that the distance, the left turns and the
        // obstacles passed could each show a change.
        rig.Spawn(right: false, obstacle: true);

        Assert.True(rig.Copies(RunTags.clone).Count > copies, "the course goes on for the lost view");
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.DistanzaPartita, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.RecordDistanza, 0));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.DistanzaPercorsa, 0));
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.VolteASinistra, 0));
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.OstacoliSuperati, 0));
    }
}
