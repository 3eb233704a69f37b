using Pallina.Desktop.Rendering.Ui;
using Pallina.Desktop.Window;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// What the renderer's textures are made from, made on the thread pool while the window opens, a tenth of a
/// second or more in which the game would otherwise only wait: the font's glyphs, the sprites and the
/// patterns' masks, and the window's icon. The window's thread then only loads them onto the GPU.
/// </summary>
internal sealed class PreparedPictures
{
    private readonly Task<FontAtlas?> _font;
    private readonly Task<SpriteImages> _sprites;
    private readonly Task<byte[]> _icon = Task.Run(IconPicture.Paint);

    private PreparedPictures(Action<SpriteAtlas> registerSprites)
    {
        _font = Task.Run(GameFont.Rasterise);
        Task.Run(PatternMasks.Prepare);
        _sprites = Task.Run(() =>
        {
            var atlas = new SpriteAtlas();
            registerSprites(atlas);
            return SpriteImages.Paint(atlas, () => Font);
        });
    }

    /// <param name="registerSprites">Fills an atlas with the game's sprites, as it fills the engine's.</param>
    public static PreparedPictures Start(Action<SpriteAtlas> registerSprites) => new(registerSprites);

    /// <summary>The font's glyphs, waited for; null when the font file cannot be read.</summary>
    public FontAtlas? Font => _font.GetAwaiter().GetResult();

    public SpriteImages Sprites => _sprites.GetAwaiter().GetResult();

    /// <summary>The window's icon, as <see cref="IconPicture.Paint"/> gives it.</summary>
    public byte[] Icon => _icon.GetAwaiter().GetResult();
}
