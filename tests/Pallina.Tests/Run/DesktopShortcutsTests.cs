/*
 * Drives the pause and sound shortcuts through a simulated run and reads the outcome from the
 * panel, the resume count and the record store. Each test starts its own rig ten steps in, and key
 * tests send input through `Press`, which spends two steps per key. Focus loss is set straight on
 * the engine's input and takes effect on the next step.
 */
using Pallina.Game.Record;
using Pallina.Platform.Input;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The desktop keys in the game's own scene: they act through the controls' handlers and nothing else.</summary>
public class DesktopShortcutsTests
{
    private static GameRig RunUnderWay()
    {
        var rig = new GameRig();
        rig.Host.Step(10);
        return rig;
    }

    /// <summary>
    /// The step after `KeyUp` lets the game see the key up, so pressing the same key again counts
    /// as a new press.
    /// </summary>
    private static void Press(GameRig rig, Key key)
    {
        rig.Host.KeyDown(key);
        rig.Host.Step();
        rig.Host.KeyUp(key);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Escape_or_P_opens_the_pause_panel_resumes_through_the_count_and_stops_the_count_again(Key key)
    {
        var rig = RunUnderWay();
        var panel = rig.Ball.MenùPausa!;
        var count = rig.Controls.Ripresa!;

        Press(rig, key);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(RecordValues.attiva, rig.Store.GetString(RecordKeys.pausa, ""));

        Press(rig, key);
        Assert.True(count.InCorso);
        Press(rig, key);
        Assert.False(count.InCorso);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(RecordValues.attiva, rig.Store.GetString(RecordKeys.pausa, ""));

        // The count stopped above must start afresh: the panel stays up while it runs and closes
        // within 100 steps.
        Press(rig, key);
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(rig.Host.RunUntil(() => !panel.ActiveInHierarchy, 100));
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));
    }

    [Theory]
    [InlineData(null, "off")]
    [InlineData("off", "on")]
    [InlineData("on", "off")]
    [InlineData("muto", "muto")]
    public void M_switches_the_sound_as_the_sound_button_does(string? stored, string expected)
    {
        var rig = RunUnderWay();
        if (stored is not null) rig.Store.SetString(RecordKeys.VolumeONOFF, stored);
        Press(rig, Key.M);
        // The "absent" fallback tells a missing key from a stored one: with nothing stored, M must
        // write "off".
        Assert.Equal(expected, rig.Store.GetString(RecordKeys.VolumeONOFF, "absent"));
    }

    [Fact]
    public void Losing_focus_pauses_a_run_and_stops_Riprendis_count_but_leaves_a_lost_run_alone()
    {
        var rig = RunUnderWay();
        rig.Engine.Input.HasFocus = false;
        rig.Host.Step();
        Assert.True(rig.Ball.MenùPausa!.ActiveInHierarchy);

        rig.Engine.Input.HasFocus = true;
        rig.Host.Step();
        rig.Controls.riprendi();
        rig.Host.Step();
        rig.Engine.Input.HasFocus = false;
        rig.Host.Step();
        Assert.False(rig.Controls.Ripresa!.InCorso);
        // A hundred steps would be enough for a running count to close the panel, so this shows it
        // was really stopped.
        rig.Host.Step(100);
        Assert.True(rig.Ball.MenùPausa.ActiveInHierarchy);

        var lost = RunUnderWay();
        lost.Ball.AccButtonManagerAlternanza!.morto = true;
        lost.Engine.Input.HasFocus = false;
        lost.Host.Step();
        Assert.False(lost.Ball.MenùPausa!.ActiveInHierarchy);
        Assert.Equal(RecordValues.nonattiva, lost.Store.GetString(RecordKeys.pausa, ""));
    }
}
