using System.Text;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// A text split into its lines, each kept as the zero-terminated UTF-8 that raylib reads, with its width
/// at a font size of one; widths grow with the size because the letter spacing does too.
/// </summary>
internal sealed class UiTextLines(string[] texts, byte[][] lines, float[] unitWidths)
{
    public string[] Texts { get; } = texts;
    public byte[][] Lines { get; } = lines;
    public float[] UnitWidths { get; } = unitWidths;

    public static UiTextLines Of(string text, Func<byte[], float> unitWidth) => Of(text.Split('\n'), unitWidth);

    private static UiTextLines Of(string[] texts, Func<byte[], float> unitWidth)
    {
        var lines = Array.ConvertAll(texts, Terminated);
        return new UiTextLines(texts, lines, Array.ConvertAll(lines, line => unitWidth(line)));
    }

    /// <summary>
    /// The same text with each line wider than <paramref name="widest"/> (at a font size of one) broken between its
    /// words, as many words on a line as fit; itself when every line fits. A single word wider than that keeps its line.
    /// </summary>
    public UiTextLines WrappedTo(float widest, Func<byte[], float> unitWidth)
    {
        if (Array.TrueForAll(UnitWidths, width => width <= widest)) return this;
        var texts = new List<string>();
        for (var i = 0; i < Texts.Length; i++)
        {
            if (UnitWidths[i] <= widest) { texts.Add(Texts[i]); continue; }
            var line = "";
            foreach (var word in Texts[i].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && unitWidth(Terminated(longer)) > widest)
                {
                    texts.Add(line);
                    longer = word;
                }
                line = longer;
            }
            texts.Add(line);
        }
        return Of(texts.ToArray(), unitWidth);
    }

    private static byte[] Terminated(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        return bytes;
    }
}
