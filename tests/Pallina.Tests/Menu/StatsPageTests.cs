using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>The statistics page: the best as its headline, the figures counting up as it opens, the last runs' chart.</summary>
public sealed class StatsPageTests
{
    /// <summary>Steps enough for the figures to finish counting.</summary>
    internal static int CountingSteps(MenuRig rig) => (int)MathF.Ceiling(CountUp.Duration / rig.Engine.Settings.FixedStep) + 2;

    private static MenuRig Open(string runs, bool calm = false, int width = 540, int height = 960, string language = RecordValues.it, bool large = false)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.RecordDistanza, 153);
            store.SetInt(RecordKeys.RecordPartiteGiocate, 27);
            store.SetInt(RecordKeys.MoneteRaccolte, 412);
            store.SetString(RecordKeys.UltimeDistanze, runs);
            store.SetString(RecordKeys.Lingua, language);
            if (calm) ReducedMotion.Flip(store);
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriStats)));
        return rig;
    }

    private static Label Named(MenuRig rig, string card, string label) =>
        rig.Engine.Scene.AllObjects().First(o => o.Name == label && o.Parent?.Name == card).GetComponent<Label>()!;

    private static UiRect Rect(MenuRig rig, Widget widget) => rig.Engine.Scene.Ui.RectOf(widget);

    [Fact]
    public void The_figures_count_up_each_time_the_page_opens_and_settle_on_the_menus_own_even_when_closed_midway()
    {
        var rig = Open("");
        var runs = rig.Menu.PartiteGiocate!;
        var best = Named(rig, "migliore", "valore");
        rig.Host.Step(5);
        Assert.True(int.Parse(runs.Text) < 27 && int.Parse(best.Text) < 153, $"{runs.Text} and {best.Text} shown shortly after opening");
        Assert.True(rig.Press(nameof(buttonManagerMenù.EscimenùStats)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriStats)));
        rig.Host.Step(CountingSteps(rig));
        Assert.Equal(("27", "412", "153"), (runs.Text, rig.Menu.MoneteRaccolte!.Text, best.Text));
        Assert.Equal("0 h 0 min ", rig.Menu.OreDiGioco!.Text);
    }

    [Fact]
    public void With_reduced_motion_the_figures_show_at_once()
    {
        var rig = Open("", calm: true);
        Assert.Equal(("27", "153"), (rig.Menu.PartiteGiocate!.Text, Named(rig, "migliore", "valore").Text));
    }

    [Theory]
    [InlineData("5,20,10,3,8", 5, 1, "Media 9", null)]
    [InlineData("5,20,10", 3, 1, "Media 12", TextKey.ChartFill)]
    [InlineData("7,7", 2, 1, "Media 7", TextKey.ChartFill)]
    [InlineData("0", 1, 0, "Media 0", TextKey.ChartFill)]
    [InlineData("", 0, -1, null, TextKey.NoRuns)]
    public void The_chart_fills_from_the_left_marks_the_best_and_the_average_and_invites_play_while_few_runs_are_kept(string history, int shown, int bestAt, string? average, TextKey? line)
    {
        var rig = Open(history);
        rig.Host.Step();
        var chart = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        var bars = chart.Bars.Where(b => b.GameObject.ActiveInHierarchy).ToArray();
        Assert.Equal(shown, bars.Length);
        var card = Rect(rig, chart.Card!);
        var pitch = card.Size.X / RunChart.Slots(shown);
        // The first run kept stands at the chart's left edge, each next one a bar's room to its right.
        for (var i = 0; i < bars.Length; i++)
            Assert.InRange(Rect(rig, bars[i]).Centre.X - card.Min.X, i * pitch, (i + 2f) * pitch);
        for (var i = 0; i < bars.Length; i++)
            Assert.Equal(i == bestAt ? MenuUiParts.Gold : MenuUiParts.ButtonBlue, bars[i].Background);
        Assert.Equal(average is not null, chart.Average!.GameObject.ActiveInHierarchy && chart.Best!.GameObject.ActiveInHierarchy);
        if (average is not null) Assert.Equal(average, chart.Average.Text);
        Assert.Equal(line is not null, chart.Empty!.GameObject.ActiveInHierarchy);
        if (line is not { } key) return;
        Assert.Equal(GameText.Of(Language.Italiano, key), chart.Empty.Text);
        var empty = Rect(rig, chart.Empty);
        Assert.True(bars.All(b => Rect(rig, b).Max.X < empty.Min.X), "the invitation lies over the bars");
        if (bestAt >= 0) Assert.True(empty.Intersect(Rect(rig, chart.Best!)) is not { Size.X: > 0f, Size.Y: > 0f }, "the invitation lies over the best's figure");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Once_the_invitation_has_gone_the_bars_use_the_charts_width(int width, int height)
    {
        var rig = Open("3,9,4,12,6,8,5", width: width, height: height);
        rig.Host.Step();
        var chart = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        var card = Rect(rig, chart.Card!);
        var bars = chart.Bars.Where(b => b.GameObject.ActiveInHierarchy).Select(b => Rect(rig, b)).ToArray();
        Assert.Equal(7, bars.Length);
        Assert.True(bars[^1].Max.X - bars[0].Min.X > 0.6f * card.Size.X, $"the bars span {bars[^1].Max.X - bars[0].Min.X} of {card.Size.X}");
    }

    /// <summary>
    /// Each figure wears an icon of its own, none the bar chart that stands for the page itself, and the time played a clock.
    /// </summary>
    [Fact]
    public void Each_figure_has_its_own_icon_and_the_time_played_a_clock()
    {
        var rig = Open("");
        var icons = rig.Menu.GMJMenuStats!.Children.Where(o => o.Name.StartsWith("riga ", StringComparison.Ordinal))
            .Select(tile => tile.Children.Single(c => c.Name == "icona").GetComponent<Sprite>()!.SpriteName).ToArray();
        Assert.Equal(icons.Length, icons.Distinct().Count());
        Assert.DoesNotContain(MenuSpriteArt.Chart, icons);
        var time = rig.Menu.OreDiGioco!.GameObject.Parent!;
        Assert.Equal(MenuSpriteArt.Clock, time.Children.Single(c => c.Name == "icona").GetComponent<Sprite>()!.SpriteName);
    }

    /// <summary>
    /// Runs of distance 0 stand as bars on the chart's baseline, not as flat dashes under it: every bar's foot lies
    /// just over the baseline, a 0's bar is a fifth as tall as it is wide at least, and the best stands well above it.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0,0,127,4,0,0,0", 540, 960)]
    [InlineData("0", 540, 960)]
    [InlineData("0,3,0,8,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,40", 540, 960)]
    [InlineData("0,0,0,0,0,127,4,0,0,0", 800, 600)]
    [InlineData("0,0,0,0,0,127,4,0,0,0", 1920, 1080)]
    [InlineData("0,3,0,8,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,40", 1920, 1080)]
    public void A_run_of_distance_0_stands_as_a_bar_on_the_baseline(string history, int width, int height)
    {
        var rig = Open(history, width: width, height: height);
        rig.Host.Step();
        var chart = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        var runs = history.Split(',').Select(int.Parse).ToArray();
        var bars = chart.Bars.Where(b => b.GameObject.ActiveInHierarchy).Select(b => Rect(rig, b)).ToArray();
        Assert.Equal(runs.Length, bars.Length);
        var baseline = chart.Card!.GameObject.Children.Select(c => c.GetComponent<Panel>()).Single(p => p is not null && p.GameObject.Name == "linea di base")!;
        Assert.True(baseline.GameObject.ActiveInHierarchy);
        var line = Rect(rig, baseline);
        var scale = line.Size.Y / baseline.Size.Y;
        for (var i = 0; i < bars.Length; i++)
        {
            Assert.InRange(bars[i].Min.Y - line.Max.Y, 0f, 8f * scale);
            if (runs[i] == 0) Assert.True(bars[i].Size.Y >= bars[i].Size.X / 5f, $"run {i}'s bar is {bars[i].Size.Y:F1} tall and {bars[i].Size.X:F1} wide");
        }
        var best = Array.IndexOf(runs, runs.Max());
        if (runs.Max() > 0) Assert.True(bars[best].Size.Y >= 3f * bars[Array.IndexOf(runs, 0)].Size.Y, "the best stands no higher than a 0");
    }

    /// <summary>
    /// On the 4:3 page's short card the best's figure stands beside its star, not over it, so the best's bar is a
    /// third of the card tall, whether the best is first, last, or has one neighbour nearly as far; with bars nearly as
    /// far on both sides it would rise into the words over the chart, and stands over the star. The figure stays in
    /// the chart and off every bar, with larger text too.
    /// </summary>
    [Theory]
    [InlineData("1200,5,9,40,3,12,8,0,30,22", false, true)]
    [InlineData("5,9,40,3,12,8,0,30,22,1200", true, true)]
    [InlineData("5,9,40,1190,1200,3,8,0,30,22", true, true)]
    [InlineData("12,40,3,88,120,7,55,230,18,64,90,33,0,150,71,26,199,45,9,110,84,61,17,140,38,95,5,77,1200,66", true, true)]
    [InlineData("5,9,40,1190,1200,1195,8,0,30,22", true, false)]
    [InlineData("5,9,40,1199,1200,1199,8,0,30,22", false, true)]
    public void On_a_short_card_the_best_s_figure_stands_beside_its_star_clear_of_the_bars(string history, bool large, bool beside)
    {
        var rig = Open(history, width: 800, height: 600, large: large);
        rig.Host.Step();
        var chart = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        var (card, star, figure) = (Rect(rig, chart.Card!), Rect(rig, chart.Star!), Rect(rig, chart.Best!));
        var bars = chart.Bars.Where(b => b.GameObject.ActiveInHierarchy).Select(b => Rect(rig, b)).ToArray();
        var runs = history.Split(',').Select(int.Parse).ToArray();
        var best = bars[Array.LastIndexOf(runs, runs.Max())];
        if (beside)
        {
            Assert.True(best.Size.Y >= card.Size.Y / 3f, $"the best's bar is {best.Size.Y:F1} tall on a card {card.Size.Y:F1} tall");
            Assert.True(figure.Max.X <= star.Min.X || figure.Min.X >= star.Max.X, $"the figure at {figure} is not beside the star at {star}");
        }
        else Assert.True(figure.Min.Y >= star.Max.Y - 0.5f, $"the figure at {figure} is not over the star at {star}");
        Assert.True(figure.Min.X >= card.Min.X && figure.Max.X <= card.Max.X && figure.Max.Y <= card.Max.Y, $"the figure at {figure} leaves the card {card}");
        for (var i = 0; i < bars.Length; i++)
            Assert.True(bars[i].Intersect(figure).Size is not { X: > 0f, Y: > 0f }, $"the figure at {figure} stands on bar {i} at {bars[i]}");
    }

    /// <summary>
    /// A first run or three stand as bars a tenth of the chart wide at least, not slivers at its left, and thirty
    /// share its width, each apart from the next and all inside the card, at every window's shape.
    /// </summary>
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(30, 540, 960)]
    [InlineData(1, 800, 600)]
    [InlineData(3, 800, 600)]
    [InlineData(30, 800, 600)]
    [InlineData(1, 1920, 1080)]
    [InlineData(3, 1920, 1080)]
    [InlineData(30, 1920, 1080)]
    public void The_bars_are_as_wide_as_a_share_of_the_chart_that_stays_a_bar(int runs, int width, int height)
    {
        var rig = Open(string.Join(',', Enumerable.Range(1, runs).Select(r => (r * 7 % 23 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))), width: width, height: height);
        rig.Host.Step();
        var chart = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        var card = Rect(rig, chart.Card!);
        var bars = chart.Bars.Where(b => b.GameObject.ActiveInHierarchy).Select(b => Rect(rig, b)).ToArray();
        Assert.Equal(runs, bars.Length);
        var share = card.Size.X / Math.Max(runs, 2 * RunChart.FewRuns);
        Assert.All(bars, b => Assert.InRange(b.Size.X, 0.5f * share, share));
        for (var i = 1; i < bars.Length; i++) Assert.True(bars[i].Min.X > bars[i - 1].Max.X, $"bar {i} touches the one before");
        Assert.True(bars[0].Min.X >= card.Min.X && bars[^1].Max.X <= card.Max.X, "the bars leave the card");
        // The runs left midway are in the chart, which says so, as the runs played do not count them.
        Assert.True(chart.Note!.GameObject.ActiveInHierarchy);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.ChartRunsLeft), chart.Note.Text);
    }

    /// <summary>
    /// The page's cards (the best, the six figures, the chart), its title and its way back stay on the canvas and
    /// clear of each other, and the chart's words clear of its bars, at every window's shape and with larger text.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void The_pages_cards_keep_apart_and_on_the_canvas(int width, int height, bool large)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetString(RecordKeys.UltimeDistanze, "12,40,7");
            store.SetInt(RecordKeys.TestoGrande, large ? 1 : 0);
        }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriStats)));
        rig.Host.Step(30);
        var page = rig.Menu.GMJMenuStats!;
        var cards = page.Transform.Children.Select(c => c.GameObject)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Widget>() is not null)
            .Select(o => (o.Name, Rect: Rect(rig, o.GetComponent<Widget>()!))).ToArray();
        Assert.Contains(cards, c => c.Name == "storico");
        Assert.Contains(cards, c => c.Name == nameof(buttonManagerMenù.EscimenùStats));
        var canvas = rig.Engine.Scene.Ui.CanvasRect;
        var faults = new List<string>();
        static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { Size.X: > 0.5f, Size.Y: > 0.5f };
        foreach (var (name, rect) in cards)
            if (rect.Min.X < canvas.Min.X || rect.Min.Y < canvas.Min.Y || rect.Max.X > canvas.Max.X || rect.Max.Y > canvas.Max.Y) faults.Add($"{name} leaves the canvas");
        for (var a = 0; a < cards.Length; a++)
            for (var b = a + 1; b < cards.Length; b++)
                if (Overlap(cards[a].Rect, cards[b].Rect)) faults.Add($"{cards[a].Name} overlaps {cards[b].Name}");
        var chart = page.SelfAndDescendants().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        Widget[] words = [chart.Caption!, chart.Note!, chart.Average!, chart.Empty!];
        foreach (var bar in chart.Bars.Where(b => b.GameObject.ActiveInHierarchy))
            foreach (var word in words)
                if (Overlap(Rect(rig, bar), Rect(rig, word))) faults.Add($"a bar reaches '{((Label)word).Text}'");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_charts_words_follow_a_switch_of_language()
    {
        var rig = Open("5,20");
        var chart = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<RunChart>()).First(c => c is not null)!;
        Assert.Equal("Media 13", chart.Average!.Text);
        rig.Store.SetString(RecordKeys.Lingua, RecordValues.en);
        rig.Host.Step(2);
        Assert.Equal(("Average 13", GameText.Of(Language.English, TextKey.ChartFill)), (chart.Average.Text, chart.Empty!.Text));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void On_a_wide_window_the_figures_stand_on_the_left_and_a_taller_chart_on_the_right(int width, int height)
    {
        // Beside the chart of a 4:3 page, which has no height to spare for it.
        var portrait = Open("5,20,10", width: 800, height: 600);
        var wide = Open("5,20,10", width: width, height: height);
        wide.Host.Step();
        GameObject[] Figures(MenuRig rig) => [.. rig.Engine.Scene.AllObjects().Where(o => o.ActiveInHierarchy && (o.Name.StartsWith("riga ", StringComparison.Ordinal) || o.Name == "migliore") && o.Parent == rig.Menu.GMJMenuStats)];
        Widget ChartOf(MenuRig rig) => rig.Engine.Scene.AllObjects().First(o => o.Name == "storico").GetComponent<Widget>()!;
        var chart = Rect(wide, ChartOf(wide));
        var figures = Figures(wide).Select(f => Rect(wide, f.GetComponent<Widget>()!)).ToArray();
        Assert.Equal(7, figures.Length);
        Assert.All(figures, f => Assert.True(f.Max.X < chart.Min.X, $"{f} reaches the chart at {chart}"));
        var canvas = wide.Engine.Scene.Ui.CanvasRect;
        Assert.True(chart.Max.X < canvas.Max.X && figures.Min(f => f.Min.X) > canvas.Min.X, "the page runs off the canvas");
        Assert.True(chart.Max.Y <= figures.Max(f => f.Max.Y) + 1f && chart.Min.Y >= figures.Min(f => f.Min.Y) - 1f, "the chart is not beside the figures");
        Assert.True(chart.Size.Y > 2f * Rect(portrait, ChartOf(portrait)).Size.Y, $"the chart is {chart.Size.Y} tall");
    }
}
