using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>The atlas's sprites as mipmapped textures, loaded once from their painted images.</summary>
internal sealed unsafe class UiSprites : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public UiSprites(SpriteImages images)
    {
        foreach (var (name, (chain, levels)) in images.All)
        {
            Texture2D texture;
            fixed (byte* data = chain)
                texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = SpriteImages.Side, Height = SpriteImages.Side, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _textures[name] = texture;
        }
    }

    public bool TryGet(string name, out Texture2D texture) => _textures.TryGetValue(name, out texture);

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
