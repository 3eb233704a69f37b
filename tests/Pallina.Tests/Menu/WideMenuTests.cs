using Pallina.Game.Autoplay;
using Pallina.Game.Menu;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>The menu on a wide window (wider than 4:3), and back on a portrait one, where it stands as built.</summary>
public sealed class WideMenuTests
{
    public static TheoryData<int, int> WideWindows => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 1080 } };

    private static UiRect Rect(MenuRig rig, GameObject o) => rig.Engine.Scene.Ui.RectOf(o.GetComponent<Widget>()!);

    private static GameObject Control(MenuRig rig, string handler) =>
        rig.Engine.Scene.AllObjects().First(o => o.GetComponent<Button>()?.HandlerName == handler && o.ActiveInHierarchy);

    private static UiRect Canvas(MenuRig rig) => rig.Engine.Scene.Ui.CanvasRect;

    /// <summary>The cards at the main page's sides, where the canvas is wide enough to show them.</summary>
    private static IEnumerable<GameObject> SideCards(MenuRig rig) => rig.Engine.Scene.AllObjects().Where(o => o.GetComponent<WideSideCards>() is { } cards && o.ActiveInHierarchy)
        .SelectMany(o => new[] { o.GetComponent<WideSideCards>()!.Runs!, o.GetComponent<WideSideCards>()!.Collection! }).Where(c => c.ActiveInHierarchy);

    private static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { Size.X: > 0f, Size.Y: > 0f };

    private static void Inside(UiRect canvas, UiRect rect, float margin, string what) =>
        Assert.True(rect.Min.X >= canvas.Min.X + margin && rect.Min.Y >= canvas.Min.Y + margin && rect.Max.X <= canvas.Max.X - margin && rect.Max.Y <= canvas.Max.Y - margin,
            $"{what} at {rect} comes within {margin} of the edge of {canvas}");

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void The_main_page_spreads_its_page_buttons_on_either_side_of_play_and_grows_the_display(int width, int height)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        rig.Host.Step(3);
        string[] row = [nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.ApriOptions)];
        var rects = row.Select(h => Rect(rig, Control(rig, h))).ToArray();
        var canvas = Canvas(rig);
        for (var i = 0; i < rects.Length; i++)
        {
            Assert.Equal(rects[2].Centre.Y, rects[i].Centre.Y, 1f);
            Inside(canvas, rects[i], 40f, row[i]);
            if (i > 0) Assert.True(rects[i - 1].Max.X + 60f < rects[i].Min.X, $"{row[i - 1]} and {row[i]} stand too close");
        }
        // Out where a portrait page would have ended: the row uses the width.
        Assert.True(rects[4].Centre.X - rects[0].Centre.X > 1080f, "the page buttons keep to the middle");

        var display = Rect(rig, rig.Engine.Scene.AllObjects().Single(o => o.Name == "vetrina"));
        Assert.All(rects, r => Assert.False(Overlap(r, display), $"the display ball at {display} lies over {r}"));
        var portrait = new MenuRig(MenuRig.PastTutorial, windowWidth: 800, windowHeight: 600);
        portrait.Host.Step(3);
        var before = Rect(portrait, portrait.Engine.Scene.AllObjects().Single(o => o.Name == "vetrina"));
        Assert.True(display.Size.Y > before.Size.Y * 1.3f, $"the display ball is {display.Size.Y} tall, {before.Size.Y} on the portrait canvas of the same height");
    }

    /// <summary>
    /// On every shape of window the main page's top (the coins, the exit and the sound, the name, the best distance,
    /// the video pill and the greeting of a return) keeps off the window's edges and off each other: the greeting
    /// squeezed between the coins and the exit, and at 1920 x 1080 the pill touched the right edge. Over a whole
    /// pulse of the pill, with a long best distance beside it; a text counts as far as its letters reach, not its whole box.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_main_page_s_top_keeps_off_the_edges_and_off_itself_with_the_greeting_and_the_video_pill(int width, int height)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(Pallina.Game.Record.RecordKeys.MonetePossedute, 12345);
            // A long best distance, as wide as the figure gets in a long career.
            store.SetInt(Pallina.Game.Record.RecordKeys.RecordDistanza, 99999);
            // Left by the menu the last time and some hours ago, as a returning player's record is.
            store.SetString(Pallina.Game.Record.RecordKeys.CameraMenù, Pallina.Game.Record.RecordValues.Attiva);
            store.SetString(Pallina.Game.Record.RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - WelcomeBack.AwayLongEnough));
        }, windowWidth: width, windowHeight: height);
        var ui = rig.Engine.Scene.Ui;
        var menu = rig.Menu;
        GameObject Named(string name) => menu.UIMenùPrincipale!.SelfAndDescendants().First(o => o.Name == name);
        var greeting = Named("bentornato").GetComponent<Label>()!;
        (string What, Widget Widget)[] top =
        [
            ("the coins", menu.ContatoreMoneteMenùPrincipale!.Transform.Parent!.GameObject.GetComponent<Widget>()!),
            ("the exit", Control(rig, nameof(buttonManagerMenù.ApriExitGame)).GetComponent<Widget>()!),
            ("the sound", Control(rig, nameof(buttonManagerMenù.BTNSuoni)).GetComponent<Widget>()!),
            ("the name", Named("titolo").GetComponent<Widget>()!),
            ("the record", menu.RecordMenù!),
            ("the greeting", greeting),
        ];
        UiRect Seen(Widget w)
        {
            var rect = ui.RectOf(w);
            if (w is not Label label) return rect;
            var scale = rect.Size.Y / label.Size.Y;
            var size = new System.Numerics.Vector2(MathF.Min(rect.Size.X, MenuUiParts.TextWidth(label.Text, label.FontSize) * scale), MathF.Min(rect.Size.Y, label.FontSize * scale));
            return new UiRect(rect.Centre - size / 2f, size);
        }
        // As far from the edge as the sound and exit controls stand, and nearly as far apart as those two.
        var margin = 30f * FitToCanvas.ScaleFor(rig.Engine.Screen.Height);
        var gap = 16f * FitToCanvas.ScaleFor(rig.Engine.Screen.Height);
        // The greeting stands apart, on its own, not squeezed in among the controls.
        var apart = 40f * FitToCanvas.ScaleFor(rig.Engine.Screen.Height);
        static bool Apart(string a, string b) => a == "the greeting" || b == "the greeting" || (a, b) is ("the record", "the video pill") or ("the video pill", "the record");
        static UiRect Grown(UiRect r, float by) => new(r.Min - new System.Numerics.Vector2(by / 2f), r.Size + new System.Numerics.Vector2(by));
        // The video ready, and the record glided aside to make room for its pill.
        rig.Host.Step(LocalAdServiceReady + 30);
        Assert.True(greeting.GameObject.ActiveInHierarchy && ui.AlphaOf(greeting) > 0.5f, "the greeting shows");
        for (var frame = 0; frame < 60; frame++)
        {
            var pill = Control(rig, nameof(Pallina.Game.Ads.AdsManager.ShowRewardedVideo)).GetComponent<Widget>()!;
            (string What, UiRect Rect)[] shown = [.. top.Select(t => (t.What, Seen(t.Widget))), ("the video pill", Seen(pill)), .. SideCards(rig).Select(c => (c.Name, Rect(rig, c)))];
            // The record's caption goes with its figure, just over it.
            var caption = Seen(Named(MainPageBuilder.RecordCaption).GetComponent<Widget>()!);
            var record = Array.FindIndex(shown, t => t.What == "the record");
            var figure = shown[record].Rect;
            var min = System.Numerics.Vector2.Min(caption.Min, figure.Min);
            shown[record].Rect = new UiRect(min, System.Numerics.Vector2.Max(caption.Max, figure.Max) - min);
            foreach (var (what, rect) in shown) Inside(Canvas(rig), rect, margin, what);
            for (var i = 0; i < shown.Length; i++)
                for (var j = i + 1; j < shown.Length; j++)
                {
                    // The greeting stands apart, and the pill beside the record leaves it a figure of its own.
                    var by = Apart(shown[i].What, shown[j].What) ? apart : gap;
                    Assert.False(Overlap(Grown(shown[i].Rect, by), Grown(shown[j].Rect, by)), $"{shown[i].What} at {shown[i].Rect} lies within {by} of {shown[j].What} at {shown[j].Rect}");
                }
            rig.Host.Step();
        }
    }

    /// <summary>
    /// The main page's side cards show the record's own figures, following it as it changes while the page shows,
    /// on wide windows only: a portrait window has no room beside its page.
    /// </summary>
    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void The_side_cards_show_the_runs_and_the_collection_on_a_wide_window(int width, int height, bool shown)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(Pallina.Game.Record.RecordKeys.RecordPartiteGiocate, 7);
            store.SetInt(Pallina.Game.Record.RecordKeys.DistanzaPercorsa, 1234);
            store.SetInt(Pallina.Game.Record.RecordKeys.MoneteRaccolte, 56);
            store.SetInt(Pallina.Game.Record.RecordKeys.ContatoreSpinComune, 2);
            store.SetInt(Pallina.Game.Record.RecordKeys.ContatoreSpinEpico, 1);
            Pallina.Game.Menu.BallLocks.Unlock(store, 5);
            Pallina.Game.Menu.BallLocks.Unlock(store, 19);
        }, windowWidth: width, windowHeight: height);
        rig.Host.Step(3);
        var cards = rig.Menu.UIMenùPrincipale!.GetComponent<WideSideCards>()!;
        Assert.Equal(shown, cards.Runs!.ActiveInHierarchy);
        Assert.Equal(shown, cards.Collection!.ActiveInHierarchy);
        if (!shown) return;
        Assert.Equal(["7", "1234", "56"], cards.RunFigures.Select(l => l!.Text));
        // Design 0 is always owned.
        Assert.Equal("3 / 22", cards.Owned!.Text);
        Assert.Equal("3", cards.FreeSpins!.Text);
        rig.Engine.Store.SetInt(Pallina.Game.Record.RecordKeys.ContatoreSpinComune, 0);
        rig.Host.Step();
        Assert.Equal("1", cards.FreeSpins.Text);
    }

    /// <summary>Steps until the advertising service's first video is ready, as its pill waits for.</summary>
    private static readonly int LocalAdServiceReady = (int)Math.Ceiling(Pallina.Platform.Ads.LocalAdService.ReadyDelay / 0.02) + 2;

    // The tutorial's arrows over the main page's row: each with its hint, clear of the display ball and of the other controls.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    public void On_a_wide_window_the_main_pages_tutorial_arrows_lie_clear_of_the_display_and_the_controls(int arrow)
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(Pallina.Game.Record.RecordKeys.NAccesso, arrow);
            store.SetInt(Pallina.Game.Record.RecordKeys.NFrecciaAttiva, arrow);
        }, windowWidth: 1920, windowHeight: 1080);
        rig.Host.Step(3);
        var shown = rig.Menu.Frecce[arrow]!;
        Assert.True(shown.ActiveInHierarchy);
        var ui = rig.Engine.Scene.Ui;
        // The arrow's picture and its line, whatever objects they sit on.
        var parts = shown.SelfAndDescendants().Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<Widget>()).Select(ui.RectOf).ToArray();
        Assert.True(parts.Length >= 2, $"arrow {arrow} shows {parts.Length} parts");
        string[] row = [nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.ApriOptions)];
        var others = row.Select(h => Control(rig, h)).Append(rig.Engine.Scene.AllObjects().Single(o => o.Name == "vetrina")).Concat(SideCards(rig)).Select(o => (o.Name, Rect(rig, o)));
        foreach (var part in parts)
            foreach (var (name, rect) in others)
                Assert.False(Overlap(part, rect), $"arrow {arrow}'s {part} lies over {name} at {rect}");
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void The_row_of_balls_runs_from_edge_to_edge_and_shows_more_balls(int width, int height)
    {
        static int Shown(MenuRig rig)
        {
            var ui = rig.Engine.Scene.Ui;
            return Enumerable.Range(0, 22).Select(n => rig.Engine.Scene.AllObjects().Single(o => o.Name == $"palla{n}").GetComponent<Widget>()!)
                .Count(slot => ui.VisibleRectOf(slot).Size.X >= ui.RectOf(slot).Size.X * 0.99f);
        }

        var portrait = new MenuRig(MenuRig.PastTutorial);
        Assert.True(portrait.Press(nameof(buttonManagerMenù.menuPalline)));
        var wide = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        Assert.True(wide.Press(nameof(buttonManagerMenù.menuPalline)));
        wide.Host.Step();

        var window = wide.Engine.Scene.Ui.WindowOf(wide.Menu.Scroll!.GetComponent<Panel>()!);
        var canvas = Canvas(wide);
        Assert.Equal(canvas.Min.X, window.Min.X, 1f);
        Assert.Equal(canvas.Max.X, window.Max.X, 1f);
        Assert.True(Shown(wide) >= 2 * Shown(portrait) + 1, $"{Shown(wide)} whole balls show, {Shown(portrait)} on a portrait window");
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void Missions_and_statistics_stand_in_columns_clear_of_each_other_and_of_the_edges(int width, int height)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        foreach (var (open, close, prefix) in new[]
                 {
                     (nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ChiudiMenùMissioni), "missione "),
                     (nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.EscimenùStats), "riga "),
                 })
        {
            Assert.True(rig.Press(open));
            rig.Host.Step();
            var rows = rig.Engine.Scene.AllObjects().Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && o.ActiveInHierarchy).Select(o => Rect(rig, o)).ToArray();
            Assert.True(rows.Length >= 6, $"{rows.Length} rows named {prefix}");
            Assert.Equal(2, rows.Select(r => MathF.Round(r.Centre.X)).Distinct().Count());
            // A wide canvas is as short as the shortest portrait one: a single column ran down to the bottom edge.
            foreach (var row in rows) Inside(Canvas(rig), row, 120f, prefix);
            for (var i = 0; i < rows.Length; i++)
                for (var j = i + 1; j < rows.Length; j++)
                    Assert.False(Overlap(rows[i], rows[j]), $"{prefix}{i} and {prefix}{j} overlap");
            Assert.True(rig.Press(close));
        }
    }

    public static TheoryData<int, int, string> RowStates()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (540, 960), (450, 1080), (800, 600), (1280, 720), (1920, 1080), (2560, 1080), (3840, 1080) })
            foreach (var state in new[] { "open", "claimable", "completed" }) data.Add(width, height, state);
        return data;
    }

    /// <summary>
    /// Within each mission row, its parts (the steps' pips, the question mark, the name, the reward's chips, the
    /// progress and target, the claim, the completed marker) lie clear of each other and inside the row, on
    /// portrait and wide windows alike, with every row open at step 1, ready to claim its last step, or completed.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowStates))]
    public void Nothing_in_a_mission_row_covers_another_of_its_parts(int width, int height, string state)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            for (var n = 1; n <= 7; n++)
            {
                if (state == "open") continue;
                store.SetInt(Pallina.Game.Record.RecordKeys.MissionStep(n), state == "claimable" ? 3 : 4);
            }
            foreach (var counter in new[] { "VolteADestra", "VolteASinistra", "RecordDistanza", "RecordPartiteGiocate", "RecordMonetePartita", "MoneteRaccolte", "OstacoliSuperati" })
                store.SetInt(counter, state == "open" ? 0 : 99999);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
        rig.Host.Step(3);
        var ui = rig.Engine.Scene.Ui;
        for (var n = 1; n <= 7; n++)
        {
            var row = rig.Engine.Scene.AllObjects().Single(o => o.Name == $"missione {n}");
            var parts = row.Transform.Children.Select(c => c.GameObject)
                .Where(o => o.ActiveSelf)
                .Select(o => (o.Name, Rect: Bounds(ui, o))).Where(p => p.Rect is not null).Select(p => (p.Name, Rect: p.Rect!.Value)).ToArray();
            Assert.Contains(parts, p => p.Name == "nome");
            Assert.Contains(parts, p => p.Name == "passi");
            var inside = Rect(rig, row);
            foreach (var (name, rect) in parts)
                Assert.True(rect.Min.X >= inside.Min.X - 0.5f && rect.Min.Y >= inside.Min.Y - 0.5f && rect.Max.X <= inside.Max.X + 0.5f && rect.Max.Y <= inside.Max.Y + 0.5f,
                    $"row {n}'s {name} at {rect} runs out of the row at {inside}");
            for (var i = 0; i < parts.Length; i++)
                for (var j = i + 1; j < parts.Length; j++)
                    Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"row {n}: {parts[i].Name} at {parts[i].Rect} and {parts[j].Name} at {parts[j].Rect} overlap");
        }
    }

    /// <summary>The rectangle round every shown widget of an object and what it holds; none when nothing shows.</summary>
    private static UiRect? Bounds(UiSystem ui, GameObject o)
    {
        var rects = o.SelfAndDescendants().Where(d => d.ActiveInHierarchy).SelectMany(d => d.Components.OfType<Widget>()).Select(ui.RectOf).ToArray();
        if (rects.Length == 0) return null;
        var min = rects.Select(r => r.Min).Aggregate(System.Numerics.Vector2.Min);
        var max = rects.Select(r => r.Max).Aggregate(System.Numerics.Vector2.Max);
        return new UiRect(min, max - min);
    }

    /// <summary>Every shown widget's rectangle under a page, in scene order.</summary>
    private static UiRect[] Layout(MenuRig rig, GameObject page)
    {
        var ui = rig.Engine.Scene.Ui;
        return [.. page.SelfAndDescendants().Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<Widget>()).Select(ui.RectOf)];
    }

    public static TheoryData<string> Pages => new() { nameof(buttonManagerMenù.UIMenùPrincipale), nameof(buttonManagerMenù.menùPalline), nameof(buttonManagerMenù.MenùMissioni), nameof(buttonManagerMenù.GMJMenuStats) };

    private static readonly Dictionary<string, string> Opens = new()
    {
        [nameof(buttonManagerMenù.menùPalline)] = nameof(buttonManagerMenù.menuPalline),
        [nameof(buttonManagerMenù.MenùMissioni)] = nameof(buttonManagerMenù.ApriMenùMissioni),
        [nameof(buttonManagerMenù.GMJMenuStats)] = nameof(buttonManagerMenù.ApriStats),
    };

    private static GameObject Open(MenuRig rig, string page)
    {
        if (Opens.TryGetValue(page, out var handler)) Assert.True(rig.Press(handler));
        rig.Host.Step(3);
        return rig.Engine.Scene.AllObjects().Single(o => o.Name == page);
    }

    // A window resized past 4:3 and back, or a page first opened on a wide window: the portrait page is the one
    // built. Each rig takes the same steps, so the buttons' pulses stand at the same phase.
    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_on_a_portrait_window_stands_as_built_after_the_window_was_wide(string name)
    {
        UiRect[] After(int width, int height, params (int Width, int Height)[] resizes)
        {
            var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
            var page = Open(rig, name);
            foreach (var (w, h) in resizes)
            {
                rig.Engine.Screen.Resize(w, h);
                rig.Host.Step(3);
            }
            return Layout(rig, page);
        }

        var built = After(540, 960, (540, 960), (540, 960));
        Assert.NotEqual(built, After(540, 960, (1920, 1080), (1920, 1080)));
        AssertSame(built, After(540, 960, (1920, 1080), (540, 960)));
        AssertSame(built, After(2560, 1080, (2560, 1080), (540, 960)));
    }

    /// <summary>Where everything the wide layouts move stands: the main page's controls, the rows of the lists with their scales and sizes, the row of balls' windows.</summary>
    private static string[] Placed(Scene scene)
    {
        var placed = new List<string>();
        foreach (var o in scene.AllObjects())
        {
            // The buttons' own scales pulse and pop; only their places are the layout's.
            if (o.GetComponent<WideMainPage>() is { } main)
            {
                placed.AddRange(main.PageButtons.Prepend(main.Play!).Select(b => $"{b.Name} at {b.Transform.LocalPosition}"));
                placed.Add($"room above the row {main.Display!.Clearance}");
            }
            if (o.GetComponent<WideColumns>() is { } columns)
                placed.AddRange(columns.Rows.Select(r => $"{r.Name} at {r.Transform.LocalPosition}, scale {r.Transform.LocalScale}, size {r.GetComponent<Widget>()!.Size}"));
            if (o.GetComponent<WideRow>() is { } row) placed.AddRange(row.Panels.Select(p => $"{p.GameObject.Name} size {p.Size}"));
            if (o.GetComponent<StatsColumns>() is { } stats)
                placed.AddRange(stats.Figures.Append(stats.Chart!).Select(f => $"{f.Name} at {f.Transform.LocalPosition}, scale {f.Transform.LocalScale}, size {f.GetComponent<Widget>()!.Size}"));
        }
        Assert.NotEmpty(placed);
        return [.. placed];
    }

    // The places are read once every page has opened on the portrait canvas, before the window turns wide.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(500, 1200)]
    public void On_a_portrait_canvas_every_page_stands_as_it_did_even_after_the_window_was_wide(int width, int height)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: width, windowHeight: height);
        foreach (var (open, close) in new[]
                 {
                     (nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.EsciMenùPalline)),
                     (nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ChiudiMenùMissioni)),
                     (nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.EscimenùStats)),
                 })
        {
            Assert.True(rig.Press(open));
            Assert.True(rig.Press(close));
        }
        // A tall portrait page may lay itself for its height (the statistics' chart grows into the room below).
        var built = Placed(rig.Engine.Scene);
        rig.Engine.Screen.Resize(2560, 1080);
        rig.Host.Step();
        Assert.NotEqual(built, Placed(rig.Engine.Scene));
        rig.Engine.Screen.Resize(width, height);
        rig.Host.Step();
        Assert.Equal(built, Placed(rig.Engine.Scene));
    }

    private static void AssertSame(UiRect[] expected, UiRect[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        // The display ball settles between its neighbours to within half a unit, wherever it came from.
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2Near(expected[i].Min, actual[i].Min) && Vector2Near(expected[i].Size, actual[i].Size), $"widget {i}: {actual[i]}, built {expected[i]}");
    }

    private static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) <= 1f;

    [Fact]
    public void On_a_wide_window_the_autopilot_walks_the_tutorial_to_the_first_run()
    {
        var rig = new MenuRig(autoPlayer: new MenuPilot(new Autopilot()), windowWidth: 2560, windowHeight: 1080);
        var ball = rig.Menu.SferaAlternanza!;
        Assert.True(rig.Host.RunUntil(() => ball.ActiveInHierarchy, 20_000), $"stuck at tutorial step {rig.Step}");
        Assert.Equal(8, rig.Step);
    }

    [Fact]
    public void A_modal_backdrop_dims_the_widest_canvas_whole()
    {
        var rig = new MenuRig(MenuRig.PastTutorial, windowWidth: 3840, windowHeight: 1080);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriExitGame)));
        var backdrop = rig.Engine.Scene.AllObjects().Single(o => o.Name == "sfondo" && o.Parent == rig.Menu.AreUSurePanel);
        var rect = Rect(rig, backdrop);
        var canvas = Canvas(rig);
        Assert.True(rect.Min.X <= canvas.Min.X && rect.Min.Y <= canvas.Min.Y && rect.Max.X >= canvas.Max.X && rect.Max.Y >= canvas.Max.Y, $"{rect} leaves part of {canvas} undimmed");
    }
}
