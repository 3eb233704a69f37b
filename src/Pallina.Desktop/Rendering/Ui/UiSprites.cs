using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>The atlas's sprites as mipmapped textures, loaded once from their painted images.</summary>
internal sealed class UiSprites : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public UiSprites(SpriteImages images)
    {
        foreach (var (name, (chain, levels)) in images.All)
            _textures[name] = Mipmaps.Load(chain, SpriteImages.Side, SpriteImages.Side, levels, PixelFormat.UncompressedR8G8B8A8);
    }

    public bool TryGet(string name, out Texture2D texture) => _textures.TryGetValue(name, out texture);

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
