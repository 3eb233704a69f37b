using Pallina.Desktop.Rendering.Ui;
using Pallina.Game.Art;
using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>
/// The game's icon as a picture: painted on the CPU as the sprites are, for the window (which hands it to
/// the windowing system) and as a PNG file for a desktop's menus.
/// </summary>
internal static unsafe class IconPicture
{
    /// <summary>The side in pixels: the largest size a desktop's icon theme asks for as a matter of course.</summary>
    public const int Side = 256;

    /// <summary>RGBA pixels, rows from the top, colours not multiplied by their alpha: as windows and PNG files hold them.</summary>
    public static byte[] Paint()
    {
        using var painter = new UiSpritePainter(Side, () => null);
        GameIcon.Paint(painter);
        var painted = new byte[Side * Side * 4];
        painter.CopyTo(painted);
        var pixels = new byte[painted.Length];
        for (var y = 0; y < Side; y++)
        for (var x = 0; x < Side; x++)
        {
            // The painter's rows run from the bottom, and its colours are multiplied by their alpha.
            var (from, to) = (((Side - 1 - y) * Side + x) * 4, (y * Side + x) * 4);
            var alpha = painted[from + 3];
            for (var c = 0; c < 3; c++) pixels[to + c] = alpha == 0 ? (byte)0 : (byte)Math.Min(255, (painted[from + c] * 255 + alpha / 2) / alpha);
            pixels[to + 3] = alpha;
        }
        return pixels;
    }

    /// <summary>Gives the open window the icon's <see cref="Paint"/>ed pixels; the windowing system keeps its own copy.</summary>
    public static void SetOnWindow(byte[] pixels)
    {
        fixed (byte* data = pixels) Raylib.SetWindowIcon(ImageOf(data));
    }

    /// <summary>The icon as the bytes of a PNG file.</summary>
    public static byte[] Png()
    {
        var size = 0;
        byte* png;
        fixed (byte* data = Paint())
        fixed (byte* fileType = ".png\0"u8)
            png = Raylib.ExportImageToMemory(ImageOf(data), (sbyte*)fileType, &size);
        try
        {
            return png is null ? [] : new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    private static Image ImageOf(byte* data) => new()
    {
        Data = data,
        Width = Side,
        Height = Side,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
