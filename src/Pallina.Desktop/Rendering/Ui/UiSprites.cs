using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The atlas's sprites as mipmapped textures, each loaded from its painted image the first time it is drawn,
/// and the image let go once it is on the GPU: the first frame waits only for the few sprites it shows, and
/// a sprite is never held twice.
/// </summary>
internal sealed class UiSprites(SpriteImages images) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public bool TryGet(string name, out Texture2D texture)
    {
        if (_textures.TryGetValue(name, out texture)) return true;
        if (!images.Take(name, out var image)) return false;
        texture = Mipmaps.Load(image.Chain, SpriteImages.Side, SpriteImages.Side, image.Levels, PixelFormat.UncompressedR8G8B8A8);
        _textures[name] = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
