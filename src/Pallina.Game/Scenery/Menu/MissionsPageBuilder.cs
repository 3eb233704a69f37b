using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The missions page: seven rows, each with its mission ball, its name and a question mark for what it asks,
/// then either its progress and target, its claim in the colour of the step, or the completed marker.
/// </summary>
internal static class MissionsPageBuilder
{
    private const float RowHeight = 136f;
    private const float RowGap = 152f;
    private static readonly Vector2 RewardChip = new(144f, 52f);

    public static readonly string[] Names =
    [
        "Svolte a destra", "Svolte a sinistra", "Distanza record", "Partite giocate", "Monete in una partita", "Monete in tutto", "Ostacoli superati",
    ];

    public static readonly string[] Explanations =
    [
        "Svolta a destra, toccando lo schermo:\ncontano le svolte di tutte le partite.",
        "Svolta a sinistra, toccando lo schermo:\ncontano le svolte di tutte le partite.",
        "Arriva lontano in una sola partita:\nconta la tua distanza migliore.",
        "Gioca partite: conta ognuna,\nanche quelle finite presto.",
        "Raccogli tante monete in una sola\npartita: conta il tuo record.",
        "Raccogli monete in ogni partita:\ncontano tutte, blu comprese.",
        "Supera i blocchi con ostacoli:\ncontano quelli di tutte le partite.",
        "Ogni missione ha tre traguardi. Raggiungine\nuno e tocca «Riscatta»: il primo vale un giro\ncomune, il secondo anche un raro,\nil terzo anche un epico.",
    ];

    /// <summary>The claim's colour at each step, the tiers' colours: the first step pays a common spin, the third an epic one too.</summary>
    private static readonly Colour[] StepColours = [Colour.FromRgb(0x2E9E44), Colour.FromRgb(0x1E6FD9), Colour.FromRgb(0x8E2DB8)];

    /// <summary>Which mission ball sits on each row: ball 0 watches left turns (mission 2), ball 1 right turns (mission 1).</summary>
    private static readonly int[] BallOfRow = [1, 0, 2, 3, 4, 5, 6];

