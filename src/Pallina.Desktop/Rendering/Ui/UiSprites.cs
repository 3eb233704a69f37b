using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The atlas's sprites, each painted once when the window opens: the canvas is being drawn into while the
/// interface pass runs, and raylib cannot switch to another render target and back. Each is painted into a
/// render texture, read back and kept as a plain mipmapped texture, so it stays smooth at small sizes.
/// </summary>
internal sealed unsafe class UiSprites : IDisposable
{
    public const int TextureSize = 256;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public UiSprites(SpriteAtlas atlas, GameFont font)
    {
        var painter = new UiSpritePainter(font, TextureSize);
        foreach (var name in atlas.Names) _textures[name] = Paint(atlas, name, painter);
    }

    public bool TryGet(string name, out Texture2D texture) => _textures.TryGetValue(name, out texture);

    private static Texture2D Paint(SpriteAtlas atlas, string name, UiSpritePainter painter)
    {
        var target = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        atlas.TryPaint(name, painter);
        UiBlend.End();
        Raylib.EndTextureMode();

        // Read back in the texture's own row order, so the copy is drawn exactly as the render texture would be.
        var painted = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var chain = UiMipmaps.Chain(new ReadOnlySpan<byte>(painted.Data, TextureSize * TextureSize * 4), TextureSize, out var levels);
        Raylib.UnloadImage(painted);
        Texture2D texture;
        fixed (byte* data = chain)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = TextureSize, Height = TextureSize, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
