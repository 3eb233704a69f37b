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
/// over its three steps' pips, its name and what its step pays, then either its progress and target over a bar,
/// its claim in the colour of the step on a row that glows, or the completed marker.
/// </summary>
internal static class MissionsPageBuilder
{
    private const float RowHeight = 136f;
    private const float RowGap = 152f;

    /// <summary>Where the row begins: the middle of its picture, over its pips.</summary>
    private const float LeadX = 76f;
    private const float IconSide = 78f;
    private const float PipSide = 20f;
    private const float PipGap = 28f;

    /// <summary>The figure stands over its bar.</summary>
    private const float FigureRaised = 16f;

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
        var rewards = new MissionRewards { Menu = menu, Names = new Label[Names.Length], Chips = new GameObject[Names.Length], Amounts = new Label[Names.Length] };
        var steps = new MissionSteps { Menu = menu, Pips = new Sprite[Names.Length][], Rings = new Sprite[Names.Length] };
        var progress = new MissionProgress { Menu = menu, Bars = new GameObject[Names.Length], Fills = new Panel[Names.Length], Rows = new Panel[Names.Length] };
        for (var i = 0; i < Names.Length; i++) Row(balls, menu, i, rewards, steps, progress);
        // The rows keep their width: on a canvas where two columns of grown rows would be narrower, they grow less.
        page.AddComponent(new WideColumns { Rows = [.. balls.Transform.Children.Select(row => row.GameObject)], PerColumn = 4, Lower = -120f, KeepsWidth = true });
        // On the menu's root, which is up before the page first opens.
        root.AddComponent(rewards);
        root.AddComponent(steps);
        root.AddComponent(progress);
        InfoPanel(page, menu);
    }

    private static void Row(GameObject balls, buttonManagerMenù menu, int i, MissionRewards rewards, MissionSteps steps, MissionProgress progress)
    {
        var row = MenuUiParts.Box(balls, $"missione {i + 1}", new Vector2(0.5f, 1f), new Vector2(1000f, RowHeight), MenuUiParts.Chip, new Vector2(0f, -480f - i * RowGap), 34f);
        progress.Rows[i] = row.GetComponent<Panel>()!;
        // What the mission counts, as a picture; a tap on it tells what the mission asks.
        var about = MenuUiParts.IconButton(row, menu, $"missione{i + 1}", Icons[i], null, new Vector2(0f, 0.5f), IconSide, new Vector2(LeadX, 20f), MenuUiParts.Card);
        MenuUiParts.Icon(about, "info", MenuSpriteArt.Info, new Vector2(1f, 0f), 30f, new Vector2(-4f, 4f), MenuUiParts.Muted);
        (steps.Pips[i], steps.Rings[i]) = StepPips(row);

        rewards.Names[i] = MenuUiParts.Text(row, "nome", Names[i], new Vector2(0f, 0.5f), new Vector2(520f, 70f), MenuUiParts.Caption * 0.78f, new Vector2(405f, MissionRewards.NameRaised), TextAlign.Left);
        rewards.Names[i].KeepsWidth = true;
        (rewards.Chips[i], rewards.Amounts[i]) = RewardChip(row);

        var done = row.CreateChild("FattoGMOB");
        menu.FattoLabel[i] = MenuUiParts.Text(done, "FattoLabel", "0 /", new Vector2(1f, 0.5f), new Vector2(180f, 70f), MenuUiParts.Caption * 0.9f, new Vector2(-240f, FigureRaised), TextAlign.Right);
        menu.FattoGMOB[i] = done;
                var todo = row.CreateChild("DaFareGMOB");
        menu.DaFareLabel[i] = MenuUiParts.Text(todo, "DaFareLabel", menu.DaFareStep1[i].ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(1f, 0.5f), new Vector2(130f, 70f), MenuUiParts.Caption * 0.9f, new Vector2(-75f, FigureRaised), TextAlign.Left);
        menu.DaFareLabel[i]!.Colour = MenuUiParts.Gold;
        menu.DaFareGMOB[i] = todo;
        (progress.Bars[i], progress.Fills[i]) = ProgressBar(row);

        var claim = MenuUiParts.Box(row, "Ricompensa", new Vector2(1f, 0.5f), new Vector2(250f, 104f), new Colour(1f, 1f, 1f, 0.94f), new Vector2(-145f, 0f), 52f);
        menu.RiscattaLabels[i] = MenuUiParts.Text(claim, "RiscattaLabel", TextKey.Claim, new Vector2(0.5f, 0.5f), new Vector2(230f, 80f), MenuUiParts.Caption * 0.9f);
        menu.RiscattaLabels[i]!.Shadow = false;
        claim.AddComponent<Button>().Bind(menu, $"Riscatta{i + 1}");
        claim.AddComponent<PressPop>();
        claim.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.06f, 1.06f, 1f), Duration = 0.6f, Style = TweenStyle.PingPong });
        claim.SetActive(false);
        menu.Ricompensa[i] = claim;

        var completed = row.CreateChild("CompletedTXT", new Vector3(-145f, 0f, 0f));
        MenuUiParts.Icon(completed, "stella", MenuSpriteArt.Star, new Vector2(1f, 0.5f), 60f, new Vector2(-110f, 0f), MenuUiParts.Gold);
        MenuUiParts.Text(completed, "testo", TextKey.Done, new Vector2(1f, 0.5f), new Vector2(180f, 80f), MenuUiParts.Caption, new Vector2(10f, 0f)).Colour = MenuUiParts.Gold;
        completed.SetActive(false);
        menu.CompletedTXT[i] = completed;
    }

    /// <summary>The row's three steps, left to right, under its picture, with the ring that stands behind the current one; coloured by <see cref="MissionSteps"/>.</summary>
    private static (Sprite[] Pips, Sprite Ring) StepPips(GameObject row)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var steps = MenuUiParts.Box(row, "passi", new Vector2(0f, 0.5f), new Vector2(2f * PipGap + PipSide + 8f, PipSide + 8f), new Colour(0f, 0f, 0f, 0f), new Vector2(LeadX, -48f));
        var ring = MenuUiParts.Icon(steps, "passo attuale", SpriteArt.Round, middle, PipSide + 8f, tint: Colour.White);
        var pips = new Sprite[3];
        for (var s = 0; s < pips.Length; s++)
            pips[s] = MenuUiParts.Icon(steps, $"passo {s + 1}", SpriteArt.Round, middle, PipSide, new Vector2((s - 1) * PipGap, 0f), MissionSteps.Ahead);
        return (pips, ring);
    }

    /// <summary>Under the name, one chip that says in words what the row's step pays; filled by <see cref="MissionRewards"/>.</summary>
    private static (GameObject Chip, Label Amount) RewardChip(GameObject row)
    {
        var chip = MenuUiParts.Box(row, "premio", new Vector2(0f, 0.5f), new Vector2(MissionRewards.ChipWidest, MissionRewards.ChipHeight), BallPageBuilder.TierColours[0],
            new Vector2(MissionRewards.ChipLeft + MissionRewards.ChipWidest / 2f, -34f), MissionRewards.ChipHeight / 2f);
        var amount = MenuUiParts.Text(chip, "quanti", "", new Vector2(0.5f, 0.5f), new Vector2(MissionRewards.ChipWidest - 24f, 46f), MissionRewards.ChipFont);
        amount.KeepsWidth = true;
        chip.SetActive(false);
        return (chip, amount);
    }

    /// <summary>Under the figure, a bar of how far the counter has come toward the step's target; filled by <see cref="MissionProgress"/>.</summary>
    private static (GameObject Bar, Panel Fill) ProgressBar(GameObject row)
    {
        var track = MenuUiParts.Box(row, "barra", new Vector2(1f, 0.5f), new Vector2(MissionProgress.BarWidth, MissionProgress.BarHeight), new Colour(1f, 1f, 1f, 0.14f), new Vector2(-40f - MissionProgress.BarWidth / 2f, -38f), MissionProgress.BarHeight / 2f);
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
