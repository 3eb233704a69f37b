using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>One mask texture per pattern (see <see cref="PatternPainter"/>), loaded the first time a pattern is drawn.</summary>
internal sealed unsafe class PatternTextures : IDisposable
{
    private readonly Texture2D?[] _textures = new Texture2D?[Enum.GetValues<Pattern>().Length];

    public Texture2D For(Pattern pattern) => _textures[(int)pattern] ??= Load(pattern);

    private static Texture2D Load(Pattern pattern)
    {
        var (chain, levels) = PatternMasks.Of(pattern);
        Texture2D texture;
        fixed (byte* data = chain)
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = PatternPainter.Width,
                Height = PatternPainter.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedGrayscale,
            });
        // Mipmaps keep a small, far ball from shimmering as its pattern turns.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
            if (texture is { } t) Raylib.UnloadTexture(t);
    }
}
