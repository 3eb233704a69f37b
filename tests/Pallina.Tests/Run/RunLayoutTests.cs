/*
 * Measures the run's widgets as rectangles on the canvas, once for each window size, and compares
 * them with the canvas or with each other. Shown gathers the visible widgets under a named object,
 * and Inside asserts that one rectangle lies within another. The first test takes a single game
 * through the pause panel, the question to quit and the lost run in turn; the second works out the
 * edges of the countdown digit, the distance and the ball.
 */
using System.Numerics;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The run interface at the portrait canvas's widest shape (3:4), a phone's (9:16), its tallest (12:5) and on wide canvases (16:9, 21:9).</summary>
public class RunLayoutTests
{
    /// <summary>
    /// These are window sizes; the tests read the canvas size from Engine.Screen and measure
    /// against that.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 800, 600 }, { 540, 960 }, { 1080, 1920 }, { 500, 1200 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// Leaves out the root itself, inactive objects and panels with a fully clear background, which
    /// draw nothing and may reach past the margin.
    /// </summary>
    private static UiRect[] Shown(GameRig game, string under)
    {
        var ui = game.Scene.Ui;
        var root = game.Named(under);
        return root.SelfAndDescendants().Where(o => o.ActiveInHierarchy && o != root)
            .SelectMany(o => o.Components.OfType<Widget>()).Where(w => w is not Panel { Background.A: 0f })
            .Select(ui.RectOf).ToArray();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pause_panel_dims_the_whole_canvas_and_it_and_the_summary_card_stay_whole_with_a_margin(int width, int height)
    {
        var game = new GameRig(windowWidth: width, windowHeight: height);
        game.Host.Step(5);
        // Leaves a margin of 20 on each side: a canvas of 1080 by 1920 gives 20 to 1060 across and
        // 20 to 1900 up.
        var canvas = new UiRect(new Vector2(20f), new Vector2(game.Engine.Screen.Width, game.Engine.Screen.Height) - new Vector2(40f));
        game.Controls.pausa();
        game.Host.Step();
        var dim = game.Scene.Ui.RectOf(game.Named("MenùPausa").GetComponent<Panel>()!);
        Assert.True(dim.Min.X <= 0f && dim.Min.Y <= 0f && dim.Max.X >= game.Engine.Screen.Width && dim.Max.Y >= game.Engine.Screen.Height, $"the pause panel's dim {dim} leaves part of the canvas bare");
        var pause = Shown(game, "contenuto");
        Assert.NotEmpty(pause);
        foreach (var rect in pause) Inside(canvas, rect);
        // The question to quit lies over the panel's buttons when it is asked, a modal of its own; closed, it is not drawn.
        var buttons = game.Named("contenuto").SelfAndDescendants().Select(o => o.GetComponent<Button>()).OfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => game.Scene.Ui.RectOf(b.GameObject.GetComponent<Widget>()!)).ToArray();
        // Each pair is compared once. The shared area is width times height, so buttons that only
        // touch along an edge pass.
        for (var i = 0; i < buttons.Length; i++)
            for (var j = i + 1; j < buttons.Length; j++)
                Assert.True(buttons[i].Intersect(buttons[j]).Size.X * buttons[i].Intersect(buttons[j]).Size.Y == 0f, $"buttons {i} and {j} overlap");
        game.Controls.ApriExitGame();
        game.Host.Step();
        // Single fails the test if the panel holds more than one child. The question's widgets are
        // all measured, without the visibility filter that Shown applies.
        var question = game.Controls.AreUSurePanel!.Transform.Children.Single().GameObject;
        foreach (var rect in question.SelfAndDescendants().SelectMany(o => o.Components.OfType<Widget>()).Select(game.Scene.Ui.RectOf)) Inside(canvas, rect);

        game.Controls.resume();
        game.Lose();
        game.Host.Step(120);
        foreach (var rect in Shown(game, "riepilogo")) Inside(canvas, rect);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_countdown_at_its_largest_stands_between_the_ball_and_the_distance(int width, int height)
    {
        var game = new GameRig(windowWidth: width, windowHeight: height);
        game.Host.Step();
        var screenHeight = game.Engine.Screen.Height;
        var digit = game.Named("3").GetComponent<Label>()!;
        var rect = game.Scene.Ui.RectOf(digit);
        // The digit grows to half as large again before the next one shows; its type fills about its own height.
        var top = rect.Centre.Y + digit.FontSize * 1.5f / 2f;
        // A digit of size 150 reaches 112.5 above and below its centre at its largest.
        var bottom = rect.Centre.Y - digit.FontSize * 1.5f / 2f;
        var distance = game.Named("punteggio").GetComponent<Pallina.Platform.Render.TextElement>()!;
        // The offset counts from the top of the canvas, and half the text's size leads from its
        // centre to its lower edge: height 1920, offset -200 and size 100 give 1670.
        var distanceBottom = screenHeight + distance.Offset.Y - distance.Size / 2f;
        // The ball is taken to stand at mid-height with a radius of a fiftieth of the height: 960
        // + 38.4 = 998.4 on a canvas 1920 high.
        var ballTop = screenHeight / 2f + screenHeight / 50f;
        Assert.True(top < distanceBottom, $"the digit reaches {top}, the distance starts at {distanceBottom}");
        Assert.True(bottom > ballTop, $"the digit comes down to {bottom}, the ball reaches {ballTop}");
        Assert.True(digit.FontSize >= 150f, "the digit stays large enough to read at a glance");
    }

    /// <summary>
    /// The bounds are inclusive, so a rectangle lying exactly on the margin passes.
    /// </summary>
    private static void Inside(UiRect canvas, UiRect rect)
    {
        Assert.True(rect.Min.X >= canvas.Min.X && rect.Min.Y >= canvas.Min.Y && rect.Max.X <= canvas.Max.X && rect.Max.Y <= canvas.Max.Y,
            $"{rect} leaves {canvas}");
    }
}
