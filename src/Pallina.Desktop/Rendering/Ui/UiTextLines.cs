using System.Text;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// A text split into its lines, each kept as the zero-terminated UTF-8 that raylib reads, with its width
/// at a font size of one; widths grow with the size because the letter spacing does too.
/// </summary>
internal sealed class UiTextLines(byte[][] lines, float[] unitWidths)
{
    public byte[][] Lines { get; } = lines;
    public float[] UnitWidths { get; } = unitWidths;

    public static UiTextLines Of(string text, Func<byte[], float> unitWidth)
    {
        var lines = Array.ConvertAll(text.Split('\n'), Terminated);
        return new UiTextLines(lines, Array.ConvertAll(lines, line => unitWidth(line)));
    }

    private static byte[] Terminated(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        return bytes;
    }
}
