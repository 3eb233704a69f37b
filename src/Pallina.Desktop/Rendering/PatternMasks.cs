using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The patterns' masks with their mipmaps, painted once per process on the CPU: on any thread, and ahead of
/// the first frame when <see cref="Prepare"/> is called while the window opens.
/// </summary>
internal static class PatternMasks
{
    private static readonly Lazy<(byte[] Chain, int Levels)>[] Masks =
        [.. Enum.GetValues<Pattern>().Select(p => new Lazy<(byte[], int)>(() => Paint(p)))];

    public static (byte[] Chain, int Levels) Of(Pattern pattern) => Masks[(int)pattern].Value;

    public static void Prepare() => Parallel.ForEach(Enum.GetValues<Pattern>(), p => Of(p));

    private static (byte[], int) Paint(Pattern pattern)
    {
        var mask = new byte[PatternPainter.Width * PatternPainter.Height];
        PatternPainter.Paint(pattern, mask);
        var chain = Mipmaps.Chain(mask, PatternPainter.Width, PatternPainter.Height, 1, out var levels);
        return (chain, levels);
    }
}
