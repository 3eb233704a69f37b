/*
 * Checks the menu's sounds at two levels: the generated clips by their samples, and the scene's
 * audio sources by whether they play and how loud they are. The clip test needs no scene, while
 * the other two open a MenuRig with a stored sound setting and act through the menu's controls.
 */
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Audio;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class MenuSoundsTests
{
    /// <summary>
    /// Each row holds a clip's name and the lowest and highest duration it may have, both included.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "tick", 0.02f, 0.06f },
        { "sblocco", 0.8f, 1.5f },
        { "monete", 0.3f, 0.6f },
        { "clic", 0.03f, 0.08f },
        { "premio", 0.4f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_carousel_sound_is_short_audible_unclipped_and_starts_and_ends_silent(string name, float shortest, float longest)
    {
        // "monete" has no arm of its own and takes the default one; a misspelt name would land
        // there too and then fail the name check below.
        AudioClip clip = name switch
        {
            "tick" => MenuSounds.Tick(), "sblocco" => MenuSounds.Chime(), "clic" => MenuSounds.Click(), "premio" => MenuSounds.Reward(), _ => MenuSounds.Jingle(),
        };
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Duration, shortest, longest);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.15f, 1f);
        // Both end samples must lie under 0.001 in size, since a jump from or to silence is heard
        // as a click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, "a click at an end");
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("off", false)]
    public void A_press_of_a_menu_control_clicks_unless_the_sound_is_off(string volume, bool heard)
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetString(Pallina.Game.Record.RecordKeys.VolumeONOFF, volume); });
        var click = rig.Menu.UIMenù!.GetComponent<ClickSound>()!.Source!;
        // Shows that launching alone makes no click, so one heard below comes from the press.
        Assert.False(click.IsPlaying);
        Assert.True(rig.Press(nameof(Pallina.Game.Menu.buttonManagerMenù.ApriStats)));
        Assert.Equal(heard, click.IsPlaying);
    }

    /// <summary>The ball page's three sounds are silent exactly while the switch is off, from the step after it is flipped.</summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData("on", 1f)]
    [InlineData("off", 0f)]
    public void The_ball_page_is_silent_exactly_while_the_sound_is_off(string stored, float volume)
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetString(Pallina.Game.Record.RecordKeys.VolumeONOFF, stored); });
        Assert.True(rig.Press(nameof(Pallina.Game.Menu.buttonManagerMenù.menuPalline)));
        var row = rig.Carousel;
        // A local function, so that each call reads the sources again and the second one sees the
        // volumes after the flip.
        float[] Volumes() => [row.SuonoScroll!.Volume, row.SuonoMonete!.Volume, row.SuonoSbloccoPallina!.Volume];
        Assert.Equal([volume, volume, volume], Volumes());

        rig.Menu.BTNSuoni();
        rig.Host.Step();
        // The flip swaps the two levels: a row starting at 1 must now read 0, and the "off" row
        // must read 1.
        Assert.Equal([1f - volume, 1f - volume, 1f - volume], Volumes());
    }
}
