using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Xunit;

namespace Pallina.Tests.Run;

/// <summary>
/// The run's texts read wherever they fall (the light floor, a passing coin, the dark ground), and the two coin
/// figures the run shows say what each counts.
/// </summary>
public sealed class RunTextsTests
{
    /// <summary>The hints a run shows over the course, each a line of its own.</summary>
    public static TheoryData<string> Hints => new() { "tap hint", "restart hint" };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_hint_over_the_course_stands_whole_on_a_dark_backing_of_its_own(string hint)
    {
        var game = new GameRig();
        game.Host.Step();
        var label = hint == "tap hint"
            ? game.Named("TapToChange").GetComponent<Label>()!
            : game.Named("ricomincia").SelfAndDescendants().Select(o => o.GetComponent<Label>()).OfType<Label>().Single();
        var backing = Backed(label);
        Assert.NotNull(backing);
        var ui = game.Scene.Ui;
        var (rect, around) = (ui.RectOf(label), ui.RectOf(backing));
        Assert.True(rect.Min.X >= around.Min.X && rect.Max.X <= around.Max.X && rect.Min.Y >= around.Min.Y && rect.Max.Y <= around.Max.Y, $"the {hint} runs out of its backing");
        var fill = backing.Background;
        Assert.True(fill.A >= 0.8f && fill.R + fill.G + fill.B < 0.5f, $"the {hint}'s backing is not dark enough to read on the light floor");
    }

    /// <summary>The tap hint blinks whole: its dark backing fades with its words and is gone when they are, never an empty pill.</summary>
    [Fact]
    public void The_tap_hints_backing_blinks_with_its_words()
    {
        var game = new GameRig();
        game.Host.Step();
        var ui = game.Scene.Ui;
        var words = game.Named("TapToChange").GetComponent<Label>()!;
        var backing = Backed(words)!;
        var (faintest, brightest) = (1f, 0f);
        for (var i = 0; i < 90; i++)
        {
            game.Host.Step();
            var (pill, text) = (ui.AlphaOf(backing), ui.AlphaOf(words));
            Assert.True(MathF.Abs(pill - text) < 0.01f, $"the backing at {pill:F2} beside its words at {text:F2}");
            (faintest, brightest) = (MathF.Min(faintest, text), MathF.Max(brightest, text));
        }
        Assert.InRange(faintest, -0.01f, 0.05f);
        Assert.InRange(brightest, 0.95f, 1.05f);
    }

    /// <summary>The figures that change as the run goes: the distance (the engine's own screen text) and the coin count that pops up.</summary>
    public static TheoryData<string> Figures => new() { "distance", "coin count" };

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_of_the_run_is_drawn_over_dark_copies_of_itself_on_every_side(string figure)
    {
        var game = new GameRig();
        game.Host.Step();
        game.Store.SetInt(RecordKeys.DistanzaPartita, 7);
        game.Ball.LabelContatoreMonete!.Text = "7";
        game.Ball.ContatoreMonete!.SetActive(true);
        game.Host.Step();
        // Each drawing thing in the scene's order, which is the order it is drawn in.
        var drawn = game.Scene.AllObjects()
            .Select(o => o.GetComponent<TextElement>() is { } t ? (Object: o, Text: t.Text, At: t.Offset, Size: t.Size, Alpha: t.Colour.A)
                : o.GetComponent<Label>() is { } l ? (Object: o, Text: l.Text, At: new Vector2(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y), Size: l.FontSize, Alpha: l.Colour.A)
                : default)
            .Where(d => d.Object is not null).ToList();
        var source = figure == "distance" ? game.Ball.punteggio!.GameObject : game.Ball.LabelContatoreMonete.GameObject;
        var at = drawn.FindIndex(d => d.Object == source);
        Assert.Equal("7", drawn[at].Text);
        var copies = drawn.Take(at).Where(d => d.Text == drawn[at].Text && d.Size == drawn[at].Size && d.Alpha >= 0.8f).ToList();
        foreach (var side in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            Assert.True(copies.Any(c => Vector2.Dot(c.At - drawn[at].At, side) >= 6f), $"no dark copy of the {figure} toward {side}");
    }

    [Fact]
    public void The_pause_panel_and_the_card_say_which_coins_they_count()
    {
        var game = new GameRig();
        game.Host.Step();
        game.Controls.pausa();
        // The pause panel shows the coins owned, the card this run's: two figures, two captions.
        Assert.Equal(game.Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute).ToString(), game.Controls.ContatoreMonetePausa!.Text);
        var owned = Caption(game, "MenùPausa");
        game.Controls.resume();
        Assert.True(game.Host.RunUntil(() => game.Named("scheda").ActiveSelf, 3000));
        Assert.Equal(game.Ball.MonetePartita.ToString(), game.Component<GameOverCard>().Coins!.Text);
        Assert.NotEqual(owned, Caption(game, "scheda"));
    }

