using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The statistics page: six lifetime figures, each on a row with its icon and name.</summary>
internal static class StatsPageBuilder
{
    private static readonly (string Caption, string Icon)[] Rows =
    [
        ("Partite giocate", SpriteArt.Play), ("Svolte a destra", MenuSpriteArt.Next), ("Svolte a sinistra", MenuSpriteArt.Back),
        ("Distanza percorsa", MenuSpriteArt.Flag), ("Monete raccolte", SpriteArt.Coin), ("Tempo di gioco", MenuSpriteArt.Star),
    ];

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        var page = MenuUiParts.Group(root, "GMJMenuStats", active: false);
        MenuUiParts.PageTitle(page, "Statistiche", MenuUiParts.Title * 0.7f, new Vector2(0f, -265f), 170f);
        menu.GMJMenuStats = page;
        var values = new Label[Rows.Length];
        var rows = new GameObject[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = rows[i] = MenuUiParts.Box(page, $"riga {i}", new Vector2(0.5f, 0.5f), new Vector2(960f, 130f), MenuUiParts.Chip, new Vector2(0f, 330f - i * 155f), 34f);
            MenuUiParts.Icon(row, "icona", Rows[i].Icon, new Vector2(0f, 0.5f), 72f, new Vector2(70f, 0f), Rows[i].Icon == SpriteArt.Coin ? null : MenuUiParts.Gold);
            MenuUiParts.Text(row, "didascalia", Rows[i].Caption, new Vector2(0f, 0.5f), new Vector2(520f, 80f), MenuUiParts.Caption * 0.85f, new Vector2(390f, 0f), TextAlign.Left).Colour = MenuUiParts.Muted;
            values[i] = MenuUiParts.Text(row, "valore", "0", new Vector2(1f, 0.5f), new Vector2(380f, 90f), MenuUiParts.Caption, new Vector2(-220f, 0f), TextAlign.Right);
        }
        page.AddComponent(new WideColumns { Rows = rows, PerColumn = 3, Lower = -230f });
        (menu.PartiteGiocate, menu.VolteADestra, menu.VolteASinistra) = (values[0], values[1], values[2]);
        (menu.DistanzaPercorsa, menu.MoneteRaccolte, menu.OreDiGioco) = (values[3], values[4], values[5]);
        MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.EscimenùStats));
    }
}
