/*
 * Builds the menu's options, statistics and missions pages under the given root and stores the
 * objects the menu controller needs in its fields. Build runs one method per page; each takes a
 * hidden, titled page from Page and a corner button from BackButton. Buttons are tied to the
 * controller by handler names taken with nameof, so a renamed handler is caught at compile time.
 * The controller's Frecce and PagineHowToPlay must exist beforehand, because entries are written
 * into them by index.
 */
using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The options page with its guide, the statistics page and the missions page, each with its way back.</summary>
internal static class OtherPagesBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(620f, 150f);

    /// <summary>
    /// The order here is the order of the guide's pages, and the length decides how many entries of
    /// PagineHowToPlay are filled, so a further text needs a further slot there.
    /// </summary>
    private static readonly string[] Slides =
    [
        "Tocca lo schermo per cambiare\nla direzione della pallina.",
        "Raccogli le monete: quelle blu\nvalgono cinque.",
        "Evita i muri e gli ostacoli:\nil primo urto chiude la partita.",
        "Con le monete e i giri gratis\nvinci nuove palline.",
        "Completa le missioni e torna ogni\ngiorno per altri premi.",
    ];

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        Options(root, menu);
        Stats(root, menu);
        Missions(root, menu);
    }

    private static void Options(GameObject root, buttonManagerMenù menu)
    {
        var page = Page(root, "MenùOptions", "Opzioni");
        menu.MenùOptions = page;
        menu.BTNVolumeOptions = UiParts.TextButton(page, menu, nameof(buttonManagerMenù.BTNSuoni), "Suono sì / no", Middle, ButtonSize, new Vector2(0f, 360f));
        menu.BTNHowToPlay = UiParts.TextButton(page, menu, nameof(buttonManagerMenù.ApriHowToPlay), "Come si gioca", Middle, ButtonSize, new Vector2(0f, 60f));
        menu.BTNExitGame = UiParts.TextButton(page, menu, nameof(buttonManagerMenù.ApriExitGame), "Esci dal gioco", Middle, ButtonSize, new Vector2(0f, -240f), Pallina.Platform.Render.Colour.FromRgb(0xD64545));
        menu.BackMenuOptions = BackButton(page, menu, nameof(buttonManagerMenù.ChiudiOptions));
        // Arrow entries are shared out by index: this page fills 1 and the missions page fills 5.
        // The arrow is attached to a button, so that button has to be created first.
        menu.Frecce[1] = TutorialArrow.Over(menu.BTNHowToPlay, "Impara a giocare");

        var guide = UiParts.Group(page, "HowToPlayPanel", active: false);
        menu.HowToPlayPanel = guide;
        for (var i = 0; i < Slides.Length; i++)
        {
            // Names count from one while indexes count from zero: i = 0 gives "pagina1", the one
            // page left active, which agrees with the "1" that PaginaCorrenteTXT starts with.
            var slide = UiParts.Group(guide, $"pagina{i + 1}", active: i == 0);
            UiParts.Text(slide, "testo", Slides[i], Middle, new Vector2(960f, 300f), UiParts.Caption, new Vector2(0f, 80f));
            menu.PagineHowToPlay[i] = slide;
        }
        menu.PaginaCorrenteTXT = UiParts.Text(guide, "PaginaCorrenteTXT", "1", Middle, new Vector2(300f, 90f), UiParts.Figure, new Vector2(0f, -200f));
        // This button hangs on the options page and not on the guide, so hiding the guide does not
        // hide it and it needs its own SetActive(false). It takes the same corner as
        // BackMenuOptions, so with both active they would cover each other.
        menu.BackHowToPlay = BackButton(page, menu, nameof(buttonManagerMenù.ChiudiHowToPlay));
        menu.BackHowToPlay.SetActive(false);
    }

    private static void Stats(GameObject root, buttonManagerMenù menu)
    {
        var page = Page(root, "GMJMenuStats", "Statistiche");
        menu.GMJMenuStats = page;
        (string Caption, Label Value)[] rows =
        [
            ("Partite giocate", Row(page, 0)), ("Svolte a destra", Row(page, 1)), ("Svolte a sinistra", Row(page, 2)),
            ("Distanza percorsa", Row(page, 3)), ("Monete raccolte", Row(page, 4)), ("Tempo di gioco", Row(page, 5)),
        ];
        // Row returns only the value label, so the caption reaches the row's box through that
        // label's parent.
        for (var i = 0; i < rows.Length; i++)
            UiParts.Text(rows[i].Value.GameObject.Parent!, "didascalia", rows[i].Caption, new Vector2(0f, 0.5f), new Vector2(520f, 80f), UiParts.Caption, new Vector2(300f, 0f), TextAlign.Left).Colour = UiParts.Muted;
        // These indexes follow the order of the table above; moving a row there without changing
        // them would show a figure under the wrong caption.
        menu.PartiteGiocate = rows[0].Value;
        menu.VolteADestra = rows[1].Value;
        menu.VolteASinistra = rows[2].Value;
        menu.DistanzaPercorsa = rows[3].Value;
        menu.MoneteRaccolte = rows[4].Value;
        menu.OreDiGioco = rows[5].Value;
        BackButton(page, menu, nameof(buttonManagerMenù.EscimenùStats));
    }

    private static Label Row(GameObject page, int i)
    {
        // Rows step down by 150 from 420, so row 0 stands at 420 and row 5 at -330; with a height
        // of 120 that leaves a gap of 30 between neighbours.
        var row = UiParts.Box(page, $"riga{i}", Middle, new Vector2(940f, 120f), UiParts.Chip, new Vector2(0f, 420f - i * 150f), 30f);
        return UiParts.Text(row, "valore", "0", new Vector2(1f, 0.5f), new Vector2(360f, 90f), UiParts.Caption, new Vector2(-210f, 0f), TextAlign.Right);
    }

    private static void Missions(GameObject root, buttonManagerMenù menu)
    {
        var page = Page(root, "MenùMissioni", "Missioni");
        menu.MenùMissioni = page;
        UiParts.Text(page, "testo", "Gioca per completare le missioni:\nogni traguardo vale giri gratis.", Middle, new Vector2(960f, 200f), UiParts.Caption, new Vector2(0f, 100f)).Colour = UiParts.Muted;
        var close = BackButton(page, menu, nameof(buttonManagerMenù.ChiudiMenùMissioni));
        menu.Frecce[5] = TutorialArrow.Under(close, "Torna al menù");
    }

    /// <summary>A page that hides at first, with its title at the top.</summary>
    private static GameObject Page(GameObject root, string name, string title)
    {
        var page = UiParts.Group(root, name, active: false);
        UiParts.Text(page, "titolo", title, Top, new Vector2(1000f, 170f), UiParts.Title * 0.8f, new Vector2(0f, -230f));
        return page;
    }

    private static GameObject BackButton(GameObject page, buttonManagerMenù menu, string handler) =>
        UiParts.IconButton(page, menu, handler, MenuSpriteArt.Back, "", new Vector2(0f, 1f), 130f, new Vector2(105f, -110f), UiParts.Chip);
}
