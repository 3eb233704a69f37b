using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// Larger text enlarges the body texts themselves: on every page and panel, each text is drawn at least a quarter
/// larger than with the setting off, and no two texts' letters touch.
/// </summary>
public sealed class LargeTextTests
{
    private const float Least = 1.25f;

    public static TheoryData<string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var screen in Screens.Keys)
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600), (1920, 1080) })
            data.Add(screen, language, width, height);
        return data;
    }

    private static void Menu(PlayerStore store) => MenuRig.PastTutorial(store);

    private static UiSystem OnMenu(Action<PlayerStore> record, int width, int height, params string[] presses)
    {
        var rig = new MenuRig(record, windowWidth: width, windowHeight: height);
        foreach (var handler in presses) Assert.True(rig.Press(handler), handler);
        rig.Host.Step(30);
        return rig.Engine.Scene.Ui;
    }

    private static UiSystem Statistics(Action<PlayerStore> record, int width, int height, string runs) =>
        OnMenu(s => { Menu(s); s.SetString(RecordKeys.UltimeDistanze, runs); record(s); }, width, height, nameof(buttonManagerMenù.ApriStats));

    private static UiSystem InRun(Action<PlayerStore> record, int width, int height, int steps, Action<GameRig> act)
    {
        var game = new GameRig(record, windowWidth: width, windowHeight: height);
        game.Host.Step(steps);
        act(game);
        game.Host.Step(120);
        return game.Scene.Ui;
    }

    private static readonly Dictionary<string, Func<Action<PlayerStore>, int, int, UiSystem>> Screens = new()
    {
        ["spin panel"] = (r, w, h) => OnMenu(s => { Menu(s); r(s); }, w, h, nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.MenùBaule)),
        ["statistics, few runs"] = (r, w, h) => Statistics(r, w, h, "12,40,7"),
        // The best last, under the average's words at the chart's top right.
        ["statistics, full chart"] = (r, w, h) => Statistics(r, w, h, string.Join(',', Enumerable.Range(1, RunHistory.Kept))),
        ["pause panel"] = (r, w, h) => InRun(r, w, h, 5, game => game.Controls.pausa()),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_is_drawn_a_quarter_larger_and_none_touches_another(string screen, string language, int width, int height)
    {
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        DrawnText[] Drawn(bool large) => DrawnText.Of(font!, Screens[screen](store =>
        {
            store.SetString(RecordKeys.Lingua, language);
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, width, height)).ToArray();
        var (off, on) = (Drawn(false), Drawn(true));
        Assert.NotEmpty(off);
        Assert.Equal(off.Length, on.Length);
        var faults = new List<string>();
        for (var i = 0; i < on.Length; i++)
        {
            if (on[i].Label.FontSize >= UiLabels.AlreadyLarge) continue;
            var growth = on[i].Drawn / off[i].Drawn;
            if (growth < Least) faults.Add($"'{on[i].Label.Text.Replace('\n', ' ')}' drawn {growth:F2}x");
        }
        for (var i = 0; i < on.Length; i++)
            for (var j = i + 1; j < on.Length; j++)
                if (on[i].Letters is { } a && on[j].Letters is { } b && a.Intersect(b) is { Size.X: > 0.5f, Size.Y: > 0.5f })
                    faults.Add($"'{on[i].Label.Text.Replace('\n', ' ')}' touches '{on[j].Label.Text.Replace('\n', ' ')}'");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