    [Fact]
    public void A_coin_the_lost_ball_takes_under_the_card_counts_on_it_and_pops_up_nowhere()
    {
        var game = new GameRig();
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Named("scheda").ActiveSelf, 3000));
        var before = game.Ball.MonetePartita;
        var coin = game.Scene.CreateObject("moneta presa dopo", RunTags.moneta).AddComponent(new BoxCollider { IsTrigger = true });
        ((Behaviour)game.Ball).OnTriggerEntered(coin);
        game.Host.Step();
        Assert.Equal((before + 1).ToString(), game.Component<GameOverCard>().Coins!.Text);
        Assert.False(game.Ball.ContatoreMonete!.ActiveInHierarchy, "the coin pop-up shows over the card");
    }

    /// <summary>
    /// The coin count that pops up with a coin grows for a moment before it goes: its coin and its figure stand
    /// whole inside the canvas all the way, at its largest too, on a tall, a 4:3 and a wide window.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_coin_count_stays_whole_inside_the_canvas_as_it_grows(int width, int height)
    {
        var game = new GameRig(windowWidth: width, windowHeight: height);
        game.Host.Step(5);
        var coin = game.Scene.CreateObject("moneta presa", RunTags.moneta).AddComponent(new BoxCollider { IsTrigger = true });
        ((Behaviour)game.Ball).OnTriggerEntered(coin);
        var popUp = game.Ball.ContatoreMonete!;
        var parts = popUp.SelfAndDescendants().Select(o => o.GetComponent<Widget>()).Where(w => w is Sprite or Label).ToList();
        var ui = game.Scene.Ui;
        var canvas = ui.CanvasRect;
        var largest = 0f;
        for (var step = 0; step < 200 && popUp.ActiveSelf; step++)
        {
            largest = MathF.Max(largest, popUp.Transform.LocalScale.X);
            foreach (var part in parts)
            {
                var rect = ui.RectOf(part!);
                Assert.True(rect.Min.X >= canvas.Min.X && rect.Max.X <= canvas.Max.X && rect.Min.Y >= canvas.Min.Y && rect.Max.Y <= canvas.Max.Y,
                    $"the count's {part!.GameObject.Name} at scale {popUp.Transform.LocalScale.X:0.00} lies at {rect.Min}..{rect.Max}, outside {canvas.Min}..{canvas.Max}");
            }
            game.Host.Step();
        }
        Assert.True(largest > 1.45f, "the count never grew");
    }

    /// <summary>The nearest filled panel around the label.</summary>
    private static Panel? Backed(Label label)
    {
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Panel>() is { Background.A: > 0f } panel) return panel;
        return null;
    }

    /// <summary>The caption over the coin figure in the panel or card of this name.</summary>
    private static string Caption(GameRig game, string holder) =>
        game.Named(holder).SelfAndDescendants().Single(o => o.Name == "monete").GetComponent<Label>()!.Text;
}
