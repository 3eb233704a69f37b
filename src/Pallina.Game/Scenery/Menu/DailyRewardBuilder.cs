using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The daily reward's panel: the day of the series, the seven days in a strip with the claimed ones ticked and
/// today's lit, today's picture and number (a coin day's coins), the plus-thirty of a coin day, and the claim.
/// </summary>
internal static class DailyRewardBuilder
{
    /// <summary>What each day of the series pays, as its strip shows it.</summary>
    private static readonly string[] DayPictures =
    [
        SpriteNames.SPIN50, SpriteArt.Coin, SpriteNames.SPIN50, SpriteNames.SPIN100, SpriteArt.Coin, SpriteNames.SPIN100, SpriteNames.SPIN250,
    ];

    // A coin day's caption is its figure alone, the same in every language.
    private const float ChipWidth = 124f;

    private static readonly TextKey?[] DayCaptions = [TextKey.DayOneSpin, null, TextKey.DayTwoSpins, TextKey.DayOneRare, null, TextKey.DayTwoSpins, TextKey.DayOneEpic];

    // The card's bands, bottom up, as heights above its lower edge: each holds its texts at the larger size too
    // (the title then on two lines, the note on two), so nothing wraps out of its place.
    private const float CardHeight = 1340f;
    private const float ClaimAt = 120f, GiftAt = 305f, PictureAt = 500f, NoteAt = 665f, StripAt = 830f, DayAt = 1025f, TitleAt = 1180f;

    private static Vector2 At(float height) => new(0.5f, height / CardHeight);

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        var (panel, card) = MenuUiParts.ModalCard(root, "BackDailyReward", new Vector2(960f, CardHeight));
        menu.BackDailyReward = panel;
        MenuUiParts.Text(card, "titolo", TextKey.DailyTitle, At(TitleAt), new Vector2(900f, 230f), MenuUiParts.Figure * 0.85f).Colour = MenuUiParts.Gold;
        menu.Day = MenuUiParts.Text(card, "Day", GameText.Format(root.Scene.Engine, TextKey.DayNumber, "1"), At(DayAt), new Vector2(400f, 70f), MenuUiParts.Caption);

        var strip = card.CreateChild("settimana");
        var chips = new Panel[DayPictures.Length];
        var ticks = new GameObject[DayPictures.Length];
        for (var d = 0; d < DayPictures.Length; d++)
        {
            var chip = MenuUiParts.Box(strip, $"giorno {d + 1}", At(StripAt), new Vector2(ChipWidth, 190f), MenuUiParts.Chip, new Vector2((d - 3) * 134f, 0f), 22f);
            MenuUiParts.Text(chip, "numero", $"{d + 1}", new Vector2(0.5f, 0.84f), new Vector2(110f, 50f), MenuUiParts.Hint);
            MenuUiParts.Icon(chip, "premio", DayPictures[d], new Vector2(0.5f, 0.54f), 70f);
            // One line high, so a larger caption is drawn as wide as the chip allows rather than broken onto a second line below it.
            var (captionAt, captionSize) = (new Vector2(0.5f, 0.17f), new Vector2(ChipWidth - 12f, 40f));
            var amount = DayCaptions[d] is { } caption
                ? MenuUiParts.Text(chip, "quanto", caption, captionAt, captionSize, MenuUiParts.Hint * 0.68f)
                : MenuUiParts.Text(chip, "quanto", "30", captionAt, captionSize, MenuUiParts.Hint * 0.68f);
            amount.KeepsWidth = true;
            chips[d] = chip.GetComponent<Panel>()!;
            ticks[d] = Tick(chip);
        }
        strip.AddComponent(new DayStrip { Chips = chips, Ticks = ticks, Today = MenuUiParts.Gold with { A = 0.5f }, Other = MenuUiParts.Chip });

        var picture = card.CreateChild("ImmagineSpinGMOB");
        var sprite = MenuUiParts.Icon(picture, "ImmagineSpin", SpriteArt.Coin, At(PictureAt), 260f);
        // Starts at its end, so that on day six the second picture fades in from faint as the first claim plays it back.
        sprite.GameObject.AddComponent(new TweenAlpha { From = 1f, To = 0.25f, Duration = 0.5f, Enabled = false, Factor = 1f });
        menu.ImmagineSpin = sprite;
        menu.ImmagineSpinGMOB = picture;
        // The check's number stays the label's value but is not drawn: under a ticket it read as the spin's price.
        menu.NumeroSpin = MenuUiParts.Text(picture, "NumeroSpin", "", At(GiftAt), new Vector2(300f, 80f), MenuUiParts.Caption);
        menu.NumeroSpin.GameObject.SetActive(false);
        // In its place what the claim gives, in the tier's colour; with the picture, so a coin day shows none.
        // Its width follows its words (set with them), so a larger text stays inside the rounded ends.
        var gift = MenuUiParts.Box(picture, "regalo", At(GiftAt), new Vector2(440f, 90f), BallPageBuilder.TierColours[0], corner: 45f);
        var giftText = MenuUiParts.Text(gift, "testo", "", new Vector2(0.5f, 0.5f), new Vector2(420f, 80f), MenuUiParts.Caption);

        // Where a coin day has no picture until its claim: its coins. And day six's word that a second claim follows.
        var coins = card.CreateChild("monete del giorno");
        MenuUiParts.Icon(coins, "moneta", SpriteArt.Coin, At(PictureAt), 230f);
        MenuUiParts.Text(coins, "quante", TextKey.DailyCoins, At(GiftAt), new Vector2(400f, 80f), MenuUiParts.Caption).Colour = MenuUiParts.Gold;
        coins.SetActive(false);
        // Two lines high: a larger note breaks in two rather than shrink.
        var note = MenuUiParts.Text(card, "due premi", "", At(NoteAt), new Vector2(880f, 120f), MenuUiParts.Hint);
        note.Colour = MenuUiParts.Gold;
        card.AddComponent(new TodaysReward { Menu = menu, Coins = coins, Note = note, Gift = gift.GetComponent<Panel>(), GiftText = giftText });

        var plus = MenuUiParts.Text(card, "PiuTrenta", "+30", At(PictureAt), new Vector2(500f, 200f), MenuUiParts.Title * 1.2f);
        plus.Colour = MenuUiParts.Gold with { A = 0f };
        plus.GameObject.AddComponent(new TweenAlpha { From = 0f, To = 1f, Duration = 0.6f, Enabled = false });
        menu.PiuTrenta = plus.GameObject;

        var claim = MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, nameof(buttonManagerMenù.DailyReward), TextKey.Claim, At(ClaimAt), new Vector2(440f, 140f), fill: MenuUiParts.Green, fontSize: MenuUiParts.Figure * 0.75f));
        claim.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.05f, 1.05f, 1f), Duration = 0.7f, Style = TweenStyle.PingPong });
        card.GetComponent<TodaysReward>()!.Claim = claim.GetComponent<Button>();
        root.AddComponent(new DailyCheck { Menu = menu });
    }

    /// <summary>A green tick on a day's corner, shown once the day is claimed: centred on the corner itself, so it keeps clear of the day's number grown larger.</summary>
    private static GameObject Tick(GameObject chip)
    {
        var tick = MenuUiParts.Icon(chip, "riscattato", SpriteArt.Round, new Vector2(1f, 1f), 46f, tint: MenuUiParts.Green).GameObject;
        MenuUiParts.Icon(tick, "spunta", MenuSpriteArt.Tick, new Vector2(0.5f, 0.5f), 40f);
        tick.SetActive(false);
        return tick;
    }
}
