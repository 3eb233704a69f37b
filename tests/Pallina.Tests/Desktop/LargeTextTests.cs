using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Ads;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>
/// Larger text enlarges the body texts themselves: on every page and panel, in the run and on its cards, at a tall,
/// a 4:3 and a wide window, each text is drawn at least a quarter larger than with the setting off, and no two texts' letters touch.
/// </summary>
public sealed class LargeTextTests
{
    private const float Least = 1.25f;

    // The last step's chip names all three tiers and shares its line with the bar, which it must keep clear of.
    private static readonly Dictionary<string, float> ShortOfRoom = WithDayCaptions(new()
    {
        [AllThreeTiers(Italian.Table)] = 0.99f,
        [AllThreeTiers(English.Table)] = 0.99f,
    });

    // The daily strip's seven days share the card's width: a day's caption grows as far as its chip allows, and is
    // never drawn below its own size.
    private static Dictionary<string, float> WithDayCaptions(Dictionary<string, float> shortOfRoom)
    {
        foreach (var table in new[] { Italian.Table, English.Table })
        foreach (var caption in new[] { TextKey.DayOneSpin, TextKey.DayTwoSpins, TextKey.DayOneRare, TextKey.DayOneEpic })
            shortOfRoom[table[caption]] = 0.99f;
        return shortOfRoom;
    }

    private static string AllThreeTiers(IReadOnlyDictionary<TextKey, string> table) =>
        $"+1 {table[TextKey.ClaimCommon]}  +1 {table[TextKey.ClaimRare]}  +1 {table[TextKey.ClaimEpic]}";

    // The places whose texts are also measured against the icons, switches and decorations beside them.
    private static readonly HashSet<string> KeptClearOfMarks =
    [
        "main page, the video ready", "options page", "pause panel", "missions page", "missions page under way", "missions page, ready and done",
        "statistics, few runs", "statistics, full chart", "spin result, a new ball", "spin result, already yours",
        "spin result over the main page", "ball page",
        "spin panel", "spin information", "game-over card", "guide 1", "guide 2", "guide 3", "guide 4", "guide 5",
    ];

