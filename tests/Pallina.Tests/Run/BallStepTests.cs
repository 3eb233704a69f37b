/*
 * Checks the ball's behaviour over a run: set-up, countdown, speed, play time and loss. Each test
 * builds a RunRig, in some cases filling its store or choosing a start, then advances it step by
 * step and reads the ball, its sound and the store. Much of the timing is counted in fixed steps
 * of 0.02 seconds, so 50 steps make one second.
 */
using System.Numerics;
using Pallina.Game.Record;

namespace Pallina.Tests.Run;

public class BallStepTests
{
    /// <summary>
    /// A null row leaves the key unset. The match is exact on case, so "ON" counts as off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("on", true)]
    [InlineData("off", false)]
    [InlineData("ON", false)]
    public void Only_an_empty_or_on_sound_setting_plays_the_rolling_sound(string? stored, bool on)
    {
        var rig = new RunRig(store =>
        {
            if (stored is not null) store.SetString(RecordKeys.VolumeONOFF, stored);
        });
        rig.Step();
        Assert.Equal(on, rig.Audio.IsPlaying);
        rig.Step(5);
        Assert.Equal(on ? 1f : 0f, rig.Audio.Volume);
    }

    [Fact]
    public void Set_up_starts_the_distance_at_zero_and_dresses_the_ball_in_the_chosen_design()
    {
        var rig = new RunRig(store =>
        {
            // A leftover distance is stored so that the reset has something to undo. Reading it
            // back with a default of -1 tells a written zero from a missing key.
            store.SetInt(RecordKeys.DistanzaPartita, 37);
            store.SetInt(RecordKeys.ColoreScelto, 21);
        });
        rig.Step();
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.DistanzaPartita, -1));
        Assert.Same(rig.Ball.materialiPalline[21], rig.Ball.rend!.SharedMaterial);
        Assert.Equal("0", rig.Ball.punteggio!.Text);
    }

    [Fact]
    public void The_countdown_shows_each_number_for_a_second_while_the_ball_runs_straight()
    {
        var rig = new RunRig(settings: RunRig.StartAt(200f));
        var counter = rig.Ball.Counter;
        var x = BallX(rig);
        var shown = new List<int>();
        var steps = 0;
        while (!rig.Ball.FinitoCounter && steps < 400)
        {
            rig.Step();
            steps++;
            // FindIndex gives -1 when no number is active, which becomes the last entry of the
            // expected list once the countdown has ended.
            var active = Array.FindIndex(counter, c => c.ActiveSelf);
            if (shown.Count == 0 || shown[^1] != active) shown.Add(active);
            // The sideways position is compared just while the countdown runs, because the step
            // that ends it may already move the ball aside, as the last assertion requires.
            if (!rig.Ball.FinitoCounter) Assert.Equal(x, BallX(rig));
        }
        Assert.Equal([0, 1, 2, -1], shown);
        // Three numbers of one second each make 150 steps; the upper bound leaves room for a few
        // more at the changeovers. The limit of 400 in the loop keeps a stuck countdown from
        // hanging the test.
        Assert.InRange(steps, 150, 160);
        Assert.All(counter, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));

        Assert.NotEqual(x, BallX(rig));
    }

    [Fact]
    public void A_ball_that_starts_below_40_skips_the_countdown_and_leaves_the_number_shown()
    {
        var rig = new RunRig(settings: RunRig.StartAt(39f));
        rig.Step();
        Assert.True(rig.Ball.FinitoCounter);
        var scale = rig.Ball.Counter[0].Transform.LocalScale;
        // Sixty steps are more than a second, long enough for a countdown still running to have
        // switched to the next number or changed the scale.
        rig.Step(60);
        Assert.True(rig.Ball.Counter[0].ActiveSelf);
        Assert.Equal(scale, rig.Ball.Counter[0].Transform.LocalScale);
    }

    [Fact]
    public void The_launch_ramp_stops_just_past_039_and_only_the_cruise_ramp_goes_on()
    {
        var rig = new RunRig();
        Assert.True(rig.Host.RunUntil(() => rig.Ball.speedx >= 0.39f, 200));
        var ball = rig.Ball;
        // The launch ramp adds 0.039 * 0.02 = 0.00078 in a step, so the speed may pass 0.39 by no
        // more than one such gain.
        Assert.InRange(ball.speedx, 0.39, 0.39 + 0.039 * 0.02);
        Assert.Equal(1.5, ball.speedx / ball.speedy, 2);
        var before = ball.speedx;
        rig.Step(100);
        // The cruise ramp alone gives 0.0018 over 100 steps. A launch ramp still at work would add
        // about 0.078 more.
        Assert.Equal(100 * 0.0009 * 0.02, ball.speedx - before, 5);
    }

    /// <summary>
    /// The totals are chosen for the coarseness of float. Near 600,000 neighbouring values are
    /// 0.0625 apart, so adding 0.02 directly would round away and the total would stand still; near
    /// 300,000 they are 0.03125 apart and each addition would round up, counting too fast.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(300_000f)]
    [InlineData(600_000f)]
    [InlineData(5_000_000f)]
    public void Play_time_keeps_counting_however_large_the_stored_total(float stored)
    {
        const int steps = 5000;
        var rig = new RunRig(store => store.SetFloat(RecordKeys.OreDiGioco, stored));
        rig.Step(steps);
        // The sum is done in double, so the expected value does not suffer the rounding under
        // test. The tolerance is one float spacing at that size.
        var expected = stored + steps * (double)rig.Engine.Time.FixedDeltaTime;
        var ulp = MathF.BitIncrement((float)expected) - (float)expected;
        Assert.InRange(rig.Store.GetFloat(RecordKeys.OreDiGioco, 0f), expected - ulp, expected + ulp);
    }

    [Fact]
    public void A_lost_ball_alternates_its_roll_winds_its_sound_down_in_a_second_and_vanishes_after_a_second_collision()
    {
        var rig = new RunRig();
        rig.Step(10);
        rig.Collide();
        var sides = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            rig.Step();
            sides.Add(rig.Ball.destra);
        }
        Assert.Equal([sides[0], !sides[0], sides[0], !sides[0]], sides);

        // One pitch unit per second: silent after 50 steps, give or take the rounding of 0.02.
        rig.Step(45);
        // The four steps above and these 45 make 49, just short of silence. After 51 the pitch is
        // 0, and the further five show that it stops there instead of going negative.
        Assert.True(rig.Audio.Pitch > 0f);
        rig.Step(2);
        Assert.Equal(0f, rig.Audio.Pitch);
        rig.Step(5);
        Assert.Equal(0f, rig.Audio.Pitch);

        rig.Collide();
        // The second collision does not hide the ball at once; that happens in the step that
        // follows.
        Assert.True(rig.BallObject.ActiveSelf);
        rig.Step();
        Assert.False(rig.BallObject.ActiveSelf);
    }

    private static float BallX(RunRig rig) => rig.BallObject.Transform.Position.X;
}
