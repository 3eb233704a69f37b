using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Store;

namespace Pallina.Game.Scenery.Effects;

/// <summary>Plays an effect's sound only while the sound switch is on, as the ball's own sound does.</summary>
internal static class EffectSound
{
    public static void Play(AudioSource? source, PlayerStore store)
    {
        if (source is null || !SoundSwitch.IsOn(store)) return;
        source.Volume = 1f;
        source.Play();
    }
}
