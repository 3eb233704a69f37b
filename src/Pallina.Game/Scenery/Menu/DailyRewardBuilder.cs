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
    private static readonly TextKey?[] DayCaptions = [TextKey.DayOneSpin, null, TextKey.DayTwoSpins, TextKey.DayOneRare, null, TextKey.DayTwoSpins, TextKey.DayOneEpic];

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        var (panel, card) = MenuUiParts.ModalCard(root, "BackDailyReward", new Vector2(960f, 1200f));
        menu.BackDailyReward = panel;
        MenuUiParts.Text(card, "titolo", TextKey.DailyTitle, new Vector2(0.5f, 0.91f), new Vector2(900f, 200f), MenuUiParts.Figure * 0.85f).Colour = MenuUiParts.Gold;
        menu.Day = MenuUiParts.Text(card, "Day", GameText.Format(root.Scene.Engine, TextKey.DayNumber, "1"), new Vector2(0.5f, 0.795f), new Vector2(400f, 80f), MenuUiParts.Caption);

        var strip = card.CreateChild("settimana");
        var chips = new Panel[DayPictures.Length];
        var ticks = new GameObject[DayPictures.Length];
        for (var d = 0; d < DayPictures.Length; d++)
        {
            var chip = MenuUiParts.Box(strip, $"giorno {d + 1}", new Vector2(0.5f, 0.68f), new Vector2(118f, 190f), MenuUiParts.Chip, new Vector2((d - 3) * 128f, 0f), 22f);
            MenuUiParts.Text(chip, "numero", $"{d + 1}", new Vector2(0.5f, 0.84f), new Vector2(110f, 50f), MenuUiParts.Hint);
            MenuUiParts.Icon(chip, "premio", DayPictures[d], new Vector2(0.5f, 0.54f), 70f);
            var (captionAt, captionSize) = (new Vector2(0.5f, 0.19f), new Vector2(116f, 80f));
            var amount = DayCaptions[d] is { } caption
                ? MenuUiParts.Text(chip, "quanto", caption, captionAt, captionSize, MenuUiParts.Hint * 0.68f)
                : MenuUiParts.Text(chip, "quanto", "30", captionAt, captionSize, MenuUiParts.Hint * 0.68f);
            amount.KeepsWidth = true;
            chips[d] = chip.GetComponent<Panel>()!;
            ticks[d] = Tick(chip);
        }
        strip.AddComponent(new DayStrip { Chips = chips, Ticks = ticks, Today = MenuUiParts.Gold with { A = 0.5f }, Other = MenuUiParts.Chip });

        var picture = card.CreateChild("ImmagineSpinGMOB");
        var sprite = MenuUiParts.Icon(picture, "ImmagineSpin", SpriteArt.Coin, new Vector2(0.5f, 0.4f), 280f);
        // Starts at its end, so that on day six the second picture fades in from faint as the first claim plays it back.
        sprite.GameObject.AddComponent(new TweenAlpha { From = 1f, To = 0.25f, Duration = 0.5f, Enabled = false, Factor = 1f });
        menu.ImmagineSpin = sprite;
        menu.ImmagineSpinGMOB = picture;
        // The check's number stays the label's value but is not drawn: under a ticket it read as the spin's price.
        menu.NumeroSpin = MenuUiParts.Text(picture, "NumeroSpin", "", new Vector2(0.5f, 0.24f), new Vector2(300f, 80f), MenuUiParts.Caption);
        menu.NumeroSpin.GameObject.SetActive(false);
        // In its place what the claim gives, in the tier's colour; with the picture, so a coin day shows none.
        var gift = MenuUiParts.Box(picture, "regalo", new Vector2(0.5f, 0.24f), new Vector2(440f, 90f), BallPageBuilder.TierColours[0], corner: 45f);
        var giftText = MenuUiParts.Text(gift, "testo", "", new Vector2(0.5f, 0.5f), new Vector2(420f, 80f), MenuUiParts.Caption);

        // Where a coin day has no picture until its claim: its coins. And day six's word that a second claim follows.
        var coins = card.CreateChild("monete del giorno");
        MenuUiParts.Icon(coins, "moneta", SpriteArt.Coin, new Vector2(0.5f, 0.42f), 230f);
        MenuUiParts.Text(coins, "quante", TextKey.DailyCoins, new Vector2(0.5f, 0.24f), new Vector2(400f, 80f), MenuUiParts.Caption).Colour = MenuUiParts.Gold;
        coins.SetActive(false);
        var note = MenuUiParts.Text(card, "due premi", "", new Vector2(0.5f, 0.565f), new Vector2(880f, 60f), MenuUiParts.Hint);
        note.Colour = MenuUiParts.Gold;
        card.AddComponent(new TodaysReward { Menu = menu, Coins = coins, Note = note, Gift = gift.GetComponent<Panel>(), GiftText = giftText });

        var plus = MenuUiParts.Text(card, "PiuTrenta", "+30", new Vector2(0.5f, 0.4f), new Vector2(500f, 200f), MenuUiParts.Title * 1.2f);
        plus.Colour = MenuUiParts.Gold with { A = 0f };
        plus.GameObject.AddComponent(new TweenAlpha { From = 0f, To = 1f, Duration = 0.6f, Enabled = false });
        menu.PiuTrenta = plus.GameObject;

        var claim = MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, nameof(buttonManagerMenù.DailyReward), TextKey.Claim, new Vector2(0.5f, 0.1f), new Vector2(440f, 140f), fill: MenuUiParts.Green, fontSize: MenuUiParts.Figure * 0.75f));
        claim.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.05f, 1.05f, 1f), Duration = 0.7f, Style = TweenStyle.PingPong });
        card.GetComponent<TodaysReward>()!.Claim = claim.GetComponent<Button>();
        root.AddComponent(new DailyCheck { Menu = menu });
    }

    /// <summary>A green tick on a day's corner, shown once the day is claimed.</summary>
    private static GameObject Tick(GameObject chip)
    {
        var tick = MenuUiParts.Icon(chip, "riscattato", SpriteArt.Round, new Vector2(1f, 1f), 52f, new Vector2(-10f, -10f), MenuUiParts.Green).GameObject;
        MenuUiParts.Icon(tick, "spunta", MenuSpriteArt.Tick, new Vector2(0.5f, 0.5f), 46f);
        tick.SetActive(false);
        return tick;
    }
}
