using System.Numerics;
using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>Where each line of a label goes: the block of lines centred vertically in the rectangle, each line aligned on its own.</summary>
internal static class UiTextLayout
{
    /// <summary>Distance from one line's top to the next one's, in font sizes.</summary>
    public const float LineHeight = 1.15f;

    /// <param name="rect">The label's rectangle, from the top-left.</param>
    /// <returns>The top-left corner of line <paramref name="index"/> of <paramref name="count"/>.</returns>
    public static Vector2 LineOrigin(Rectangle rect, TextAlign align, float lineWidth, int index, int count, float fontSize)
    {
        var blockHeight = fontSize + (count - 1) * fontSize * LineHeight;
        var y = rect.Y + (rect.Height - blockHeight) / 2f + index * fontSize * LineHeight;
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - lineWidth,
            _ => rect.X + (rect.Width - lineWidth) / 2f,
        };
        return new Vector2(x, y);
    }
}
