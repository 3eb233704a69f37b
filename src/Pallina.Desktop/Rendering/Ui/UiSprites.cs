using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The atlas's sprites as cells of one mipmapped texture, loaded from the painted picture the first time a
/// sprite is drawn, and the picture let go once it is on the GPU, so it is never held twice.
/// </summary>
internal sealed class UiSprites(SpriteImages images) : IDisposable
{
    private Texture2D? _texture;

    /// <summary>The texture and the sprite's cell in it, rows from the cell's bottom, as the sprite's rows run.</summary>
    public bool TryGet(string name, out Texture2D texture, out Rectangle cell)
    {
        (texture, cell) = (default, default);
        if (!images.TryFind(name, out var at)) return false;
        texture = _texture ??= Load();
        cell = new Rectangle(at.X, at.Y, SpriteImages.Side, SpriteImages.Side);
        return true;
    }

    private Texture2D Load() =>
        Mipmaps.Load(images.Take() ?? throw new InvalidOperationException("The sprites' picture was handed over twice."),
            images.Width, images.Height, images.Levels, PixelFormat.UncompressedR8G8B8A8);

    public void Dispose()
    {
        if (_texture is { } texture) Raylib.UnloadTexture(texture);
        _texture = null;
    }
}
