using System.Numerics;
using System.Text;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Texts;
using Pallina.Platform.UI;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// Every text of the menu's pages in either language, at its own size and larger, as the label pass draws it
/// with the game's font: a text too long for its place is drawn smaller, but never so small that it stops reading
/// as the text it is, and a larger text stays within its rectangle's height. No two texts' drawn letters touch:
/// a rectangle may reach past its share of a row, so the letters as drawn are what is measured.
/// </summary>
public sealed class LanguageFitTests
{
    // Below this share of its own size a text no longer reads like its neighbours.
    private const float Smallest = 0.6f;

    public static TheoryData<string, int, int, bool> Cases()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600), (1920, 1080), (2560, 1080) })
        foreach (var large in new[] { false, true })
            data.Add(language, width, height, large);
        return data;
    }

    private static readonly string[][] Pages =
    [
        [],
        [nameof(buttonManagerMenù.ApriOptions)],
        [nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.ApriHowToPlay)],
        [nameof(buttonManagerMenù.ApriStats)],
        [nameof(buttonManagerMenù.ApriMenùMissioni)],
        [nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.missione8)],
        [nameof(buttonManagerMenù.menuPalline)],
        [nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.InfoGenerali)],
        [nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.MenùBaule)],
        [nameof(buttonManagerMenù.ApriExitGame)],
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_every_page_reads_in_its_place(string language, int width, int height, bool large)
    {
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        float Unit(byte[] line) => font!.Measure(Encoding.UTF8.GetString(line), font.BaseSize, font.BaseSize * TextPass.SpacingPerPixel).X / font.BaseSize;
        var faults = new List<string>();
        foreach (var presses in Pages)
        {
            var rig = new MenuRig(store =>
            {
                MenuRig.PastTutorial(store);
                store.SetString(RecordKeys.Lingua, language);
                store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
            }, windowWidth: width, windowHeight: height);
            foreach (var handler in presses) Assert.True(rig.Press(handler), handler);
            rig.Host.Step(30);
            var ui = rig.Engine.Scene.Ui;
            var drawnBoxes = new List<(string Where, UiRect Box)>();
            foreach (var label in Shown(ui).OfType<Label>())
            {
                if (label.Text.Trim().Length == 0) continue;
                var rect = ui.RectOf(label);
                var own = label.FontSize * UiGeometry.VerticalScale(label, rect);
                var lines = UiTextLines.Of(label.Text, Unit);
                var grown = UiLabels.Grow(own, ui.TextScale, lines.Lines.Length, rect.Size.Y);
                var drawn = UiLabels.FitWidth(lines, grown, rect.Size.X);
                var block = drawn * (1f + (lines.Lines.Length - 1) * UiTextLayout.LineHeight);
                var ownBlock = own * (1f + (lines.Lines.Length - 1) * UiTextLayout.LineHeight);
                var where = $"{string.Join(" > ", presses)} '{label.Text.Replace('\n', ' ')}'";
                if (drawn < Smallest * own) faults.Add($"{where} drawn at {drawn / own:P0} of its size");
                if (block > MathF.Max(rect.Size.Y, ownBlock) + 0.5f) faults.Add($"{where} {block:F0} tall in {rect.Size.Y:F0}");
                if (Letters(font!, ui, label, rect, lines, drawn) is { } letters) drawnBoxes.Add((where, letters));
            }
            for (var i = 0; i < drawnBoxes.Count; i++)
                for (var j = i + 1; j < drawnBoxes.Count; j++)
                    if (drawnBoxes[i].Box.Intersect(drawnBoxes[j].Box) is { Size.X: > 0.5f, Size.Y: > 0.5f })
                        faults.Add($"{drawnBoxes[i].Where} touches {drawnBoxes[j].Where.Split(" '", 2)[1]}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The shown widgets from the topmost backdrop or opaque screen up (a modal card's texts lie over the dimmed page by design),
    /// less those faded out.
    /// </summary>
    private static IEnumerable<Widget> Shown(UiSystem ui)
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
    private static UiRect? Letters(FontAtlas font, UiSystem ui, Label label, UiRect rect, UiTextLines lines, float size)
    {
        var height = ui.CanvasRect.Size.Y;
        var box = UiGeometry.TopLeft(rect, (int)height);
        var texts = label.Text.Split('\n');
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
