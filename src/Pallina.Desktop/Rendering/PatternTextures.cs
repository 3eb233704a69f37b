using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>One mask texture per pattern (see <see cref="PatternPainter"/>), made the first time a pattern is drawn.</summary>
internal sealed unsafe class PatternTextures : IDisposable
{
    private readonly Texture2D?[] _textures = new Texture2D?[Enum.GetValues<Pattern>().Length];

    public Texture2D For(Pattern pattern) => _textures[(int)pattern] ??= Make(pattern);

    private static Texture2D Make(Pattern pattern)
    {
        var image = new Image
        {
            Width = PatternPainter.Width,
            Height = PatternPainter.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
            Data = Raylib.MemAlloc(PatternPainter.Width * PatternPainter.Height),
        };
        PatternPainter.Paint(pattern, new Span<byte>(image.Data, PatternPainter.Width * PatternPainter.Height));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps keep a small, far ball from shimmering as its pattern turns.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
            if (texture is { } t) Raylib.UnloadTexture(t);
    }
}
