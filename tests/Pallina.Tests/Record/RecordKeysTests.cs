/*
 * Checks the store keys that RecordKeys derives from a design or mission number, including both
 * ends of the accepted ranges.
 */
using Pallina.Game.Record;

namespace Pallina.Tests.Record;

public class RecordKeysTests
{
    [Theory]
    [InlineData(0, "Palla0")]
    [InlineData(7, "Palla7")]
    [InlineData(21, "Palla21")]
    public void Palla_builds_the_design_key_once(int design, string key)
    {
        Assert.Equal(key, RecordKeys.Palla(design));
        // Same compares references, so a second call has to hand back the very same string rather
        // than an equal new one.
        Assert.Same(RecordKeys.Palla(design), RecordKeys.Palla(design));
    }

    [Theory]
    [InlineData(1, "1Step")]
    [InlineData(7, "7Step")]
    public void MissionStep_gives_the_step_key_of_the_mission(int mission, string key)
    {
        Assert.Equal(key, RecordKeys.MissionStep(mission));
    }

    /// <summary>
    /// Together with the accepted 0 and 21 above, these pin the range of designs to 0 through 21.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(22)]
    public void Palla_refuses_a_design_that_does_not_exist(int design)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RecordKeys.Palla(design));
    }

    /// <summary>
    /// Missions run from 1, not 0, up to 7.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void MissionStep_refuses_a_mission_that_does_not_exist(int mission)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RecordKeys.MissionStep(mission));
    }
}
