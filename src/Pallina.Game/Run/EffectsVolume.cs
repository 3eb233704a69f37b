using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Run;

/// <summary>
/// How loud the effects play, 0 to 100 percent in steps of 25, under the sound switch: off stays silent at any
/// level, and the level only scales what the switch lets play.
/// </summary>
public static class EffectsVolume
{
    public const int Step = 25;
    public const int Full = 100;

    /// <summary>The stored level, taken to the nearest step within 0 and 100 whatever the record holds.</summary>
    public static int Level(PlayerStore store)
    {
        var stored = Math.Clamp(store.GetInt(RecordKeys.VolumeEffetti, RecordDefaults.VolumeEffetti), 0, Full);
        return (stored + Step / 2) / Step * Step;
    }

    public static void Raise(PlayerStore store) => store.SetInt(RecordKeys.VolumeEffetti, Math.Min(Full, Level(store) + Step));

    public static void Lower(PlayerStore store) => store.SetInt(RecordKeys.VolumeEffetti, Math.Max(0, Level(store) - Step));

    /// <summary>The level as the audio device takes it, 0 to 1.</summary>
    public static float Gain(PlayerStore store) => Level(store) / (float)Full;
}
