using Pallina.Desktop.Rendering;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// The game-over card as drawn in the game's font, its best line at its longest (a four-figure best missed):
/// every text stays inside what it is written on (the card, a button, the restart pill) with room to its sides,
/// and the two columns' captions stand on one line side by side, in both languages, larger text or not.
/// </summary>
public sealed class GameOverCardFitTests
{
    // The least room between a text's letters and its backing's sides, as a share of its drawn size.
    private const float SideRoom = 0.25f;

    public static TheoryData<string, int, int, bool> Cases()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600), (1920, 1080) })
        foreach (var large in new[] { false, true })
            data.Add(language, width, height, large);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_on_the_card_fits_what_it_is_written_on_and_the_captions_share_a_line(string language, int width, int height, bool large)
    {
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        var game = new GameRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.RecordDistanza, 1200);
            store.SetString(RecordKeys.Lingua, language);
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, windowWidth: width, windowHeight: height);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        Assert.True(game.Host.RunUntil(() => GameRig.RestartHintShows(game.Scene), 600));
        game.Host.Step(120);
        var ui = game.Scene.Ui;
        var frame = game.Named("riepilogo");
        var drawn = DrawnText.Of(font!, ui).Where(t => t.Letters is not null && Within(t.Label.GameObject, frame)).ToList();
        Assert.Contains(drawn, t => t.Label.GameObject.Name == "esito record");

        var faults = new List<string>();
        foreach (var text in drawn)
        {
            var letters = text.Letters!.Value;
            var backing = ui.RectOf(BackingOf(text.Label)!);
            var room = SideRoom * text.Drawn;
            if (letters.Min.X < backing.Min.X + room || letters.Max.X > backing.Max.X - room || letters.Min.Y < backing.Min.Y || letters.Max.Y > backing.Max.Y)
                faults.Add($"'{text.Label.Text}' runs to or past the sides of {BackingOf(text.Label)!.GameObject.Name} {letters.Min.X:F0}..{letters.Max.X:F0} in {backing.Min.X:F0}..{backing.Max.X:F0} drawn {text.Drawn:F0} own {text.Own:F0}");
        }
        var (best, coins) = (drawn.Single(t => t.Label.GameObject.Name == "migliore"), drawn.Single(t => t.Label.GameObject.Name == "monete"));
        foreach (var caption in new[] { best, coins })
            if (caption.Letters!.Value.Size.Y > 1.5f * caption.Drawn) faults.Add($"'{caption.Label.Text}' takes more than a line");
        if (MathF.Abs(best.Letters!.Value.Centre.Y - coins.Letters!.Value.Centre.Y) > 0.25f * best.Drawn) faults.Add($"'{best.Label.Text}' and '{coins.Label.Text}' stand out of line");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Within(GameObject o, GameObject ancestor)
    {
        for (var t = o; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The nearest filled panel the label is written on: its button, the restart pill or the card.</summary>
    private static Panel? BackingOf(Label label)
    {
        for (var o = label.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Panel>() is { Background.A: > 0f } panel) return panel;
        return null;
    }
}
