using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The smaller copies of a texture, each level the average of the 2 × 2 texels of the one above (2 × 1 once
/// a side is down to one texel), down to one texel. Averaging is right for masks and for colours already
/// multiplied by their alpha, which the painted sprites are. Made here rather than by the GPU: software GL
/// spends tens of milliseconds setting up its own mipmap pass on every start, and this can run on any thread.
/// </summary>
internal static unsafe class Mipmaps
{
    /// <summary>Every level, largest first, one after the other; both sides must be powers of two.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> top, int width, int height, int channels, out int levels)
    {
        var chain = Allocate(width, height, channels, out levels);
        top[..(width * height * channels)].CopyTo(chain);
        Fill(chain, width, height, channels);
        return chain;
    }

    /// <summary>Room for every level, the largest first: the caller paints it, then <see cref="Fill"/> makes the rest.</summary>
    public static byte[] Allocate(int width, int height, int channels, out int levels)
    {
        CheckSide(width, nameof(width));
        CheckSide(height, nameof(height));
        levels = 1 + (int)Math.Log2(Math.Max(width, height));
        var total = 0;
        for (var (w, h) = (width, height); ; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)))
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
        }
        return new byte[total];
    }

    /// <summary>Makes every level below the largest, which the chain already holds.</summary>
    public static void Fill(byte[] chain, int width, int height, int channels)
    {
        var (from, at) = (0, width * height * channels);
        for (var (w, h) = (width, height); w > 1 || h > 1;)
        {
            var (half, halfH) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            Halve(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(at, half * halfH * channels), half, halfH, channels);
            (from, at) = (at, at + half * halfH * channels);
            (w, h) = (half, halfH);
        }
    }

    /// <summary>Loads a chain as a texture, on the window's thread, filtered within and between its levels.</summary>
    public static Texture2D Load(byte[] chain, int width, int height, int levels, PixelFormat format)
    {
        Texture2D texture;
        fixed (byte* data = chain)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format });
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static void CheckSide(int side, string name)
    {
        if (side <= 0 || (side & (side - 1)) != 0) throw new ArgumentOutOfRangeException(name, side, "Mipmaps need power-of-two sides.");
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight, int channels)
    {
        // A side already one texel long is not halved: its neighbour along it is itself.
        var (dx, dy) = (width > 1 ? channels : 0, height > 1 ? width * channels : 0);
        var (stepX, stepY) = (width > 1 ? 2 : 1, height > 1 ? 2 : 1);
        for (var y = 0; y < halfHeight; y++)
            for (var x = 0; x < halfWidth; x++)
                for (var c = 0; c < channels; c++)
                {
                    var i = (stepY * y * width + stepX * x) * channels + c;
                    target[(y * halfWidth + x) * channels + c] = (byte)((source[i] + source[i + dx] + source[i + dy] + source[i + dx + dy] + 2) / 4);
                }
    }
}
