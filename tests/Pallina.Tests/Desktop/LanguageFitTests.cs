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
/// as the text it is, and a larger text stays within its rectangle's height.
/// </summary>
public sealed class LanguageFitTests
{
    // Below this share of its own size a text no longer reads like its neighbours.
    private const float Smallest = 0.6f;

    public static TheoryData<string, int, int, bool> Cases()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600) })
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
            foreach (var label in ui.DrawOrder.OfType<Label>())
            {
                if (label.Text.Length == 0 || ui.AlphaOf(label) <= 0.01f) continue;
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
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
