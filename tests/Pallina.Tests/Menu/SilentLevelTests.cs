/*
 * Checks how the stored switch and the effects level together decide whether the sound reads as
 * on, and how the sound control and the level buttons change that. Shown gathers what the options
 * control and the main page display, and Reads builds the matching expectation from one flag, so a
 * single comparison covers both places. The last test looks at the pause panel of a run instead,
 * through GameRig.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// The effects level at silent reads as sound off everywhere it is shown, whatever the stored switch says; a
/// press on the sound control or a step up of the level gives sound again, and the switch keeps its meaning.
/// </summary>
public sealed class SilentLevelTests
{
    private const string On = "Suono: sì";
    private const string Off = "Suono: no";

    private static (string Text, string Icon, string MainIcon) Shown(MenuRig rig)
    {
        var control = rig.Menu.BTNVolumeOptions!;
        return (control.GetComponentInChildren<Label>()!.Text, control.GetComponentInChildren<Sprite>()!.SpriteName, rig.Menu.suoniBTN!.SpriteName);
    }

    private static (string, string, string) Reads(bool heard) => heard
        ? (On, SpriteNames.volumeON, SpriteNames.volumeON)
        : (Off, SpriteNames.volumeOFF, SpriteNames.volumeOFF);

    /// <summary>
    /// A press gives sound by whatever is missing: off at level 0 needs the switch turned on and
    /// the level lifted to 25, while off at 50 needs only the switch. On at 50 is heard, so the
    /// press turns the switch off and keeps the level.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, "", 25)]
    [InlineData(RecordValues.on, 0, false, RecordValues.on, 25)]
    [InlineData(RecordValues.off, 0, false, RecordValues.on, 25)]
    [InlineData(RecordValues.on, 50, true, RecordValues.off, 50)]
    [InlineData(RecordValues.off, 50, false, RecordValues.on, 50)]
    public void The_sound_reads_off_at_the_silent_level_and_a_press_on_it_gives_sound(string? stored, int level, bool heard, string switchAfter, int levelAfter)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            // Null leaves the key out of the record, as when the switch was never touched.
            if (stored is not null) store.SetString(RecordKeys.VolumeONOFF, stored);
            store.SetInt(RecordKeys.VolumeEffetti, level);
        });
        // Read before the options page is opened, so the control there must already be right while
        // hidden.
        Assert.Equal(Reads(heard), Shown(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.BTNSuoni)));
        Assert.Equal(switchAfter, rig.Store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF));
        Assert.Equal(levelAfter, EffectsVolume.Level(rig.Store));
        Assert.Equal(Reads(!heard), Shown(rig));
        Assert.Equal(!heard, SoundSwitch.Heard(rig.Store));
    }

    [Fact]
    public void Lowering_the_level_to_silent_reads_as_off_and_raising_it_gives_sound_with_the_switch_left_on()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        // Four presses bring the default level down to silent; one press up from there gives an
        // audio volume of 0.25.
        for (var k = 0; k < 4; k++) Assert.True(rig.Press(nameof(buttonManagerMenù.VolumeEffettiMeno)));
        Assert.Equal(Reads(heard: false), Shown(rig));
        // IsOn looks at the switch alone and stays true at the silent level; Heard, used in the
        // theory above, also takes the level into account.
        Assert.True(SoundSwitch.IsOn(rig.Store));

        Assert.True(rig.Press(nameof(buttonManagerMenù.VolumeEffettiPiu)));
        Assert.Equal(Reads(heard: true), Shown(rig));
        Assert.Equal(0.25f, rig.Engine.Audio.Volume);
        Assert.Equal(RecordDefaults.VolumeONOFF, rig.Store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF));
    }

    [Fact]
    public void The_run_s_pause_panel_reads_the_silent_level_as_off_too()
    {
        static void Silent(PlayerStore store) => store.SetInt(RecordKeys.VolumeEffetti, 0);
        var game = new GameRig(Silent);
        Assert.True(game.Host.RunUntil(() => game.Ball.FinitoCounter, 1000));
        game.Controls.pausa();
        game.Host.Step();
        // Only an active object with the handler's name counts, and Single fails the test unless
        // exactly one "testo" child is found.
        var text = game.Scene.AllObjects().Where(o => o.Name == nameof(buttonManager.BTNSuoni) && o.ActiveInHierarchy)
            .SelectMany(o => o.Children).Single(o => o.Name == "testo").GetComponent<Label>()!;
        Assert.Equal(Off, text.Text);
        Assert.Equal(SpriteNames.volumeOFF, game.Controls.suoniBTN!.SpriteName);
    }
}
