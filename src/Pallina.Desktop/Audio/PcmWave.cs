namespace Pallina.Desktop.Audio;

/// <summary>The game's float samples as the 16-bit signed PCM a raylib wave holds.</summary>
internal static class PcmWave
{
    public const int BitsPerSample = 16;

    /// <summary>Clamps each sample to [-1, 1] and scales it to a short, rounding to the nearest.</summary>
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
