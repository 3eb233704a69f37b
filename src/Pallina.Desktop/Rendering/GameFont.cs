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

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>Printable ASCII, Latin-1 (all of à è é ì ò ù and their capitals) and a few typographic signs.</summary>
    public static int[] CodePoints() =>
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0xA0, 0x100 - 0xA0),
        '\u2019', '\u201C', '\u201D', '\u2026', '\u20AC', '\u2022',
    ];

    /// <summary>Loads the font next to the executable; without it, raylib's built-in font, and a log line.</summary>
    public static GameFont Load(Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);
        var codePoints = CodePoints();
        var font = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, codePoints, codePoints.Length) : default;
        // A file raylib cannot read gives back its built-in font rather than an invalid one.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Write($"Font {path} could not be loaded; text uses raylib's built-in font, without accents.");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GameFont(font, owned: true);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
