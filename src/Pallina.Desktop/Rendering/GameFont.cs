using Pallina.Platform.Diagnostics;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>The game's typeface (DejaVu Sans Bold, under assets/fonts), with the letters Italian needs.</summary>
internal sealed class GameFont : IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";
    // Glyphs are rasterised once at this size and scaled; big enough that the largest titles stay sharp.
    private const int BaseSize = 128;

    private readonly bool _owned;

    private GameFont(Font font, FontAtlas? atlas)
    {
        Font = font;
        Atlas = atlas;
        _owned = atlas is not null;
    }

    public Font Font { get; }

    /// <summary>The glyphs on the CPU, for sprites painted with text; null with raylib's built-in font.</summary>
    public FontAtlas? Atlas { get; }

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    /// <summary>Printable ASCII, Latin-1 (all of à è é ì ò ù and their capitals) and a few typographic signs.</summary>
    public static int[] CodePoints() =>
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0xA0, 0x100 - 0xA0),
        '\u2019', '\u201C', '\u201D', '\u2026', '\u20AC', '\u2022',
    ];

    /// <summary>The glyphs of the font next to the executable, rasterised on the calling thread (any thread); null when it cannot be read.</summary>
    public static FontAtlas? Rasterise() => File.Exists(FilePath) ? FontAtlas.Rasterise(FilePath, BaseSize, CodePoints()) : null;

    /// <summary>Rasterises and loads the font on the window's thread.</summary>
    public static GameFont Load(Log log) => From(Rasterise(), log);

    /// <summary>The font from glyphs rasterised beforehand; without them, raylib's built-in font, and a log line.</summary>
    public static GameFont From(FontAtlas? atlas, Log log)
    {
        if (atlas is not null)
        {
            var font = atlas.TakeFont();
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new GameFont(font, atlas);
            }
            Raylib.UnloadFont(font);
        }
        log.Write($"Font {FilePath} could not be loaded; text uses raylib's built-in font, without accents.");
        return new GameFont(Raylib.GetFontDefault(), atlas: null);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
        Atlas?.Dispose();
    }
}
