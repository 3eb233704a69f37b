using System.Globalization;
using System.Text;

namespace Pallina.Platform.Diagnostics;

/// <summary>
/// Text from outside the game (a file name, a line of a script, a piece of a damaged file) made fit for one
/// line of the log or the console: line breaks and other control characters are shown as escapes, so they
/// can neither split the line nor drive the terminal, and long text is cut.
/// </summary>
public static class LogText
{
    public const string Ellipsis = "…";

    public static string OneLine(string text, int maxLength = int.MaxValue)
    {
        if (IsPlain(text) && text.Length <= maxLength) return text;
        var result = new StringBuilder(Math.Min(text.Length, maxLength) + 1);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            var shown = pair ? text.Substring(i, 2) : IsPlain(c) ? c.ToString() : Escape(c);
            if (result.Length + shown.Length > maxLength)
            {
                result.Append(Ellipsis);
                break;
            }
            result.Append(shown);
            if (pair) i++;
        }
        return result.ToString();
    }

    private static bool IsPlain(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (!IsPlain(c)) return false;
        }
        return true;
    }

    private static bool IsPlain(char c) =>
        !char.IsControl(c) && !char.IsSurrogate(c) && c is not '\u2028' and not '\u2029';

    private static string Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
    };
}
