using Pallina.Platform.Audio;

namespace Pallina.Game.Scenery.Run;

/// <summary>Sounds the scene makes itself rather than loads.</summary>
internal static class Sounds
{
    private const int SampleRate = 22050;

    /// <summary>
    /// The ball's rolling rumble: a second of low hum and softened noise, with a faint beat like a ball's seam
    /// going round. Every partial fits a whole number of cycles in the second and the noise is faded into its
    /// own start, so the clip loops without a click.
    /// </summary>
    public static AudioClip Rolling()
    {
        var samples = new float[SampleRate];
        var noise = SoftNoise(samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var hum = 0.5 * Math.Sin(2 * Math.PI * 55 * t) + 0.3 * Math.Sin(2 * Math.PI * 83 * t) + 0.15 * Math.Sin(2 * Math.PI * 131 * t);
            var beat = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 6 * t);
            samples[i] = (float)(0.22 * beat * (0.6 * hum + noise[i]));
        }
        return new AudioClip("rotolamento", samples, SampleRate);
    }

    /// <summary>Seeded noise through a gentle low-pass; what runs on past the end is faded into the start, so that it loops.</summary>
    private static float[] SoftNoise(int length)
    {
        var fade = length / 10;
        var random = new Random(1907);
        var raw = new float[length + fade];
        var level = 0f;
        for (var i = 0; i < raw.Length; i++)
        {
            level += 0.08f * ((float)(random.NextDouble() * 2 - 1) - level);
            raw[i] = level * 3f;
        }
        var looped = new float[length];
        for (var i = 0; i < length; i++)
        {
            var k = i < fade ? i / (float)fade : 1f;
            looped[i] = i < fade ? raw[i] * k + raw[length + i] * (1 - k) : raw[i];
        }
        return looped;
    }
}