    public static void Build(GameObject root, buttonManagerMenù menu, Material locked)
    {
        var page = MenuUiParts.Group(root, "MenùMissioni", active: false);
        menu.MenùMissioni = page;
        menu.ColoriSpin = StepColours;
        var close = MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.ChiudiMenùMissioni));
        menu.Frecce[5] = TutorialArrow.RightOfCorner(close, "Torna\nal menù");
        menu.ContatoreMoneteMissioni = MainPageBuilder.CoinChip(page, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        // The page's own "i" tells how missions work, whichever mission's text was looked at last.
        MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.missione8), MenuSpriteArt.Info, "", new Vector2(1f, 1f), 130f, new Vector2(-105f, -110f), MenuUiParts.Chip);
        MenuUiParts.PageTitle(page, "Missioni", MenuUiParts.Title * 0.8f, new Vector2(0f, -265f));

        var balls = page.CreateChild("palline missioni");
        balls.AddComponent<PalllineMenù>();
        var rewards = new MissionRewards { Menu = menu, Names = new Label[Names.Length], Chips = new GameObject[Names.Length][], Amounts = new Label[Names.Length][] };
        for (var i = 0; i < Names.Length; i++) Row(page, balls, menu, i, locked, rewards);
        // The rows keep their width: on a canvas where two columns of grown rows would be narrower, they grow less.
        page.AddComponent(new WideColumns { Rows = [.. balls.Transform.Children.Select(row => row.GameObject)], PerColumn = 4, Lower = -120f, KeepsWidth = true });
        // On the menu's root, which is up before the page first opens.
        root.AddComponent(rewards);
        InfoPanel(page, menu);
    }

    private static void Row(GameObject page, GameObject balls, buttonManagerMenù menu, int i, Material locked, MissionRewards rewards)
    {
        var row = MenuUiParts.Box(balls, $"missione {i + 1}", new Vector2(0.5f, 1f), new Vector2(1000f, RowHeight), MenuUiParts.Chip, new Vector2(0f, -480f - i * RowGap), 34f);
        var view = row.CreateChild("pallina");
        view.AddComponent(new ModelView { Anchor = new Vector2(0f, 0.5f), Size = new Vector2(96f), ViewHeight = 2f });
        view.Transform.LocalPosition = new Vector3(76f, 0f, 0f);
        var ball = view.CreateChild("sfera");
        ball.Transform.LocalScale = new Vector3(1.7f);
        menu.pallineMenù[BallOfRow[i]] = ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = locked });
        ball.AddComponent(new Turntable { DegreesPerSecond = 30f });

        rewards.Names[i] = MenuUiParts.Text(row, "nome", Names[i], new Vector2(0f, 0.5f), new Vector2(500f, 70f), MenuUiParts.Caption * 0.78f, new Vector2(410f, MissionRewards.NameRaised), TextAlign.Left);
        (rewards.Chips[i], rewards.Amounts[i]) = RewardChips(row);
        // What the mission asks: a small question mark on its ball.
        MenuUiParts.IconButton(row, menu, $"missione{i + 1}", MenuSpriteArt.Info, "", new Vector2(0f, 0.5f), 54f, new Vector2(118f, -34f), MenuUiParts.Card);

        var done = row.CreateChild("FattoGMOB");
        menu.FattoLabel[i] = MenuUiParts.Text(done, "FattoLabel", "0 /", new Vector2(1f, 0.5f), new Vector2(200f, 80f), MenuUiParts.Caption * 0.9f, new Vector2(-230f, 0f), TextAlign.Right);
        menu.FattoGMOB[i] = done;
        var todo = row.CreateChild("DaFareGMOB");
        menu.DaFareLabel[i] = MenuUiParts.Text(todo, "DaFareLabel", menu.DaFareStep1[i].ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(1f, 0.5f), new Vector2(120f, 80f), MenuUiParts.Caption * 0.9f, new Vector2(-60f, 0f), TextAlign.Left);
        menu.DaFareLabel[i]!.Colour = MenuUiParts.Gold;
        menu.DaFareGMOB[i] = todo;

        var claim = MenuUiParts.Box(row, "Ricompensa", new Vector2(1f, 0.5f), new Vector2(250f, 104f), new Colour(1f, 1f, 1f, 0.94f), new Vector2(-145f, 0f), 52f);
        menu.RiscattaLabels[i] = MenuUiParts.Text(claim, "RiscattaLabel", "Riscatta", new Vector2(0.5f, 0.5f), new Vector2(230f, 80f), MenuUiParts.Caption * 0.9f);
        menu.RiscattaLabels[i]!.Shadow = false;
        claim.AddComponent<Button>().Bind(menu, $"Riscatta{i + 1}");
        claim.AddComponent<PressPop>();
        claim.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.06f, 1.06f, 1f), Duration = 0.6f, Style = TweenStyle.PingPong });
        claim.SetActive(false);
        menu.Ricompensa[i] = claim;

        var completed = row.CreateChild("CompletedTXT", new Vector3(-145f, 0f, 0f));
        MenuUiParts.Icon(completed, "stella", MenuSpriteArt.Star, new Vector2(1f, 0.5f), 60f, new Vector2(-110f, 0f), MenuUiParts.Gold);
        MenuUiParts.Text(completed, "testo", "Fatta!", new Vector2(1f, 0.5f), new Vector2(180f, 80f), MenuUiParts.Caption, new Vector2(10f, 0f)).Colour = MenuUiParts.Gold;
        completed.SetActive(false);
        menu.CompletedTXT[i] = completed;
    }

    /// <summary>Under the name, one chip per tier that the row's step may pay, each in its tier's colour with its ticket; shown by <see cref="MissionRewards"/>.</summary>
    private static (GameObject[] Chips, Label[] Amounts) RewardChips(GameObject row)
    {
        var chips = new GameObject[3];
        var amounts = new Label[3];
        for (var k = 0; k < chips.Length; k++)
        {
            var chip = MenuUiParts.Box(row, $"premio {ClaimMomentBuilder.TierNames[k]}", new Vector2(0f, 0.5f), RewardChip, BallPageBuilder.TierColours[k],
                new Vector2(160f + RewardChip.X / 2f + k * (RewardChip.X + 12f), -34f), RewardChip.Y / 2f);
            MenuUiParts.Icon(chip, "biglietto", BallPageBuilder.Tickets[k], new Vector2(0f, 0.5f), 50f, new Vector2(36f, 0f));
            amounts[k] = MenuUiParts.Text(chip, "quanti", "+1", new Vector2(1f, 0.5f), new Vector2(64f, 48f), MenuUiParts.Hint * 0.95f, new Vector2(-44f, 0f));
            chip.SetActive(false);
            chips[k] = chip;
        }
        return (chips, amounts);
    }

    /// <summary>The information panel's title over the general text; a mission's own text goes under its name.</summary>
    public const string HowItWorks = "Come funzionano";

    /// <summary>What each mission asks, and how the missions work: one text at a time, each under its own title, over the page.</summary>
    private static void InfoPanel(GameObject page, buttonManagerMenù menu)
    {
        var (panel, card) = MenuUiParts.ModalCard(page, "missione", new Vector2(900f, 560f));
        for (var k = 1; k <= Explanations.Length; k++)
        {
            var text = card.CreateChild($"testo {k}");
            var title = k <= Names.Length ? Names[k - 1] : HowItWorks;
            MenuUiParts.Text(text, "titolo", title, new Vector2(0.5f, 0.84f), new Vector2(800f, 100f), MenuUiParts.Figure * 0.85f);
            MenuUiParts.Text(text, "righe", Explanations[k - 1], new Vector2(0.5f, 0.52f), new Vector2(860f, 240f), MenuUiParts.Hint * 1.05f);
            text.SetActive(k == Explanations.Length);
            menu.Testi[k] = text;
        }
        TapOutsideCloses.On(panel, MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, panel.AddComponent(new ClosePanel { Panel = panel }), nameof(ClosePanel.Chiudi), "Chiudi", new Vector2(0.5f, 0.14f), new Vector2(340f, 120f))));
        menu.missione = panel;
    }
}
