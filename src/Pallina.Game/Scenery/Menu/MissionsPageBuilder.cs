using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The missions page: seven rows, each with a picture of what it counts (tapped, it tells what the mission asks)
/// over its three steps' pips, its name across the top line, and on the line under it what its step pays, then either
/// its progress and target over a bar, its claim in the colour of the step on a row that glows, or the completed marker.
/// </summary>
internal static class MissionsPageBuilder
{
    // Two lines: the name over the reward's chip and the progress, tall enough that larger words keep apart; seven still fit a 4:3 page under its title.
    private const float RowHeight = 144f;
    private const float RowGap = 158f;
    private const float FirstRow = -440f;
    private const float RowWidth = 1000f;

    /// <summary>Where the row begins: the middle of its picture, over its pips.</summary>
    private const float LeadX = 76f;
    private const float IconSide = 80f;
    private const float PipSide = 30f;
    private const float PipGap = 40f;
    private const float InfoSide = 32f;

    /// <summary>The lower line's right-hand part, right of the widest chip: the figure over its bar, the claim or the completed marker; and its margin from the row's edge.</summary>
    private const float SideWidth = 280f;
    private const float SideInset = 40f;

    /// <summary>The name has the whole top line, from the picture's side (clear of its "i") to the row's margin, so the longest grows with larger text.</summary>
    private const float NameLeft = 140f;
    private const float NameWidth = RowWidth - SideInset - NameLeft;
    private const float NameRaised = 36f;

    /// <summary>The lower line's middle; the figure stands over its bar there, both under the name.</summary>
    private const float LowerLine = -36f;
    private const float FigureAt = -16f;
    private const float FigureHeight = 32f;
    private const float FigureFont = MenuUiParts.Caption * 0.8f;
    private const float BarAt = -65f;

    public static readonly TextKey[] Names =
    [
        TextKey.RightTurns, TextKey.LeftTurns, TextKey.MissionDistance, TextKey.RunsPlayed, TextKey.MissionCoinsInARun, TextKey.MissionCoinsInAll, TextKey.MissionObstacles,
    ];

    /// <summary>What each mission counts, as its row's picture: turns right and left, distance, runs, a run's coins, all coins, obstacles.</summary>
    private static readonly string[] Icons =
    [
        MenuSpriteArt.TurnRight, MenuSpriteArt.TurnLeft, MenuSpriteArt.Flag, SpriteArt.Play, SpriteArt.Coin, SpriteArt.Coins, MenuSpriteArt.Obstacle,
    ];

    /// <summary>What each mission asks, then how the missions work.</summary>
    public static readonly TextKey[] Explanations =
    [
        TextKey.MissionAbout1, TextKey.MissionAbout2, TextKey.MissionAbout3, TextKey.MissionAbout4, TextKey.MissionAbout5, TextKey.MissionAbout6, TextKey.MissionAbout7, TextKey.MissionsAbout,
    ];

    /// <summary>The claim's colour at each step, the tiers' colours: the first step pays a common spin, the third an epic one too.</summary>
    private static readonly Colour[] StepColours = [Colour.FromRgb(0x2E9E44), Colour.FromRgb(0x1E6FD9), Colour.FromRgb(0x8E2DB8)];

