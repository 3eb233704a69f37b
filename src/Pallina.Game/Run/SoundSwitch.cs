using Pallina.Game.Record;
using Pallina.Platform.Store;
using Pallina.Platform.UI;

namespace Pallina.Game.Run;

/// <summary>The sound switch that the run's pause panel and the menu share: both keep the one stored setting.</summary>
public static class SoundSwitch
{
    /// <summary>Whether sounds play: the setting reads "on", or nothing yet.</summary>
    public static bool IsOn(PlayerStore store) => store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF) is "" or RecordValues.on;

    /// <summary>Turns the sound off from "on" or nothing, on from "off"; any other stored word is left alone.</summary>
    public static void Flip(PlayerStore store, Sprite button)
    {
        switch (store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF))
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
