using Pallina.Platform.Audio;

namespace Pallina.Game.Scenery.Effects;

/// <summary>The run's short sounds, synthesized at start-up: each a few partials under a quick fade.</summary>
internal static class EffectSounds
{
    private const int SampleRate = 22050;

    /// <summary>A bright two-partial tick for a coin.</summary>
    public static AudioClip CoinTick() => Make("moneta", 0.11, (t, k) =>
        (0.6 * Math.Sin(2 * Math.PI * 1760 * t) + 0.35 * Math.Sin(2 * Math.PI * 2637 * t)) * Math.Exp(-k * 9));

    /// <summary>A dull thud for the loss: a falling low tone under a burst of softened noise.</summary>
    public static AudioClip Impact()
    {
        var noise = new Random(311);
        var level = 0.0;
        return Make("urto", 0.38, (t, k) =>
        {
            level += 0.25 * (noise.NextDouble() * 2 - 1 - level);
            var fall = 2 * Math.PI * (120 * t - 90 * t * t);
            return (0.8 * Math.Sin(fall) * Math.Exp(-k * 5) + 1.2 * level * Math.Exp(-k * 14)) * 0.9;
        });
    }

    /// <summary>A rising two-note chime for the start of the run.</summary>
    public static AudioClip Go() => Make("via", 0.3, (t, k) =>
        0.5 * Math.Sin(2 * Math.PI * (k < 0.4 ? 880 : 1320) * t) * Math.Exp(-k * 4));

    /// <summary>A short soft click for a turn: a high tone gone almost at once.</summary>
    public static AudioClip Click() => Make("tocco", 0.045, (t, k) =>
        (0.5 * Math.Sin(2 * Math.PI * 2200 * t) + 0.3 * Math.Sin(2 * Math.PI * 3300 * t)) * Math.Exp(-k * 7));

    /// <summary>A rising three-note fanfare for a new best.</summary>
    public static AudioClip Fanfare() => Make("record", 0.5, (t, k) =>
        0.45 * Math.Sin(2 * Math.PI * (k < 0.25 ? 784 : k < 0.5 ? 988 : 1319) * t) * Math.Exp(-k * 2.5));

    /// <param name="wave">The sample at time t in seconds and k, the fraction of the clip gone by.</param>
    private static AudioClip Make(string name, double seconds, Func<double, double, double> wave)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        var attack = SampleRate / 400;
        for (var i = 0; i < samples.Length; i++)
        {
            var soft = Math.Min(1.0, i / (double)attack);
            samples[i] = (float)(0.5 * soft * wave(i / (double)SampleRate, i / (double)samples.Length));
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