    public static TheoryData<string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var screen in Screens.Keys)
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600), (1920, 1080), (2560, 1080) })
            data.Add(screen, language, width, height);
        return data;
    }

    private static void Menu(PlayerStore store) => MenuRig.PastTutorial(store);

    // Yesterday's reward taken, so today's panel opens with the launch.
    private static void DailyDue(PlayerStore store)
    {
        Menu(store);
        store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(30)));
    }

    // Every mission at its second step, one short of it: the longest progress figures beside the names.
    private static void MissionsUnderWay(PlayerStore store)
    {
        Menu(store);
        string[] counters = ["VolteADestra", "VolteASinistra", "RecordDistanza", "RecordPartiteGiocate", "RecordMonetePartita", "MoneteRaccolte", "OstacoliSuperati"];
        int[] shortOfStepTwo = [499, 499, 49, 99, 39, 499, 99];
        for (var n = 1; n <= counters.Length; n++)
        {
            store.SetInt(RecordKeys.MissionStep(n), 2);
            store.SetInt(counters[n - 1], shortOfStepTwo[n - 1]);
        }
    }

    // One mission of each kind a row can show: a claim waiting, a last step paying all three tiers, one completed.
    private static void MissionsReadyAndDone(PlayerStore store)
    {
        Menu(store);
        store.SetInt(RecordKeys.VolteADestra, 60);
        store.SetInt(RecordKeys.MissionStep(3), 4);
        store.SetInt(RecordKeys.MissionStep(5), 3);
        store.SetInt(RecordKeys.RecordMonetePartita, 6);
    }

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

    // A free common spin that stops on the design, its moment shown in full: the ball's name, its tier and what it gave.
    private static UiSystem SpinResult(Action<PlayerStore> record, int width, int height, int design)
    {
        var rig = new MenuRig(s =>
        {
            Menu(s);
            s.SetInt(SpinTier.All[0].CounterKey, 1);
            s.SetString(RecordKeys.Palla(12), RecordValues.Sbloccata);
            record(s);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, design);
        Assert.True(rig.Host.RunUntil(() => rig.Moment.GameObject.ActiveInHierarchy, 3000));
        rig.Host.Step(200);
        return rig.Engine.Scene.Ui;
    }

    // A duplicate settled at launch, told over the main page, where the hint to go on has its own band.
    private static UiSystem SpinResultOverMainPage(Action<PlayerStore> record, int width, int height)
    {
        var rig = new MenuRig(s =>
        {
            s.SetInt(RecordKeys.NAccesso, 5);
            s.SetInt(RecordKeys.NFrecciaAttiva, 5);
            s.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon));
            s.SetString(RecordKeys.Palla(12), RecordValues.Sbloccata);
            s.SetInt(RecordKeys.NPallinaEstratta, 12);
            s.SetInt(RecordKeys.EsitoDaMostrare, SpinDraw.DuplicateCoins(12));
            record(s);
        }, windowWidth: width, windowHeight: height);
        rig.Host.Step(200);
        Assert.True(rig.Moment.GameObject.ActiveInHierarchy && rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        return rig.Engine.Scene.Ui;
    }

    private static Func<Action<PlayerStore>, int, int, UiSystem> Page(Action<PlayerStore> past, params string[] presses) =>
        (r, w, h) => OnMenu(s => { past(s); r(s); }, w, h, presses);

    private static Func<Action<PlayerStore>, int, int, UiSystem> Page(params string[] presses) => Page(Menu, presses);

    private static Func<Action<PlayerStore>, int, int, UiSystem> GuideSlide(int slide) =>
        Page([nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.ApriHowToPlay), .. Enumerable.Repeat(nameof(buttonManagerMenù.ProssimaSlide), slide - 1)]);

    private static readonly Dictionary<string, Func<Action<PlayerStore>, int, int, UiSystem>> Screens = new()
    {
        ["main page"] = Page(),
        // The video's pill ready, the best distance moved beside it, and each of the title's twinkles shown at once.
        ["main page, the video ready"] = (r, w, h) =>
        {
            var rig = new MenuRig(s => { Menu(s); r(s); }, windowWidth: w, windowHeight: h);
            rig.Host.Step((int)(2 * LocalAdService.ReadyDelay / rig.Engine.Settings.FixedStep));
            foreach (var twinkle in rig.Engine.Scene.AllObjects().Where(o => o.Name.StartsWith("scintilla ", StringComparison.Ordinal)).ToArray()) twinkle.SetActive(true);
            rig.Host.Step();
            return rig.Engine.Scene.Ui;
        },
        ["options page"] = Page(nameof(buttonManagerMenù.ApriOptions)),
        ["guide 1"] = GuideSlide(1),
        ["guide 2"] = GuideSlide(2),
        ["guide 3"] = GuideSlide(3),
        ["guide 4"] = GuideSlide(4),
        ["guide 5"] = GuideSlide(5),
        ["missions page"] = Page(nameof(buttonManagerMenù.ApriMenùMissioni)),
        ["missions page under way"] = Page(MissionsUnderWay, nameof(buttonManagerMenù.ApriMenùMissioni)),
        ["missions page, ready and done"] = Page(MissionsReadyAndDone, nameof(buttonManagerMenù.ApriMenùMissioni)),
        ["ball page"] = Page(nameof(buttonManagerMenù.menuPalline)),
        ["daily panel"] = Page(DailyDue),
        ["spin result, a new ball"] = (r, w, h) => SpinResult(r, w, h, design: 5),
        ["spin result, already yours"] = (r, w, h) => SpinResult(r, w, h, design: 12),
        ["spin result over the main page"] = SpinResultOverMainPage,
        ["spin panel"] = Page(nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.MenùBaule)),
        ["spin information"] = Page(nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.InfoGenerali)),
        ["run"] = (r, w, h) => InRun(s => { Menu(s); r(s); }, w, h, 1, _ => { }),
        ["statistics, few runs"] = (r, w, h) => Statistics(r, w, h, "12,40,7"),
        // The best last, under the average's words at the chart's top right.
        ["statistics, full chart"] = (r, w, h) => Statistics(r, w, h, string.Join(',', Enumerable.Range(1, RunHistory.Kept))),
        ["pause panel"] = (r, w, h) => InRun(r, w, h, 5, game => game.Controls.pausa()),
        ["game-over card"] = (r, w, h) => InRun(s => { Menu(s); r(s); }, w, h, 1, game =>
        {
            Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
            Assert.True(game.Host.RunUntil(() => GameRig.RestartHintShows(game.Scene), 600));
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_is_drawn_a_quarter_larger_and_none_touches_another(string screen, string language, int width, int height)
    {
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        UiSystem? shown = null;
        DrawnText[] Drawn(bool large) => DrawnText.Of(font!, shown = Screens[screen](store =>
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
            // The guide parks its line off the screen while a moment covers the page it points into.
            if (on[i].Label.FontSize >= UiLabels.AlreadyLarge || on[i].Letters is { } letters && letters.Intersect(shown!.CanvasRect).Size is not { X: > 0f, Y: > 0f }) continue;
            var growth = on[i].Drawn / off[i].Drawn;
            if (growth < ShortOfRoom.GetValueOrDefault(on[i].Label.Text, Least)) faults.Add($"'{on[i].Label.Text.Replace('\n', ' ')}' drawn {growth:F2}x");
        }
        for (var i = 0; i < on.Length; i++)
            for (var j = i + 1; j < on.Length; j++)
                if (on[i].Letters is { } a && on[j].Letters is { } b && a.Intersect(b) is { Size.X: > 0.5f, Size.Y: > 0.5f })
                    faults.Add($"'{on[i].Label.Text.Replace('\n', ' ')}' touches '{on[j].Label.Text.Replace('\n', ' ')}'");
        if (KeptClearOfMarks.Contains(screen)) faults.AddRange(DrawnMarks.Touched(on, shown!).Distinct());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in new[] { RecordValues.it, RecordValues.en })
        foreach (var (width, height) in new[] { (540, 960), (800, 600), (1920, 1080) })
            data.Add(language, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_page_buttons_captions_stay_in_one_row_a_word_apart_as_larger_text_is_turned_on_and_back_as_it_is_turned_off(string language, int width, int height)
    {
        using var font = GameFont.Rasterise();
        var rig = new MenuRig(s => { Menu(s); s.SetString(RecordKeys.Lingua, language); }, windowWidth: width, windowHeight: height);
        var ui = rig.Engine.Scene.Ui;
        string[] buttons = [nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.ApriOptions)];
        var captions = buttons.Select(b => rig.Engine.Scene.AllObjects().Single(o => o.Name == "didascalia" && o.Parent?.Name == b).GetComponent<Label>()!).ToArray();
        DrawnText[] Drawn() => [.. captions.Select(c => DrawnText.Of(font!, ui).Single(t => t.Label == c))];
        UiRect[] Letters() => [.. Drawn().Select(t => t.Letters!.Value)];
        void Toggle()
        {
            foreach (var handler in new[] { nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.BTNTestoGrande), nameof(buttonManagerMenù.ChiudiOptions) })
                Assert.True(rig.Press(handler), handler);
            rig.Host.Step(30);
        }
        var built = Letters();

        Toggle();
        var drawn = Drawn();
        var large = Letters();
        for (var i = 0; i < captions.Length; i++)
        {
            Assert.True(MathF.Abs(ui.RectOf(captions[i]).Centre.Y - ui.RectOf(captions[0]).Centre.Y) < 1f, $"'{captions[i].Text}' stepped off the row");
            if (i == 0) continue;
            // A word's space in this font is about a third of its size.
            var gap = large[i].Min.X - large[i - 1].Max.X;
            Assert.True(gap >= 0.3f * drawn[i].Drawn, $"'{captions[i - 1].Text}' and '{captions[i].Text}' {gap:F0} apart");
        }

        Toggle();
        Assert.Equal(built, Letters());
    }
}
