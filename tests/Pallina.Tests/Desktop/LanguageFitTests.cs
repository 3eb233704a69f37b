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
/// as the text it is, and a larger text may reach past its rectangle but not off the screen. No two texts' drawn letters touch:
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
            foreach (var text in DrawnText.Of(font!, ui))
            {
                var where = $"{string.Join(" > ", presses)} '{text.Label.Text.Replace('\n', ' ')}'";
                if (text.Drawn < Smallest * text.Own) faults.Add($"{where} drawn at {text.Drawn / text.Own:P0} of its size");
                if (text.Letters is not { } letters) continue;
                if (letters.Intersect(ui.CanvasRect) != letters) faults.Add($"{where} reaches off the screen");
                drawnBoxes.Add((where, letters));
            }
            for (var i = 0; i < drawnBoxes.Count; i++)
                for (var j = i + 1; j < drawnBoxes.Count; j++)
                    if (drawnBoxes[i].Box.Intersect(drawnBoxes[j].Box) is { Size.X: > 0.5f, Size.Y: > 0.5f })
                        faults.Add($"{drawnBoxes[i].Where} touches {drawnBoxes[j].Where.Split(" '", 2)[1]}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
