using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The statistics page: six lifetime figures, each on a row with its icon and name, and the last runs as a chart under them.</summary>
internal static class StatsPageBuilder
{
    private const float ChartWidth = 960f;
    private const float ChartHeight = 250f;
    private const float CaptionWidth = 280f;
    private const float BarPitch = 22f;
    private const float BarWidth = 16f;
    // A row's name and its figure split the row past the icon with a gap between them, so a larger text of
    // either is drawn within its own part rather than into the other.
    private const float NameFrom = 130f;
    private const float NameWidth = 460f;
    private const float FigureWidth = 330f;
    private const float FigureMargin = 30f;

    private static readonly (TextKey Caption, string Icon)[] Rows =
    [
        (TextKey.RunsPlayed, SpriteArt.Play), (TextKey.RightTurns, MenuSpriteArt.Next), (TextKey.LeftTurns, MenuSpriteArt.Back),
        (TextKey.StatsDistance, MenuSpriteArt.Flag), (TextKey.CoinsCollected, SpriteArt.Coin), (TextKey.StatsTime, MenuSpriteArt.Star),
    ];

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        var page = MenuUiParts.Group(root, "GMJMenuStats", active: false);
        MenuUiParts.PageTitle(page, TextKey.Stats, MenuUiParts.Title * 0.7f, new Vector2(0f, -265f), 170f);
        menu.GMJMenuStats = page;
        var values = new Label[Rows.Length];
        var rows = new GameObject[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            // Rows close enough together to leave the chart room under them on the shortest canvas.
            var row = rows[i] = MenuUiParts.Box(page, $"riga {i}", new Vector2(0.5f, 0.5f), new Vector2(960f, 115f), MenuUiParts.Chip, new Vector2(0f, 310f - i * 135f), 34f);
            MenuUiParts.Icon(row, "icona", Rows[i].Icon, new Vector2(0f, 0.5f), 72f, new Vector2(70f, 0f), Rows[i].Icon == SpriteArt.Coin ? null : MenuUiParts.Gold);
            var caption = MenuUiParts.Text(row, "didascalia", Rows[i].Caption, new Vector2(0f, 0.5f), new Vector2(NameWidth, 80f), MenuUiParts.Caption * 0.85f, new Vector2(NameFrom + NameWidth / 2f, 0f), TextAlign.Left);
            caption.Colour = MenuUiParts.Muted;
            caption.KeepsWidth = true;
            values[i] = MenuUiParts.Text(row, "valore", "0", new Vector2(1f, 0.5f), new Vector2(FigureWidth, 90f), MenuUiParts.Caption, new Vector2(-FigureMargin - FigureWidth / 2f, 0f), TextAlign.Right);
            values[i].KeepsWidth = true;
        }
        page.AddComponent(new WideColumns { Rows = rows, PerColumn = 3, Lower = -230f, KeepsWidth = true });
        Chart(page, new Vector2(0f, -600f));
        (menu.PartiteGiocate, menu.VolteADestra, menu.VolteASinistra) = (values[0], values[1], values[2]);
        (menu.DistanzaPercorsa, menu.MoneteRaccolte, menu.OreDiGioco) = (values[3], values[4], values[5]);
        MenuUiParts.PageOpensOn(page, MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.EscimenùStats)));
    }

    /// <summary>The chart's card: its caption on the left, a bar for each of the runs kept, the best's star and figure.</summary>
    private static void Chart(GameObject page, Vector2 offset)
    {
        var card = MenuUiParts.Box(page, "storico", new Vector2(0.5f, 0.5f), new Vector2(ChartWidth, ChartHeight), MenuUiParts.Chip, offset, 34f);
        MenuUiParts.Text(card, "didascalia", TextKey.LastRuns, new Vector2(0f, 0.5f), new Vector2(CaptionWidth - 60f, 140f), MenuUiParts.Caption * 0.75f, new Vector2(CaptionWidth / 2f + 10f, 0f), TextAlign.Left).Colour = MenuUiParts.Muted;
        var left = -ChartWidth / 2f + CaptionWidth;
        var bars = new Panel[RunHistory.Kept];
        for (var i = 0; i < bars.Length; i++)
            bars[i] = MenuUiParts.Box(card, $"barra {i}", new Vector2(0.5f, 0.5f), new Vector2(BarWidth, RunChart.LowestBar), MenuUiParts.ButtonBlue, new Vector2(left + BarPitch * (i + 0.5f), 0f), BarWidth / 2f).GetComponent<Panel>()!;
        var chart = card.AddComponent(new RunChart
        {
            Bars = bars, Floor = -ChartHeight / 2f + 22f, Tallest = ChartHeight - 130f, Left = left, Right = left + BarPitch * bars.Length,
            Star = MenuUiParts.Icon(card, "stella", MenuSpriteArt.Star, new Vector2(0.5f, 0.5f), 36f, tint: MenuUiParts.Gold),
            Best = MenuUiParts.Text(card, "migliore", "0", new Vector2(0.5f, 0.5f), new Vector2(140f, 44f), MenuUiParts.Hint),
            Empty = MenuUiParts.Text(card, "nessuna", TextKey.NoRuns, new Vector2(0.5f, 0.5f), new Vector2(ChartWidth - CaptionWidth - 40f, 80f), MenuUiParts.Hint, new Vector2(CaptionWidth / 2f, 0f)),
        });
        chart.Empty!.Colour = MenuUiParts.Muted;
    }
}
