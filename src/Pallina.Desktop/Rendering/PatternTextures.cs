using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>One mask texture per pattern (see <see cref="PatternPainter"/>), loaded the first time a pattern is drawn.</summary>
internal sealed class PatternTextures : IDisposable
{
    private readonly Texture2D?[] _textures = new Texture2D?[Enum.GetValues<Pattern>().Length];

    public Texture2D For(Pattern pattern) => _textures[(int)pattern] ??= Load(pattern);

    // Mipmaps keep a small, far ball from shimmering as its pattern turns.
    private static Texture2D Load(Pattern pattern)
    {
        var (chain, levels) = PatternMasks.Of(pattern);
        return Mipmaps.Load(chain, PatternPainter.Width, PatternPainter.Height, levels, PixelFormat.UncompressedGrayscale);
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
            if (texture is { } t) Raylib.UnloadTexture(t);
    }
}
