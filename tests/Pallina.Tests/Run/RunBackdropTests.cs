using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Tests.Course;
using Xunit;

namespace Pallina.Tests.Run;

/// <summary>The run's backdrop: lights far below the course that slide by as the run goes on, stand still under calm motion, and dim away in the lost view.</summary>
public sealed class RunBackdropTests
{
    private static BackdropLight[] Lights(GameRig rig) => rig.Camera.Backdrop!.Lights.ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lights_slide_with_the_run_unless_motion_is_calm_and_dim_away_once_the_ball_is_lost(bool calm)
    {
        var rig = new GameRig(store => store.SetInt(RecordKeys.MovimentoRidotto, calm ? 1 : 0), seed: 4, autoPlayer: new Autopilot());
        rig.Host.Step(200);
        var early = Lights(rig);
        Assert.NotEmpty(early);
        Assert.True(rig.Host.RunUntil(() => rig.Distance >= 6, 5_000));
        var later = Lights(rig);
        if (calm) Assert.Equal(early, later);
        else Assert.NotEqual(early.Select(l => l.Centre), later.Select(l => l.Centre));
        Assert.All(later, l => Assert.True(l.Colour.A > 0f, "a light shows while the ball rolls"));

        rig.Host.Host.AutoplayOn = false;
        rig.Lose();
        rig.Host.Step(60);
        Assert.All(Lights(rig), l => Assert.Equal(0f, l.Colour.A));
        // Settled, the picture holds still, so the lost view is copied rather than drawn again.
        var version = rig.Camera.Backdrop!.Version;
        rig.Host.Step(120);
        Assert.Equal(version, rig.Camera.Backdrop.Version);
    }
}