    public static void Build(GameObject root, buttonManagerMenù menu)
    {
        var page = MenuUiParts.Group(root, "MenùMissioni", active: false);
        menu.MenùMissioni = page;
        menu.ColoriSpin = StepColours;
        var close = MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.ChiudiMenùMissioni));
        menu.Frecce[5] = TutorialArrow.RightOfCorner(close, TextKey.ArrowBack);
        // The rows' controls come and go with their missions' state; the way back is always there.
        MenuUiParts.PageOpensOn(page, close);
        menu.ContatoreMoneteMissioni = MainPageBuilder.CoinChip(page, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        // The page's own "i" tells how missions work, whichever mission's text was looked at last.
        MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.missione8), MenuSpriteArt.Info, null, new Vector2(1f, 1f), 130f, new Vector2(-105f, -110f), MenuUiParts.Chip);
        MenuUiParts.PageTitle(page, TextKey.Missions, MenuUiParts.Title * 0.8f, new Vector2(0f, -265f));

        var balls = page.CreateChild("palline missioni");
        balls.AddComponent<PalllineMenù>();
        var rewards = new MissionRewards { Menu = menu, Chips = new GameObject[Names.Length], Amounts = new Label[Names.Length] };
        var steps = new MissionSteps { Menu = menu, Pips = new Sprite[Names.Length][], Rings = new Sprite[Names.Length] };
        var progress = new MissionProgress { Menu = menu, Bars = new GameObject[Names.Length], Fills = new Panel[Names.Length], Rows = new Panel[Names.Length] };
        var pictures = new Panel[Names.Length];
        for (var i = 0; i < Names.Length; i++) pictures[i] = Row(balls, menu, i, rewards, steps, progress);
        // The rows keep their width: on a canvas where two columns of grown rows would be narrower, they grow less.
        page.AddComponent(new WideColumns { Rows = [.. balls.Transform.Children.Select(row => row.GameObject)], PerColumn = 4, Lower = -160f, KeepsWidth = true, Pictures = pictures });
        // On the menu's root, which is up before the page first opens.
        root.AddComponent(rewards);
        root.AddComponent(steps);
        root.AddComponent(progress);
        InfoPanel(page, menu);
    }

    /// <summary>Mission <paramref name="i"/>'s row; gives back its picture, which a tall page grows.</summary>
    private static Panel Row(GameObject balls, buttonManagerMenù menu, int i, MissionRewards rewards, MissionSteps steps, MissionProgress progress)
    {
        var row = MenuUiParts.Box(balls, $"missione {i + 1}", new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), MenuUiParts.Chip, new Vector2(0f, FirstRow - i * RowGap), 34f);
        progress.Rows[i] = row.GetComponent<Panel>()!;
        // What the mission counts, as a picture; a tap on it tells what the mission asks.
        var about = MenuUiParts.IconButton(row, menu, $"missione{i + 1}", Icons[i], null, new Vector2(0f, 0.5f), IconSide, new Vector2(LeadX, 24f), MenuUiParts.Card);
        // Its "i" on a round of the buttons' blue at the picture's top corner, so it reads as what a tap there does, well clear of the pips under it.
        var info = MenuUiParts.Icon(about, "info", SpriteArt.Round, new Vector2(1f, 1f), InfoSide, new Vector2(-12f, -8f), MenuUiParts.ButtonBlue);
        MenuUiParts.Icon(info.GameObject, "segno", MenuSpriteArt.Info, new Vector2(0.5f, 0.5f), InfoSide, tint: Colour.White);
        (steps.Pips[i], steps.Rings[i]) = StepPips(row);

        var name = MenuUiParts.Text(row, "nome", Names[i], new Vector2(0f, 0.5f), new Vector2(NameWidth, 70f), MenuUiParts.Caption * 0.78f, new Vector2(NameLeft + NameWidth / 2f, NameRaised), TextAlign.Left);
        name.KeepsWidth = true;
        (rewards.Chips[i], rewards.Amounts[i]) = RewardChip(row);

        var done = row.CreateChild("FattoGMOB");
        menu.FattoLabel[i] = MenuUiParts.Text(done, "FattoLabel", "0 /", new Vector2(1f, 0.5f), new Vector2(180f, FigureHeight), FigureFont, new Vector2(-260f, FigureAt), TextAlign.Right);
        menu.FattoGMOB[i] = done;
        var todo = row.CreateChild("DaFareGMOB");
        menu.DaFareLabel[i] = MenuUiParts.Text(todo, "DaFareLabel", menu.DaFareStep1[i].ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(1f, 0.5f), new Vector2(130f, FigureHeight), FigureFont, new Vector2(-95f, FigureAt), TextAlign.Left);
        menu.DaFareLabel[i]!.Colour = MenuUiParts.Gold;
        menu.DaFareGMOB[i] = todo;
        (progress.Bars[i], progress.Fills[i]) = ProgressBar(row);

        // The claim takes the figure's and the bar's place on the lower line, as wide as they are, so it stands as clear of the name and the chip.
        const float claimHeight = 62f;
        var claim = MenuUiParts.Box(row, "Ricompensa", new Vector2(1f, 0.5f), new Vector2(SideWidth, claimHeight), new Colour(1f, 1f, 1f, 0.94f), new Vector2(-SideInset - SideWidth / 2f, LowerLine), claimHeight / 2f);
        menu.RiscattaLabels[i] = MenuUiParts.Text(claim, "RiscattaLabel", TextKey.Claim, new Vector2(0.5f, 0.5f), new Vector2(SideWidth - 16f, claimHeight - 8f), MenuUiParts.Caption * 0.8f);
        menu.RiscattaLabels[i]!.Shadow = false;
        menu.RiscattaLabels[i]!.KeepsWidth = true;
        claim.AddComponent<Button>().Bind(menu, $"Riscatta{i + 1}");
        claim.AddComponent<PressPop>();
        claim.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.06f, 1.06f, 1f), Duration = 0.6f, Style = TweenStyle.PingPong });
        claim.SetActive(false);
        menu.Ricompensa[i] = claim;

        // On the lower line, the words at the right, the star a clear gap left of their whole room, so larger words never reach it.
        const float doneWidth = 230f;
        var completed = row.CreateChild("CompletedTXT");
        MenuUiParts.Icon(completed, "stella", MenuSpriteArt.Star, new Vector2(1f, 0.5f), 56f, new Vector2(-SideInset - doneWidth - 8f - 28f, LowerLine), MenuUiParts.Gold);
        var words = MenuUiParts.Text(completed, "testo", TextKey.Done, new Vector2(1f, 0.5f), new Vector2(doneWidth, 62f), MenuUiParts.Caption * 0.85f, new Vector2(-SideInset - doneWidth / 2f, LowerLine));
        (words.Colour, words.KeepsWidth) = (MenuUiParts.Gold, true);
        completed.SetActive(false);
        menu.CompletedTXT[i] = completed;
        return about.GetComponent<Panel>()!;
    }

    /// <summary>The row's three steps, left to right, under its picture, with the ring that stands behind the current one; coloured by <see cref="MissionSteps"/>.</summary>
    private static (Sprite[] Pips, Sprite Ring) StepPips(GameObject row)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var steps = MenuUiParts.Box(row, "passi", new Vector2(0f, 0.5f), new Vector2(2f * PipGap + PipSide + 10f, PipSide + 10f), new Colour(0f, 0f, 0f, 0f), new Vector2(LeadX, -50f));
        var ring = MenuUiParts.Icon(steps, "passo attuale", SpriteArt.Round, middle, PipSide + 10f, tint: Colour.White);
        var pips = new Sprite[3];
        for (var s = 0; s < pips.Length; s++)
            pips[s] = MenuUiParts.Icon(steps, $"passo {s + 1}", SpriteArt.Round, middle, PipSide, new Vector2((s - 1) * PipGap, 0f), MissionSteps.Ahead);
        return (pips, ring);
    }

    /// <summary>Under the name, one chip that says in words what the row's step pays; filled by <see cref="MissionRewards"/>.</summary>
    private static (GameObject Chip, Label Amount) RewardChip(GameObject row)
    {
        var chip = MenuUiParts.Box(row, "premio", new Vector2(0f, 0.5f), new Vector2(MissionRewards.ChipWidest, MissionRewards.ChipHeight), BallPageBuilder.TierColours[0],
            new Vector2(MissionRewards.ChipLeft + MissionRewards.ChipWidest / 2f, LowerLine - 7f), MissionRewards.ChipHeight / 2f);
        var amount = MenuUiParts.Text(chip, "quanti", "", new Vector2(0.5f, 0.5f), new Vector2(MissionRewards.ChipWidest - 24f, MissionRewards.ChipHeight - 4f), MissionRewards.ChipFont);
        amount.KeepsWidth = true;
        chip.SetActive(false);
        return (chip, amount);
    }

    /// <summary>Under the figure, a bar of how far the counter has come toward the step's target; filled by <see cref="MissionProgress"/>.</summary>
    private static (GameObject Bar, Panel Fill) ProgressBar(GameObject row)
    {
        var track = MenuUiParts.Box(row, "barra", new Vector2(1f, 0.5f), new Vector2(MissionProgress.BarWidth, MissionProgress.BarHeight), new Colour(1f, 1f, 1f, 0.14f), new Vector2(-SideInset - MissionProgress.BarWidth / 2f, BarAt), MissionProgress.BarHeight / 2f);
        var fill = MenuUiParts.Box(track, "avanzamento", new Vector2(0f, 0.5f), new Vector2(0f, MissionProgress.BarHeight), MenuUiParts.Gold, default, MissionProgress.BarHeight / 2f);
        return (track, fill.GetComponent<Panel>()!);
    }

    /// <summary>What each mission asks, and how the missions work: one text at a time, each under its own title, over the page.</summary>
    private static void InfoPanel(GameObject page, buttonManagerMenù menu)
    {
        var (panel, card) = MenuUiParts.ModalCard(page, "missione", new Vector2(900f, 560f));
        for (var k = 1; k <= Explanations.Length; k++)
        {
            var text = card.CreateChild($"testo {k}");
            // The general text's title says what it tells; a mission's own text goes under its name.
            var title = k <= Names.Length ? Names[k - 1] : TextKey.HowItWorks;
            MenuUiParts.Text(text, "titolo", title, new Vector2(0.5f, 0.84f), new Vector2(800f, 100f), MenuUiParts.Figure * 0.85f);
            MenuUiParts.Text(text, "righe", Explanations[k - 1], new Vector2(0.5f, 0.52f), new Vector2(860f, 240f), MenuUiParts.Hint * 1.05f);
            text.SetActive(k == Explanations.Length);
            menu.Testi[k] = text;
        }
        TapOutsideCloses.On(panel, MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, panel.AddComponent(new ClosePanel { Panel = panel }), nameof(ClosePanel.Chiudi), TextKey.Close, new Vector2(0.5f, 0.14f), new Vector2(340f, 120f))));
        menu.missione = panel;
    }
}
