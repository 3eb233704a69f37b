using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The ball page: back, chest and exit along the top with the coins, the row of designs, and the three spin
/// buttons with their tickets, prices and free-spin badges; the spin panels lie over it all.
/// </summary>
internal static class BallPageBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Heights above the bottom edge: the spin buttons' centres, and the caption's row over them.</summary>
    /// <summary>
    /// The cards are a little shorter than square and the caption's row stands low over them, so the band
    /// between the row of designs and the cards holds the hint and the caption on two lines each with larger text
    /// on the shortest canvas.
    /// </summary>
    private const float SpinsAt = 295f;
    private const float SpinsCaptionAt = 555f;
    private static readonly Vector2 SpinCard = new(320f, 330f);
    private const float SpinPitch = 345f;

    /// <summary>How far under the row's middle its hint, the result's chip and the hurry's line stand.</summary>
    private const float UnderRow = 215f;

    /// <summary>Each tier's colour, matching its ticket.</summary>
    public static readonly Colour[] TierColours = [Colour.FromRgb(0x2E7D32), Colour.FromRgb(0x1565C0), Colour.FromRgb(0x6A1B9A)];

    public static readonly TextKey[] TierNames = [TextKey.TierCommon, TextKey.TierRare, TextKey.TierEpic];

    public static readonly string[] Tickets = [SpriteNames.SPIN50, SpriteNames.SPIN100, SpriteNames.SPIN250];

    /// <summary>A tier's price in coins, as its button and its confirmation show it.</summary>
    public static string Price(int tier) => NumberText.Of(SpinTier.All[tier].Price);

    public static void Build(GameObject root, buttonManagerMenù menu, Material[] designs, AdsManager ads)
    {
        var page = MenuUiParts.Group(root, "menùPalline", active: false);
        menu.menùPalline = page;

        MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.tornaMenuPrincipale));
        MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.MenùBaule), MenuSpriteArt.Chest, null, new Vector2(0f, 1f), 130f, new Vector2(255f, -110f), MenuUiParts.Chip);
        MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.EsciMenùPalline), SpriteArt.Home, null, new Vector2(1f, 1f), 130f, new Vector2(-105f, -110f), MenuUiParts.Chip);
        var coins = MainPageBuilder.CoinChip(page, Top, new Vector2(0f, -110f));
        menu.ContatoreMonete = coins;
        MenuUiParts.PageTitle(page, TextKey.Balls, MenuUiParts.Title * 0.8f, new Vector2(0f, -265f));

        // Midway between the title and the spins, whatever the canvas's height: nearer the title, the tutorial's line
        // for the way back finds no room between them on a 4:3 window.
        var rowAt = new Vector2(0f, 180f);
        var row = CarouselBuilder.Build(page, menu, designs, coins, Middle, rowAt);
        var howTo = MenuUiParts.Text(page, "suggerimento", TextKey.BallsHowTo, Middle, new Vector2(1000f, 120f), MenuUiParts.Hint, rowAt - new Vector2(0f, UnderRow));
        howTo.Colour = MenuUiParts.Muted;
        // In the line's place, on a chip of its own, while it shows; the line steps aside meanwhile.
        var result = MenuUiParts.Box(page, "esito", Middle, new Vector2(1050f, 96f), MenuUiParts.Card, rowAt - new Vector2(0f, UnderRow), 48f);
        result.SetActive(false);
        var line = MenuUiParts.Text(result, "testo", "", Middle, new Vector2(800f, 80f), MenuUiParts.Caption);
        var hurry = MenuUiParts.Text(page, "affretta", TextKey.TapToStop, Middle, new Vector2(900f, 70f), MenuUiParts.Caption, rowAt - new Vector2(0f, UnderRow));
        hurry.Colour = MenuUiParts.Gold;
        hurry.Alpha = 0f;
        hurry.GameObject.SetActive(false);
        howTo.GameObject.AddComponent(new GivesWayTo { Others = [result, hurry.GameObject] });

        var caption = MenuUiParts.Text(page, "giri", TextKey.SpinToWin, Bottom, new Vector2(900f, 145f), MenuUiParts.Caption * 0.85f, new Vector2(-60f, SpinsCaptionAt));
        var info = MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.InfoGenerali), MenuSpriteArt.Info, null, Bottom, 100f, new Vector2(420f, SpinsCaptionAt), MenuUiParts.Chip);
        menu.Frecce[3] = TutorialArrow.LeftOf(info, TextKey.ArrowChances);

        var common = SpinButton(page, menu, 0, new Vector2(-SpinPitch, SpinsAt));
        var rare = SpinButton(page, menu, 1, new Vector2(0f, SpinsAt));
        var epic = SpinButton(page, menu, 2, new Vector2(SpinPitch, SpinsAt));
        // The free spin first: where a newcomer and a claimed reward lead.
        MenuUiParts.PageOpensOn(page, common);
        menu.Frecce[4] = TutorialArrow.Above(common, TextKey.ArrowFreeSpin, hintToLeft: false, hintLevel: SpinsCaptionAt - SpinsAt);
        // The tutorial's two lines on this page take the caption's row, the only room near their controls on
        // the shortest canvas; the caption steps aside while they show.
        caption.GameObject.AddComponent(new GivesWayTo { Others = [menu.Frecce[3], menu.Frecce[4]] });

        // Under the spins, the way back to the claims still waiting.
        var more = MenuUiParts.TextButton(page, menu, nameof(buttonManagerMenù.TornaAlleMissioni), TextKey.MoreRewards, Bottom, new Vector2(620f, 104f), new Vector2(0f, 66f), fontSize: MenuUiParts.Hint);
        more.SetActive(false);
        page.AddComponent(new MoreClaims { Menu = menu, Pill = more, Text = more.GetComponentInChildren<Label>() });

        SpinPanelsBuilder.Build(page, menu, ads, [.. new[] { common, rare, epic }.Select(card => card.GetComponent<Button>()!)]);
        // Beside the page rather than on it, so that it can show over the main page too; over the page's panels.
        var moment = SpinMomentBuilder.Build(root, menu, designs, rowAt, CarouselBuilder.BallWidth);
        var spinResult = root.AddComponent(new SpinResult { Menu = menu, Row = row, Moment = moment, Chip = result, Line = line });
        page.AddComponent(new LockedBallAnswer { Row = row, Result = spinResult, Knock = page.AddComponent(new AudioSource { Clip = MenuSounds.Knock() }) });
        page.AddComponent(new SpinHurry { Row = row, Hint = hurry, Chip = result });
    }

    private static GameObject SpinButton(GameObject page, buttonManagerMenù menu, int k, Vector2 offset)
    {
        string[] handlers = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];
        var card = MenuUiParts.Box(page, handlers[k], Bottom, SpinCard, TierColours[k], offset, 40f);
        MenuUiParts.Icon(card, "biglietto", Tickets[k], new Vector2(0.5f, 0.65f), 180f);
        MenuUiParts.Text(card, "livello", TierNames[k], new Vector2(0.5f, 0.34f), new Vector2(300f, 70f), MenuUiParts.Caption * 0.9f);
        var coin = MenuUiParts.Icon(card, "moneta", SpriteArt.Coin, new Vector2(0.5f, 0.13f), 56f, new Vector2(-60f, 0f));
        // The figure starts just right of its coin, so that as it grows with larger text it grows away from it.
        var price = MenuUiParts.Text(card, "prezzo", Price(k), new Vector2(0.5f, 0.13f), new Vector2(200f, 70f), MenuUiParts.Caption, new Vector2(78f, 0f), TextAlign.Left);
        price.Colour = MenuUiParts.Gold;
        card.AddComponent(new SpinCardPrice { Tier = k, Price = price, Coin = coin.GameObject, PriceAt = price.Transform.LocalPosition });
        card.AddComponent<Button>().Bind(menu, handlers[k]);
        card.AddComponent<PressPop>();

        // Well inside the card's corner, so that its figure keeps clear of the next card.
        var (badge, count) = MenuUiParts.Badge(card, "x", "ContatoreSpinOmaggio", 92f, new Vector2(-45f, -30f));
        menu.x[k] = badge.GameObject;
        menu.ContatoreSpinOmaggioGMOB[k] = count.GameObject;
        menu.ContatoreSpinOmaggio[k] = count;
        return card;
    }
}
