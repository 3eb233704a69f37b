/*
 * Builds the page's two side cards once, both inactive, and hands their labels to a WideSideCards
 * behaviour, which later places, sizes, shows and fills them. Card makes the titled box; Caption
 * and Figure add a muted line and the number under it. Their heights are fractions of the card,
 * paired around a shared row position.
 */
using System.Numerics;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The two cards at the main page's sides on a wide canvas (see <see cref="WideSideCards"/>), hidden until the page lays them.</summary>
internal static class WideSideCardsBuilder
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Build(GameObject page)
    {
        var size = new Vector2(WideSideCards.Widest, WideSideCards.Height);
        var runs = Card(page, "carta partite", size, TextKey.WideRunsTitle);
        TextKey[] captions = [TextKey.RunsPlayed, TextKey.StatsDistance, TextKey.CoinsCollected];
        var figures = new Label?[captions.Length];
        // The order of captions must match the slots Refresh writes: runs, distance, coins.
        for (var i = 0; i < captions.Length; i++)
        {
            // Rows fall at 0.66, 0.41 and 0.16, so the first caption sits at 0.72 and its figure
            // at 0.61.
            var y = 0.66f - 0.25f * i;
            Caption(runs, $"voce {i}", captions[i], y + 0.06f);
            figures[i] = Figure(runs, $"cifra {i}", y - 0.05f, Colour.White);
        }
        var collection = Card(page, "carta collezione", size, TextKey.Collection);
        Caption(collection, "voce palline", TextKey.Balls, 0.66f + 0.06f);
        var owned = Figure(collection, "cifra palline", 0.66f - 0.06f, MenuUiParts.Gold);
        Caption(collection, "voce giri", TextKey.WideFreeSpins, 0.36f + 0.06f);
        var spins = Figure(collection, "cifra giri", 0.36f - 0.06f, MenuUiParts.Gold);
        // Sits on the page, not on a card, so its frames still run while both cards are inactive.
        page.AddComponent(new WideSideCards { Runs = runs, Collection = collection, RunFigures = figures, Owned = owned, FreeSpins = spins });
    }

    private static GameObject Card(GameObject page, string name, Vector2 size, TextKey title)
    {
        var card = MenuUiParts.Box(page, name, Bottom, size, MenuUiParts.Card);
        card.SetActive(false);
        var heading = MenuUiParts.Text(card, "titolo", title, new Vector2(0.5f, 0.89f), new Vector2(size.X - 40f, 110f), MenuUiParts.Caption * 1.15f);
        heading.Colour = MenuUiParts.Gold;
        return card;
    }

    /// <summary>
    /// Sized from the narrowest card (520 - 60 = 460), because the layout later resizes only the
    /// card's panel, not its texts.
    /// </summary>
    private static void Caption(GameObject card, string name, TextKey text, float y) =>
        MenuUiParts.Text(card, name, text, new Vector2(0.5f, y), new Vector2(WideSideCards.Narrowest - 60f, 70f), MenuUiParts.Hint).Colour = MenuUiParts.Muted;

    private static Label Figure(GameObject card, string name, float y, Colour colour)
    {
        var figure = MenuUiParts.Text(card, name, "0", new Vector2(0.5f, y), new Vector2(WideSideCards.Narrowest - 60f, 100f), MenuUiParts.Figure);
        figure.Colour = colour;
        return figure;
    }
}
