namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The smaller copies of a square RGBA texture, each level the average of 2 × 2 texels of the one above,
/// down to one texel. Averaging is right for colours already multiplied by their alpha, which the painted
/// sprites are; made here rather than by the GPU because software GL spends a tenth of a second setting up
/// its own mipmap pass, on every start.
/// </summary>
internal static class UiMipmaps
{
    private const int Channels = 4;

    /// <summary>Every level, largest first, one after the other; <paramref name="side"/> must be a power of two.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> top, int side, out int levels)
    {
        if (side <= 0 || (side & (side - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(side), side, "Mipmaps need a power-of-two side.");
        levels = 1 + (int)Math.Log2(side);
        var total = 0;
        for (var s = side; s > 0; s /= 2) total += s * s * Channels;
        var chain = new byte[total];
        top[..(side * side * Channels)].CopyTo(chain);
        var (from, at) = (0, side * side * Channels);
        for (var s = side / 2; s > 0; s /= 2)
        {
            Halve(chain.AsSpan(from, 4 * s * s * Channels), chain.AsSpan(at, s * s * Channels), s);
            (from, at) = (at, at + s * s * Channels);
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, Span<byte> target, int side)
    {
        var row = 2 * side * Channels;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                for (var c = 0; c < Channels; c++)
                {
                    var i = 2 * y * row + 2 * x * Channels + c;
                    target[(y * side + x) * Channels + c] = (byte)((source[i] + source[i + Channels] + source[i + row] + source[i + row + Channels] + 2) / 4);
                }
    }
}
