using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The statistics page: the best distance large under the title with its star, the six lifetime figures as
/// tiles of two columns (icon and figure, the caption under them), and the last runs as a chart at the foot;
/// on a wide canvas the figures stand on the left and the chart, taller, on the right.
/// </summary>
internal static class StatsPageBuilder
{
    private const float Width = 960f;
    private const float HeroHeight = 190f;
    private const float HeroY = 265f;
    private static readonly Vector2 Tile = new(470f, 160f);
    private const float TileGap = 20f;
    private const float TilesTop = 150f;
    private const float ChartHeight = 300f;
    private const float ChartY = -540f;
    private const float Inset = 28f;
    private const float FigureSize = 64f;
    // The time played is the longest figure: smaller, it still fits beside its icon when the text is larger.
    private const float TimeSize = 48f;
    // Small enough that the longest caption, larger, still fits the tile's width on one line.
    private const float CaptionSize = 33f;

    private static readonly (TextKey Caption, string Icon)[] Rows =
    [
        (TextKey.RunsPlayed, SpriteArt.Play), (TextKey.RightTurns, MenuSpriteArt.Next), (TextKey.LeftTurns, MenuSpriteArt.Back),
        (TextKey.StatsDistance, MenuSpriteArt.Flag), (TextKey.CoinsCollected, SpriteArt.Coin), (TextKey.StatsTime, MenuSpriteArt.Clock),
    ];

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        var page = MenuUiParts.Group(root, "GMJMenuStats", active: false);
        MenuUiParts.PageTitle(page, TextKey.Stats, MenuUiParts.Title * 0.7f, new Vector2(0f, -265f), 170f);
        menu.GMJMenuStats = page;
        var (hero, best) = Hero(page);
        var values = new Label[Rows.Length];
        var tiles = new GameObject[Rows.Length];
        for (var i = 0; i < Rows.Length; i++) (tiles[i], values[i]) = TileOf(page, i);
        var chart = Chart(page, new Vector2(0f, ChartY));
        (menu.PartiteGiocate, menu.VolteADestra, menu.VolteASinistra) = (values[0], values[1], values[2]);
        (menu.DistanzaPercorsa, menu.MoneteRaccolte, menu.OreDiGioco) = (values[3], values[4], values[5]);
        page.AddComponent(new StatsColumns { Figures = [hero, .. tiles], Chart = chart });
        // The time played keeps its own words; the whole numbers count up.
        page.AddComponent(new CountUp { Best = best, Figures = [best, .. values[..5]] });
        MenuUiParts.PageOpensOn(page, MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.EscimenùStats)));
    }

    /// <summary>The best distance as the page's headline: a gold star, the caption, the figure large beside it.</summary>
    private static (GameObject Card, Label Figure) Hero(GameObject page)
    {
        var card = MenuUiParts.Box(page, "migliore", new Vector2(0.5f, 0.5f), new Vector2(Width, HeroHeight), MenuUiParts.Chip, new Vector2(0f, HeroY), 40f);
        MenuUiParts.Icon(card, "glow", MenuSpriteArt.Glow, new Vector2(0f, 0.5f), 220f, new Vector2(110f, 0f), MenuUiParts.Gold with { A = 0.35f });
        MenuUiParts.Icon(card, "stella", MenuSpriteArt.Star, new Vector2(0f, 0.5f), 120f, new Vector2(110f, 0f), MenuUiParts.Gold);
        var textFrom = 220f;
        var textWidth = Width - textFrom - 2f * Inset;
        var caption = MenuUiParts.Text(card, "didascalia", TextKey.StatsBest, new Vector2(0f, 0.5f), new Vector2(textWidth, 60f), MenuUiParts.Hint, new Vector2(textFrom + textWidth / 2f, 50f), TextAlign.Left);
        caption.Colour = MenuUiParts.Muted;
        caption.KeepsWidth = true;
        var figure = MenuUiParts.Text(card, "valore", "0", new Vector2(0f, 0.5f), new Vector2(textWidth, 120f), MenuUiParts.Title * 0.8f, new Vector2(textFrom + textWidth / 2f, -25f), TextAlign.Left);
        figure.Colour = MenuUiParts.Gold;
        return (card, figure);
    }

    /// <summary>Tile <paramref name="i"/> of the grid, left to right and down: its icon and figure on one line, the caption under them.</summary>
    private static (GameObject Tile, Label Figure) TileOf(GameObject page, int i)
    {
        var at = new Vector2((i % 2 - 0.5f) * (Tile.X + TileGap), TilesTop - Tile.Y / 2f - i / 2 * (Tile.Y + TileGap));
        var tile = MenuUiParts.Box(page, $"riga {i}", new Vector2(0.5f, 0.5f), Tile, MenuUiParts.Chip, at, 34f);
        var (caption, icon) = Rows[i];
        MenuUiParts.Icon(tile, "icona", icon, new Vector2(0f, 0.5f), 60f, new Vector2(Inset + 30f, 32f), icon == SpriteArt.Coin ? null : MenuUiParts.Gold);
        var figureFrom = Inset + 80f;
        var figureWidth = Tile.X - figureFrom - Inset;
        var figure = MenuUiParts.Text(tile, "valore", "0", new Vector2(0f, 0.5f), new Vector2(figureWidth, 84f), i == Rows.Length - 1 ? TimeSize : FigureSize, new Vector2(figureFrom + figureWidth / 2f, 32f), TextAlign.Left);
        figure.KeepsWidth = true;
        var captionWidth = Tile.X - 2f * Inset;
        var name = MenuUiParts.Text(tile, "didascalia", caption, new Vector2(0f, 0.5f), new Vector2(captionWidth, 56f), CaptionSize, new Vector2(Inset + captionWidth / 2f, -44f), TextAlign.Left);
        name.Colour = MenuUiParts.Muted;
        name.KeepsWidth = true;
        return (tile, figure);
    }

    /// <summary>The chart's card: its caption and the average along the top, a bar for each run kept, the best's star and figure.</summary>
    private static GameObject Chart(GameObject page, Vector2 offset)
    {
        var card = MenuUiParts.Box(page, "storico", new Vector2(0.5f, 0.5f), new Vector2(Width, ChartHeight), MenuUiParts.Chip, offset, 34f);
        var caption = MenuUiParts.Text(card, "didascalia", TextKey.LastRuns, new Vector2(0.5f, 0.5f), new Vector2(RunChart.CaptionWidth, 56f), MenuUiParts.Hint, align: TextAlign.Left);
        caption.Colour = MenuUiParts.Muted;
        caption.KeepsWidth = true;
        var note = MenuUiParts.Text(card, "nota", TextKey.ChartRunsLeft, new Vector2(0.5f, 0.5f), new Vector2(RunChart.CaptionWidth + RunChart.AverageWidth, 44f), MenuUiParts.Hint * 0.72f, align: TextAlign.Left);
        (note.Colour, note.KeepsWidth) = (MenuUiParts.Muted, true);
        var line = MenuUiParts.Box(card, "linea media", new Vector2(0.5f, 0.5f), new Vector2(10f, RunChart.LineThickness), Colour.White with { A = 0.55f }, corner: 0f).GetComponent<Panel>()!;
        var baseline = MenuUiParts.Box(card, "linea di base", new Vector2(0.5f, 0.5f), new Vector2(10f, RunChart.BaseThickness), Colour.White with { A = 0.2f }, corner: 0f).GetComponent<Panel>()!;
        var bars = new Panel[RunHistory.Kept];
        for (var i = 0; i < bars.Length; i++)
            bars[i] = MenuUiParts.Box(card, $"barra {i}", new Vector2(0.5f, 0.5f), new Vector2(10f, RunChart.LowestBar), MenuUiParts.ButtonBlue).GetComponent<Panel>()!;
        var average = MenuUiParts.Text(card, "media", "", new Vector2(0.5f, 0.5f), new Vector2(RunChart.AverageWidth, 56f), MenuUiParts.Hint * 0.9f, align: TextAlign.Right);
        average.Colour = MenuUiParts.Muted;
        average.KeepsWidth = true;
        var chart = card.AddComponent(new RunChart
        {
            Card = card.GetComponent<Panel>(), Bars = bars, Caption = caption, Note = note, Average = average, AverageLine = line, Baseline = baseline,
            Star = MenuUiParts.Icon(card, "stella", MenuSpriteArt.Star, new Vector2(0.5f, 0.5f), 36f, tint: MenuUiParts.Gold),
            Best = MenuUiParts.Text(card, "migliore", "0", new Vector2(0.5f, 0.5f), new Vector2(140f, 44f), MenuUiParts.Hint),
            // Tall enough for two lines, so larger words beside a few bars break rather than shrink.
            Empty = MenuUiParts.Text(card, "nessuna", "", new Vector2(0.5f, 0.5f), new Vector2(600f, 130f), MenuUiParts.Hint),
        });
        (chart.Empty!.Colour, chart.Empty.KeepsWidth) = (MenuUiParts.Muted, true);
        return card;
    }
}
