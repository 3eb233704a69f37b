using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// The daily panel as the label pass draws it, on each day that says something of its own, at a tall, a 4:3 and a
/// wide window, in both languages, at its own size and larger: every text's letters lie inside the shape they are
/// written on (the card, a day's chip, the gift's pill, the claim), clear of its edges and rounded corners, and
/// touch neither another text nor a mark they are not written on.
/// </summary>
public sealed class DailyPanelFitTests
{
    // A letter's breathing room from the edge of its shape, as a share of the text's drawn size.
    private const float EdgeRoom = 0.1f;

    /// <summary>The stored day and how long ago it moved on, and the claims pressed before looking.</summary>
    private static readonly Dictionary<string, (int Stored, int HoursAgo, int Claims)> Days = new()
    {
        ["day 1 after missed days"] = (5, 72, 0),
        ["a coin day"] = (1, 30, 0),
        ["day 6"] = (5, 30, 0),
        ["day 6, its second claim"] = (5, 30, 1),
        ["day 7"] = (6, 30, 0),
    };

    public static TheoryData<string, string, int, int, bool> Cases()
    {
        var data = new TheoryData<string, string, int, int, bool>();
        foreach (var day in Days.Keys)
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600), (1920, 1080) })
        foreach (var large in new[] { false, true })
            data.Add(day, language, width, height, large);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_the_daily_panel_lies_inside_its_shape_and_clear_of_the_others(string day, string language, int width, int height, bool large)
    {
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        var (stored, hoursAgo, claims) = Days[day];
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.Day, stored);
            store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(hoursAgo)));
            store.SetString(RecordKeys.Lingua, language);
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, windowWidth: width, windowHeight: height);
        // Past the panel's fade, and the claim's cards flown off it.
        for (var i = 0; i < claims; i++) Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        rig.Host.Step(40 + 120 * claims);
        var ui = rig.Engine.Scene.Ui;
        var panel = rig.Menu.BackDailyReward!;
        Assert.True(panel.ActiveSelf);

        var texts = DrawnText.Of(font!, ui).Where(t => Within(t.Label.GameObject, panel) && t.Letters is not null).ToArray();
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        foreach (var text in texts)
        {
            var ground = GroundOf(text.Label)!;
            if (!InsideRounded(text.Letters!.Value, ui.RectOf(ground), RadiusOf(ground, ui.RectOf(ground)), EdgeRoom * text.Drawn))
                faults.Add($"'{Name(text)}' reaches the edge of {ground.GameObject.Name}");
        }
        for (var i = 0; i < texts.Length; i++)
            for (var j = i + 1; j < texts.Length; j++)
                if (texts[i].Letters!.Value.Intersect(texts[j].Letters!.Value) is { Size.X: > 0.5f, Size.Y: > 0.5f })
                    faults.Add($"'{Name(texts[i])}' touches '{Name(texts[j])}'");
        faults.AddRange(DrawnMarks.Touched(texts, ui).Distinct());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Name(DrawnText text) => text.Label.Text.Replace('\n', ' ');

    private static bool Within(GameObject o, GameObject holder)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == holder) return true;
        return false;
    }

    /// <summary>The nearest filled shape that holds the label: what its letters are written on.</summary>
    private static Panel? GroundOf(Label label)
    {
        for (var o = label.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Panel>() is { Background.A: > 0f } ground) return ground;
        return null;
    }

    /// <summary>The corner radius as drawn: the panel's own, scaled with it, and no more than half its shorter side.</summary>
    private static float RadiusOf(Panel panel, UiRect rect) =>
        MathF.Min(panel.CornerRadius * UiGeometry.VerticalScale(panel, rect), MathF.Min(rect.Size.X, rect.Size.Y) / 2f);

    /// <summary>The box lies inside the rounded rectangle shrunk by <paramref name="room"/> on every side, its corners clear of the rounded ones.</summary>
    private static bool InsideRounded(UiRect box, UiRect shape, float radius, float room)
    {
        var (min, max) = (shape.Min + new Vector2(room), shape.Max - new Vector2(room));
        if (box.Min.X < min.X || box.Min.Y < min.Y || box.Max.X > max.X || box.Max.Y > max.Y) return false;
        var r = MathF.Max(radius - room, 0f);
        foreach (var corner in new[] { box.Min, box.Max, new Vector2(box.Min.X, box.Max.Y), new Vector2(box.Max.X, box.Min.Y) })
        {
            // The centre of the rounded corner nearest this corner of the box; outside the corner's square nothing is cut.
            var centre = Vector2.Min(Vector2.Max(corner, min + new Vector2(r)), max - new Vector2(r));
            if (Vector2.Distance(corner, centre) > r + 0.5f) return false;
        }
        return true;
    }
}
