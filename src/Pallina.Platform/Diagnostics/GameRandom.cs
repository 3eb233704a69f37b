namespace Pallina.Platform.Diagnostics;

/// <summary>
/// The game's one source of uniform random numbers. A fixed seed gives the same sequence on every machine
/// and .NET version (SplitMix64), so a seeded run can be replayed.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(ulong seed) => _state = seed;

    public static GameRandom FromTime() => new((ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.ProcessId << 32);

    /// <summary>Uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)((long)minInclusive + (long)(Next() % span));
    }

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)((Next() >> 40) / (double)((1UL << 24) - 1));

    private ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
