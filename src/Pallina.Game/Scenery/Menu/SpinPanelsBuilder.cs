using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The panels over the ball page: the confirmation with its three tier panels and the cancel control, not
/// enough coins (how many, and the video that pays some), each tier's chances, the three reward panels and the chest with the collection. Every card brings its own
/// dimmed backdrop, so a confirmation left with no card in it shows and blocks nothing; a tap on the backdrop of a card that only informs closes it.
/// </summary>
internal static class SpinPanelsBuilder
{
    private static readonly Vector2 CardSize = new(840f, 760f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // The confirmation's two buttons, side by side on one line near the card's foot: "Annulla" on the left, "Gira!" on the right.
    private const float ButtonLine = 0.14f;
    private const float ButtonApart = 190f;
    private static readonly Vector2 ButtonSize = new(360f, 130f);

    /// <summary>A plain button's fill, for a choice that leads nowhere (cancel): solid, so it reads as a button beside the green one.</summary>
    internal static readonly Colour Secondary = Colour.FromRgb(0x47526E);

    private static readonly TextKey[] Titles = [TextKey.SpinCommon, TextKey.SpinRare, TextKey.SpinEpic];
    private static readonly string[] Confirms = [nameof(buttonManagerMenù.AvvioSpinComune), nameof(buttonManagerMenù.AvvioSpinRaro), nameof(buttonManagerMenù.AvvioSpinEpica)];
    private static readonly string[] Infos = [nameof(buttonManagerMenù.Info50), nameof(buttonManagerMenù.Info100), nameof(buttonManagerMenù.Info250)];
    private static readonly string[] InfoCloses = [nameof(buttonManagerMenù.ChiudiInfo50), nameof(buttonManagerMenù.ChiudiInfo100), nameof(buttonManagerMenù.ChiudiInfo250)];
    private static readonly string[] RewardCloses = [nameof(buttonManagerMenù.ChiudiRicompensa50), nameof(buttonManagerMenù.ChiudiPannelloRicompensa100), nameof(buttonManagerMenù.ChiudiPannelloRicompensa250)];

    // The chances' table, on a card wider than the others for its four columns at larger text: a column of class
    // names, then a column per tier; its header's and rows' heights on the card.
    private static readonly Vector2 ChancesCard = new(1040f, 760f);
    private const float NamesX = -505f;
    private const float NamesWidth = 385f;
    private static readonly float[] TierX = [-10f, 195f, 400f];
    private const float TierWidth = 205f;
    private const float TableText = MenuUiParts.Hint * 0.9f;
    private const float HeaderAt = 0.715f;
    private static readonly float[] RowsAt = [0.575f, 0.49f, 0.405f];

    /// <param name="cards">The three spin cards, whose press says which price the not-enough-coins card speaks of.</param>
    public static void Build(GameObject page, buttonManagerMenù menu, AdsManager ads, Button[] cards)
    {
        var confirm = MenuUiParts.Group(page, "PannelloConferma", active: false);
        menu.PannelloConferma = confirm;
        var tiers = new GameObject[3];
        for (var k = 0; k < 3; k++) tiers[k] = TierPanel(confirm, menu, k);
        (menu.PannelloSpinComune, menu.PannelloSpinRaro, menu.PannelloSpinEpico) = (tiers[0], tiers[1], tiers[2]);
        // Over the tier panels, on their button line: the card is centred, so its line lies this far below the middle.
        var line = new Vector2(-ButtonApart, CardSize.Y * (ButtonLine - 0.5f));
        // The handlers turn the holder on and off; the control in it shows only beside a tier's card.
        menu.AnnullaBTN = MenuUiParts.Group(confirm, "AnnullaBTN");
        var cancel = MenuUiParts.TextButton(menu.AnnullaBTN, menu, nameof(buttonManagerMenù.AnnullaAcquisto), TextKey.Cancel, Middle, ButtonSize, line, Secondary);
        confirm.AddComponent(new ShownWith { Shown = cancel, With = tiers });
        menu.PannelloNoMoney = NoMoney(page, confirm, menu, ads, cards);

        for (var k = 0; k < 3; k++) menu.info[k] = InfoPanel(page, menu, k);
        menu.PannelloRicompensa50 = RewardPanel(page, menu, 0);
        menu.PannelloRicompensa100 = RewardPanel(page, menu, 1);
        menu.PannelloRicompensa250 = RewardPanel(page, menu, 2);
        menu.baule = Chest(page, menu);
    }

    private static GameObject TierPanel(GameObject confirm, buttonManagerMenù menu, int k)
    {
        var (panel, card) = MenuUiParts.ModalCard(confirm, k switch { 0 => "PannelloSpinComune", 1 => "PannelloSpinRaro", _ => "PannelloSpinEpico" }, CardSize, active: k == 0);
        MenuUiParts.Text(card, "titolo", Titles[k], new Vector2(0.5f, 0.88f), new Vector2(700f, 110f), MenuUiParts.Figure);
        MenuUiParts.Icon(card, "biglietto", BallPageBuilder.Tickets[k], new Vector2(0.5f, 0.6f), 300f);
        MenuUiParts.Text(card, "costa", TextKey.Costs, new Vector2(0.5f, 0.37f), new Vector2(300f, 70f), MenuUiParts.Caption, new Vector2(-110f, 0f)).Colour = MenuUiParts.Muted;
        MenuUiParts.Icon(card, "moneta", SpriteArt.Coin, new Vector2(0.5f, 0.37f), 70f, new Vector2(30f, 0f));
        MenuUiParts.Text(card, "prezzo", BallPageBuilder.Price(k), new Vector2(0.5f, 0.37f), new Vector2(200f, 90f), MenuUiParts.Figure, new Vector2(160f, 0f)).Colour = MenuUiParts.Gold;
        MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, Confirms[k], TextKey.Spin, new Vector2(0.5f, ButtonLine), ButtonSize, new Vector2(ButtonApart, 0f), MenuUiParts.Green));
        // Beside the ticket it explains, well clear of the title, which a longer name or larger text widens.
        MenuUiParts.IconButton(card, menu, Infos[k], MenuSpriteArt.Info, null, new Vector2(1f, 0.6f), 110f, new Vector2(-110f, 0f), MenuUiParts.Chip);
        return panel;
    }

    private static GameObject NoMoney(GameObject page, GameObject confirm, buttonManagerMenù menu, AdsManager ads, Button[] cards)
    {
        var (panel, card) = MenuUiParts.ModalCard(confirm, "PannelloNoMoney", new Vector2(840f, 640f));
        MenuUiParts.Text(card, "titolo", TextKey.NoMoney, new Vector2(0.5f, 0.84f), new Vector2(780f, 110f), MenuUiParts.Figure * 0.85f);
        var missing = MenuUiParts.Text(card, "mancano", "", new Vector2(0.5f, 0.67f), new Vector2(780f, 80f), MenuUiParts.Caption);
        missing.Colour = MenuUiParts.Gold;
        MenuUiParts.Text(card, "testo", TextKey.NoMoneyHow, new Vector2(0.5f, 0.46f), new Vector2(780f, 150f), MenuUiParts.Hint).Colour = MenuUiParts.Muted;
        var line = new Vector2(0.5f, ButtonLine + 0.02f);
        var close = TapOutsideCloses.On(panel, MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, nameof(buttonManagerMenù.EsciPannelloNoMoney), TextKey.GotIt, line, ButtonSize, new Vector2(-ButtonApart, 0f))));
        var video = VideoButton(card, ads, line, new Vector2(ButtonApart, 0f));
        // On the page, which shows before any card is pressed, so that it hears the first press.
        page.AddComponent(new NoMoneyAnswer
        {
            Ads = ads,
            Row = menu.AccScroll,
            Menu = menu,
            Cards = cards,
            Missing = missing,
            Video = video,
            Close = close.Transform,
            CloseAt = close.Transform.LocalPosition,
        });
        return panel;
    }

    /// <summary>The rewarded video offered where coins are missing: the main page's offer, in the confirmation's button line.</summary>
    private static GameObject VideoButton(GameObject card, AdsManager ads, Vector2 anchor, Vector2 offset)
    {
        var button = MenuUiParts.Box(card, nameof(AdsManager.ShowRewardedVideo), anchor, ButtonSize, MenuUiParts.Green, offset, ButtonSize.Y * 0.3f);
        MenuUiParts.Icon(button, "play", SpriteArt.Play, new Vector2(0.5f, 0.5f), 46f, new Vector2(-105f, 0f));
        MenuUiParts.Text(button, "premio", $"+{AdsManager.Premio}", new Vector2(0.5f, 0.5f), new Vector2(130f, 80f), MenuUiParts.Caption * 1.1f, new Vector2(5f, 0f));
        MenuUiParts.Icon(button, "moneta", SpriteArt.Coin, new Vector2(0.5f, 0.5f), 56f, new Vector2(105f, 0f));
        button.AddComponent<Button>().Bind(ads, nameof(AdsManager.ShowRewardedVideo), "");
        button.AddComponent<PressPop>();
        return button;
    }

    /// <summary>
    /// A tier's chances: every tier's, side by side, with the tier whose card or (i) was pressed standing out in
    /// gold letters, so the chances of any spin can be read and compared from any of them. Letters, not a shaded
    /// column: with larger text the columns stand too close for a shading to keep off its neighbours' figures.
    /// </summary>
    private static GameObject InfoPanel(GameObject page, buttonManagerMenù menu, int k)
    {
        var (panel, card) = MenuUiParts.ModalCard(page, $"info{k}", ChancesCard);
        MenuUiParts.Text(card, "titolo", TextKey.OddsTitle, new Vector2(0.5f, 0.88f), new Vector2(900f, 110f), MenuUiParts.Caption * 1.2f);
        var cells = new Label[RowsAt.Length * TierX.Length];
        for (var t = 0; t < TierX.Length; t++)
        {
            MenuUiParts.Icon(card, $"biglietto {t}", BallPageBuilder.Tickets[t], new Vector2(0.5f, HeaderAt + 0.03f), 90f, new Vector2(TierX[t], 0f));
            var name = MenuUiParts.Text(card, $"livello {t}", BallPageBuilder.TierNames[t], new Vector2(0.5f, HeaderAt - 0.035f), new Vector2(TierWidth, 50f), TableText, new Vector2(TierX[t], 0f));
            if (t == k) name.Colour = MenuUiParts.Gold;
        }
        // The class names' words start right of their dot; over them, that each figure is one ball's chance, not its class's.
        const float namesWords = NamesWidth - 45f;
        var namesAt = new Vector2(NamesX + 45f + namesWords / 2f, 0f);
        MenuUiParts.Text(card, "per pallina", TextKey.OddsEachBall, new Vector2(0.5f, HeaderAt - 0.035f), new Vector2(namesWords, 50f), TableText, namesAt, TextAlign.Left)
            .Colour = MenuUiParts.Muted;
        var rows = new Label[RowsAt.Length];
        for (var c = 0; c < RowsAt.Length; c++)
        {
            var at = new Vector2(0.5f, RowsAt[c]);
            MenuUiParts.Icon(card, $"classe {c}", SpriteArt.Round, at, 34f, new Vector2(NamesX + 17f, 0f), BallPageBuilder.TierColours[c]);
            rows[c] = MenuUiParts.Text(card, $"palline {c}", "", at, new Vector2(namesWords, 60f), TableText, namesAt, TextAlign.Left);
            for (var t = 0; t < TierX.Length; t++)
            {
                var cell = cells[c * TierX.Length + t] = MenuUiParts.Text(card, $"probabilità {c} {t}", "", at, new Vector2(TierWidth, 60f), TableText, new Vector2(TierX[t], 0f));
                if (t == k) cell.Colour = MenuUiParts.Gold;
            }
        }
        card.AddComponent(new OddsTable { Rows = rows, Cells = cells });
        MenuUiParts.Text(card, "doppioni", TextKey.Duplicates, new Vector2(0.5f, 0.28f), new Vector2(900f, 120f), MenuUiParts.Hint).Colour = MenuUiParts.Muted;
        TapOutsideCloses.On(panel, MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, InfoCloses[k], TextKey.Close, new Vector2(0.5f, 0.09f), new Vector2(360f, 120f))));
        return panel;
    }

    private static GameObject RewardPanel(GameObject page, buttonManagerMenù menu, int k)
    {
        var (panel, card) = MenuUiParts.ModalCard(page, $"PannelloRicompensa{BallPageBuilder.Price(k)}", new Vector2(760f, 620f));
        MenuUiParts.Text(card, "titolo", TextKey.YouWonASpin, new Vector2(0.5f, 0.82f), new Vector2(700f, 110f), MenuUiParts.Figure * 0.85f);
        MenuUiParts.Icon(card, "biglietto", BallPageBuilder.Tickets[k], new Vector2(0.5f, 0.5f), 260f);
        TapOutsideCloses.On(panel, MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, RewardCloses[k], TextKey.Good, new Vector2(0.5f, 0.15f), new Vector2(340f, 130f))));
        return panel;
    }

    private static readonly TextKey[] ClassNames = [TextKey.ClassCommon, TextKey.ClassRare, TextKey.ClassEpic];

    /// <summary>The chest: the collection at a glance, all designs owned and each class's share, with a bar each.</summary>
    private static GameObject Chest(GameObject page, buttonManagerMenù menu)
    {
        // Short enough to stand a clear gap from a larger name on its left and the counts on its right.
        const float barWidth = 190f;
        var (panel, card) = MenuUiParts.ModalCard(page, "baule", new Vector2(860f, 980f));
        MenuUiParts.Icon(card, "icona", MenuSpriteArt.Chest, new Vector2(0.5f, 0.89f), 130f, tint: MenuUiParts.Gold);
        MenuUiParts.Text(card, "titolo", TextKey.Collection, new Vector2(0.5f, 0.785f), new Vector2(800f, 100f), MenuUiParts.Figure * 0.85f);
        var total = MenuUiParts.Text(card, "palline", "", new Vector2(0.5f, 0.685f), new Vector2(500f, 110f), MenuUiParts.Figure * 1.1f);
        total.Colour = MenuUiParts.Gold;
        var summary = new CollectionSummary { Total = total, BarWidth = barWidth };
        for (var k = 0; k < 3; k++)
        {
            var row = MenuUiParts.Group(card, $"classe {k}");
            row.Transform.LocalPosition = new Vector3(0f, 30f - k * 110f, 0f);
            MenuUiParts.Icon(row, "pallina", SpriteArt.Round, new Vector2(0f, 0.5f), 50f, new Vector2(65f, 0f), BallPageBuilder.TierColours[k]);
            MenuUiParts.Text(row, "nome", ClassNames[k], new Vector2(0f, 0.5f), new Vector2(220f, 70f), MenuUiParts.Caption * 0.85f, new Vector2(215f, 0f), TextAlign.Left);
            var track = MenuUiParts.Box(row, "barra", new Vector2(0.5f, 0.5f), new Vector2(barWidth, 30f), new Colour(1f, 1f, 1f, 0.12f), new Vector2(110f, 0f), 15f);
            var fill = MenuUiParts.Box(track, "piena", new Vector2(0f, 0.5f), new Vector2(0f, 30f), BallPageBuilder.TierColours[k], corner: 15f);
            summary.Bars[k] = fill.GetComponent<Panel>();
            summary.Counts[k] = MenuUiParts.Text(row, "quante", "", new Vector2(1f, 0.5f), new Vector2(180f, 70f), MenuUiParts.Caption * 0.85f, new Vector2(-100f, 0f), TextAlign.Right);
        }
        summary.Hint = MenuUiParts.Text(card, "suggerimento", "", new Vector2(0.5f, 0.215f), new Vector2(780f, 70f), MenuUiParts.Hint);
        summary.Hint.Colour = MenuUiParts.Muted;
        card.AddComponent(summary);
        TapOutsideCloses.On(panel, MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, nameof(buttonManagerMenù.EsciMenùBaule), TextKey.Close, new Vector2(0.5f, 0.09f), new Vector2(340f, 130f))));
        return panel;
    }
}
