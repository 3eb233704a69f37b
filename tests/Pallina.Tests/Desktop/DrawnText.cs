using System.Numerics;
using System.Text;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Platform.UI;

namespace Pallina.Tests.Desktop;

/// <summary>A shown label as the label pass draws it with the game's font: its own size, the size drawn, and the box its letters fill.</summary>
internal sealed record DrawnText(Label Label, float Own, float Drawn, UiRect? Letters)
{
    /// <summary>Every shown label with a text, from the topmost backdrop up.</summary>
    public static IEnumerable<DrawnText> Of(FontAtlas font, UiSystem ui)
    {
        float Unit(byte[] line) => font.Measure(Encoding.UTF8.GetString(line), font.BaseSize, font.BaseSize * TextPass.SpacingPerPixel).X / font.BaseSize;
        foreach (var label in Shown(ui).OfType<Label>())
        {
            if (label.Text.Trim().Length == 0) continue;
            var rect = ui.RectOf(label);
            var own = label.FontSize * UiGeometry.VerticalScale(label, rect);
            var (lines, drawn) = UiLabels.Lay(UiTextLines.Of(label.Text, Unit), own, UiLabels.ScaleFor(label, ui.TextScale), rect.Size, UiLabels.Reach(label, rect, UiLabels.Room(ui, label)), (l, widest) => l.WrappedTo(widest, Unit));
            yield return new DrawnText(label, own, drawn, LettersOf(font, ui, label, rect, lines, drawn));
        }
    }

    /// <summary>
    /// The shown widgets from the topmost backdrop or opaque screen up (a modal card's texts lie over the dimmed page by design),
    /// less those faded out.
    /// </summary>
    internal static IEnumerable<Widget> Shown(UiSystem ui)
    {
        var order = ui.DrawOrder;
        var from = 0;
        for (var i = 0; i < order.Count; i++)
            if (order[i] is Panel backdrop && (backdrop.BlocksPointer || backdrop.Background.A * ui.AlphaOf(backdrop) >= 0.99f)
                && ui.AlphaOf(backdrop) > 0.01f && ui.RectOf(backdrop).Intersect(ui.CanvasRect) == ui.CanvasRect) from = i + 1;
        for (var i = from; i < order.Count; i++)
            if (ui.AlphaOf(order[i]) > 0.01f) yield return order[i];
    }

    /// <summary>
    /// The box the label's letters fill as drawn, cut to its clip; null when nothing shows. Across, each line as
    /// wide as the pass measures it (the width it fits to its rectangle); up and down, the glyphs' own pictures,
    /// since a line's height reaches well above its capitals and below its letters.
    /// </summary>
    private static UiRect? LettersOf(FontAtlas font, UiSystem ui, Label label, UiRect rect, UiTextLines lines, float size)
    {
        var height = ui.CanvasRect.Size.Y;
        var box = UiGeometry.TopLeft(rect, (int)height);
        var texts = lines.Texts;
        var pad = FontAtlas.Padding * size / font.BaseSize;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < texts.Length; i++)
        {
            var width = lines.UnitWidths[i] * size;
            var origin = UiTextLayout.LineOrigin(box, label.Align, width, i, texts.Length, size);
            foreach (var (to, _) in font.Layout(texts[i], origin, size, size * TextPass.SpacingPerPixel))
            {
                // From the top-left back to the canvas's bottom-left, less the atlas's padding.
                min = Vector2.Min(min, new Vector2(origin.X, height - (to.Y + to.Height - pad)));
                max = Vector2.Max(max, new Vector2(origin.X + width, height - (to.Y + pad)));
            }
        }
        if (min.X > max.X) return null;
        var letters = new UiRect(min, max - min);
        if (ui.ClipOf(label) is { } clip) letters = letters.Intersect(clip);
        return letters.Size.X > 0f && letters.Size.Y > 0f ? letters : null;
    }
}
