using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The atlas's sprites as mipmapped textures, each loaded from its painted image the first time it is drawn,
/// and the image let go once it is on the GPU: the first frame waits only for the few sprites it shows, and
/// a sprite is never held twice.
/// </summary>
internal sealed class UiSprites(SpriteImages images) : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, SpriteCore? Core)> _textures = new(StringComparer.Ordinal);

    /// <param name="core">The sprite's solid white middle, if it has one worth drawing apart (see <see cref="SpriteCore"/>).</param>
    public bool TryGet(string name, out Texture2D texture, out SpriteCore? core)
    {
        if (_textures.TryGetValue(name, out var loaded))
        {
            (texture, core) = loaded;
            return true;
        }
        (texture, core) = (default, null);
        if (!images.Take(name, out var image)) return false;
        texture = Mipmaps.Load(image.Chain, SpriteImages.Side, SpriteImages.Side, image.Levels, PixelFormat.UncompressedR8G8B8A8);
        core = image.Core;
        _textures[name] = (texture, core);
        return true;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
