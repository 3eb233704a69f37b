/*
 * Drives the ball with scripted finger input on a RunRig and checks when a touch reverses its
 * direction flag, destra. Each test sets the finger state on the host first and then steps the
 * rig, because the assertions look at what the step made of that state. Press turns one script
 * character into that finger state and is shared by the script test and the pause test.
 */
using Pallina.Game.Record;

namespace Pallina.Tests.Run;

public class BallTapTests
{
    private const float Low = 100f;

    /// <summary>
    /// One character per physics step: '.' no finger, 'x' a finger low on the screen, 't' a finger in the top
    /// 300-pixel strip. The lock-out only runs down while no finger is on the screen.
    /// </summary>
    [Theory]
    [InlineData(".xxxxxxxxxxxxxxxxxxx", 1)]
    [InlineData(".x.x.x", 3)]
    [InlineData(".xx.xx", 2)]
    [InlineData("xxxxxxxx", 0)]
    [InlineData("xxxx.x", 1)]
    [InlineData(".tttttt.t.t", 0)]
    [InlineData(".t.x", 1)]
    public void A_finger_flips_the_ball_once_per_touch_below_the_top_strip(string script, int flips)
    {
        var rig = new RunRig();
        var seen = 0;
        foreach (var c in script)
        {
            // The flag is read before the finger moves, so a change is counted in the step that
            // caused it. In ".xx.xx" it changes at the second and fifth characters and not while
            // the finger stays down, giving 2.
            var before = rig.Ball.destra;
            Press(rig, c);
            rig.Step();
            if (rig.Ball.destra != before) seen++;
        }
        Assert.Equal(flips, seen);
    }

    [Theory]
    [InlineData(1920f, true)]
    [InlineData(301f, true)]
    [InlineData(300f, false)]
    [InlineData(299.5f, false)]
    [InlineData(1f, false)]
    public void Only_touches_below_the_top_300_pixels_steer_and_hide_the_hint(float pixelsFromTop, bool steers)
    {
        var rig = new RunRig();
        Assert.Equal(1920, rig.ScreenHeight);
        rig.Step();
        // Touch heights count from the bottom edge, so 300 pixels from the top is y = 1620. That
        // exact row still belongs to the strip and does not steer.
        rig.Host.Touch(540, rig.ScreenHeight - pixelsFromTop);
        rig.Step();
        Assert.Equal(steers, rig.Ball.destra);
        Assert.Equal(!steers, rig.Ball.TapToChangeGMOB!.ActiveSelf);
    }

    [Fact]
    public void While_paused_the_ball_holds_still_but_keeps_rolling_and_nothing_grows()
    {
        // The play-time counter starts at 10, so the later comparisons work against a stored value
        // and not a missing key.
        var rig = new RunRig(store => store.SetFloat(RecordKeys.OreDiGioco, 10f), RunRig.StartAt(100f));
        rig.Step(3);
        Assert.True(rig.Audio.IsPlaying);
        rig.PausePanel.SetActive(true);
        var ball = rig.Ball;
        var (position, rotation, speedx, speedy) = (rig.BallObject.Transform.Position, rig.BallObject.Transform.Rotation, ball.speedx, ball.speedy);
        var counterScale = ball.Counter[0].Transform.LocalScale;
        var played = rig.Store.GetFloat(RecordKeys.OreDiGioco, 0f);

        rig.Step();
        Press(rig, 'x');
        rig.Step(10);

        Assert.Equal(position, rig.BallObject.Transform.Position);
        Assert.NotEqual(rotation, rig.BallObject.Transform.Rotation);
        Assert.Equal((speedx, speedy), (ball.speedx, ball.speedy));
        Assert.Equal(counterScale, ball.Counter[0].Transform.LocalScale);
        Assert.Equal(played, rig.Store.GetFloat(RecordKeys.OreDiGioco, 0f));
        Assert.False(ball.destra);
        Assert.False(rig.Audio.IsPlaying);

        rig.PausePanel.SetActive(false);
        // The finger from the paused part is still down, and a held finger is no new touch.
        // Without this release and the step after it, the next press would not turn the ball.
        rig.Host.Release();
        rig.Step();
        Press(rig, 'x');
        rig.Step();
        Assert.True(ball.destra);
        Assert.NotEqual(position, rig.BallObject.Transform.Position);
        Assert.True(rig.Store.GetFloat(RecordKeys.OreDiGioco, 0f) > played);
    }

    private static void Press(RunRig rig, char c)
    {
        // The 't' finger lies 150 pixels below the top edge, halfway into the strip. Any character
        // other than 'x' or 't' lifts the finger.
        switch (c)
        {
            case 'x': rig.Host.Touch(540, Low); break;
            case 't': rig.Host.Touch(540, rig.ScreenHeight - 150); break;
            default: rig.Host.Release(); break;
        }
    }
}
