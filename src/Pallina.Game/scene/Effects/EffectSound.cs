using Pallina.Game.Record;
using Pallina.Platform.Audio;
using Pallina.Platform.Store;

namespace Pallina.Game.Scenery.Effects;

/// <summary>Plays an effect's sound only while the sound switch is on, as the ball's own sound does.</summary>
internal static class EffectSound
{
    public static bool On(PlayerStore store) =>
        store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF) is "" or RecordValues.on;

    public static void Play(AudioSource? source, PlayerStore store)
    {
        if (source is null || !On(store)) return;
        source.Volume = 1f;
        source.Play();
    }
}
