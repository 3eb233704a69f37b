using Pallina.Game.Record;
using Pallina.Platform.Store;
using Pallina.Platform.UI;

namespace Pallina.Game.Run;

/// <summary>
/// The sound switch that the run's pause panel and the menu share: both keep the one stored setting. The effects
/// level sits under it, and at the silent level the sound reads as off wherever it is shown (the speaker muted,
/// "Suono: no") whatever the switch holds; the stored switch itself keeps its meaning.
/// </summary>
public static class SoundSwitch
{
    /// <summary>Whether sounds play: the setting reads "on", or nothing yet.</summary>
    public static bool IsOn(PlayerStore store) => store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF) is "" or RecordValues.on;

    /// <summary>Whether the player hears the effects, as the controls show it: the switch lets them play and the level is above silent.</summary>
    public static bool Heard(PlayerStore store) => IsOn(store) && !Silent(store);

    /// <summary>The speaker's picture for a stored switch word: muted for "off", and at the silent level whatever the word.</summary>
    public static string Icon(PlayerStore store, string word) => word == RecordValues.off || Silent(store) ? SpriteNames.volumeOFF : SpriteNames.volumeON;

    private static bool Silent(PlayerStore store) => EffectsVolume.Level(store) == 0;

    /// <summary>
    /// Turns the sound off from "on" or nothing, on from "off"; any other stored word is left alone. At the silent
    /// level the sound reads as off, so the press gives sound: the level goes up a step and the switch is on.
    /// </summary>
    public static void Flip(PlayerStore store, Sprite button)
    {
        var word = store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF);
        if (Silent(store) && word is RecordValues.on or "" or RecordValues.off)
        {
            EffectsVolume.Raise(store);
            if (word == RecordValues.off) store.SetString(RecordKeys.VolumeONOFF, RecordValues.on);
            button.SpriteName = SpriteNames.volumeON;
            return;
        }
        switch (word)
        {
            case RecordValues.on or "":
                button.SpriteName = SpriteNames.volumeOFF;
                store.SetString(RecordKeys.VolumeONOFF, RecordValues.off);
                break;
            case RecordValues.off:
                button.SpriteName = SpriteNames.volumeON;
                store.SetString(RecordKeys.VolumeONOFF, RecordValues.on);
                break;
        }
    }
}
