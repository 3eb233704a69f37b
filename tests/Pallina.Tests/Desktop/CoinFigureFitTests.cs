using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game.Art;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Pallina.Tests.Menu;
using Rectangle = Raylib_cs.Rectangle;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// Coin totals of five and six digits laid out as the interface pass draws them, in the game's font: whole inside
/// their chip or card, clear of the coin beside them, on a tall and on a 4:3 window.
/// </summary>
public sealed class CoinFigureFitTests
{
    // Canvas pixels at full scale: the room kept to the chip's edge and to the coin.
    private const float EdgeRoom = 12f;
    private const float CoinRoom = 8f;

    public static TheoryData<string, int, int> Places()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var place in new[] { "main page", "ball page", "missions", "run", "pause", "game over" })
        {
            data.Add(place, 540, 960);
            data.Add(place, 800, 600);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_coin_total_fits_its_chip_whole_and_clear_of_its_coin(string place, int width, int height)
    {
        var (ui, label) = Find(place, width, height);
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);

        foreach (var (figure, smallest) in new[] { ("99999", 0.85f), ("999999", 0.65f) })
        {
            label.Text = figure;
            var (text, drawn) = TextRect(ui, label, font!);
            var scale = ui.RectOf(label).Size.Y / label.Size.Y;
            Assert.True(drawn >= smallest * label.FontSize * scale, $"{figure} on the {place} is drawn at {drawn / scale:F0} of {label.FontSize:F0}");

            var room = Shrink(ContainerOf(ui, label), EdgeRoom * scale);
            Assert.True(Inside(text, room), $"{figure} on the {place} runs out of its chip: {text} in {room}");
            if (CoinBeside(label) is { } coin)
                Assert.False(Overlap(text, Grow(ui.RectOf(coin), CoinRoom * scale)), $"{figure} on the {place} runs into its coin");
        }
    }

    private static (UiSystem Ui, Label Label) Find(string place, int width, int height)
    {
        if (place is "run" or "pause" or "game over")
        {
            var run = new GameRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
            run.Host.Step();
            var label = place switch
            {
                "run" => run.Ball.LabelContatoreMonete,
                "pause" => run.Controls.ContatoreMonetePausa,
                _ => run.Component<GameOverCard>().Coins,
            };
            return (run.Scene.Ui, label!);
        }
        var menu = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height).Menu;
        var chip = place switch
        {
            "main page" => menu.ContatoreMoneteMenùPrincipale,
            "ball page" => menu.ContatoreMonete,
            _ => menu.ContatoreMoneteMissioni,
        };
        return (menu.GameObject.Scene.Ui, chip!);
    }

    /// <summary>Where the pass draws the label's one line, and at what size, once a text too wide is drawn smaller.</summary>
    private static (UiRect Text, float Size) TextRect(UiSystem ui, Label label, FontAtlas font)
    {
        var rect = ui.RectOf(label);
        var unit = font.Measure(label.Text, font.BaseSize, font.BaseSize * TextPass.SpacingPerPixel).X / font.BaseSize;
        var size = UiLabels.FitWidth(UiTextLines.Of(label.Text, _ => unit), label.FontSize * rect.Size.Y / label.Size.Y, rect.Size.X);
        var x = UiTextLayout.LineOrigin(new Rectangle(rect.Min.X, 0f, rect.Size.X, rect.Size.Y), label.Align, unit * size, 0, 1, size).X;
        return (new UiRect(new Vector2(x, rect.Centre.Y - size / 2f), new Vector2(unit * size, size)), size);
    }

    /// <summary>The nearest panel around the label (its chip, card or panel), as much of it as the canvas shows.</summary>
    private static UiRect ContainerOf(UiSystem ui, Label label)
    {
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Panel>() is { } panel) return ui.RectOf(panel).Intersect(ui.CanvasRect);
        return ui.CanvasRect;
    }

    /// <summary>The coin drawn with the figure: a child of its label or beside it in its chip.</summary>
    private static Sprite? CoinBeside(Label label)
    {
        static Sprite? Coin(Transform t) => t.Children.Select(c => c.GameObject.GetComponent<Sprite>()).FirstOrDefault(s => s?.SpriteName == SpriteArt.Coin);
        return Coin(label.Transform) ?? Coin(label.Transform.Parent!);
    }

    private static bool Inside(UiRect a, UiRect b) => a.Min.X >= b.Min.X && a.Max.X <= b.Max.X && a.Min.Y >= b.Min.Y && a.Max.Y <= b.Max.Y;

    private static bool Overlap(UiRect a, UiRect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static UiRect Grow(UiRect r, float by) => new(r.Min - new Vector2(by), r.Size + new Vector2(2 * by));

    private static UiRect Shrink(UiRect r, float by) => Grow(r, -by);
}
