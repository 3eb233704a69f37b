using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Scenery.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The menu view of the scene: its camera, the interface under one root fitted to the canvas (the main page,
/// the ball page, the other pages, the exit confirmation), and the controller wired to all of it. The
/// controller's object comes last, so that everything it opens already stands in the scene when it is created.
/// </summary>
internal static class MenuViewBuilder
{
    /// <summary>
    /// The menu's one colour, cleared over the whole window, bars included. Plain: a gradient over the window
    /// costs the idle menu a third more of a core under a software driver, for a shade few would see.
    /// </summary>
    public static readonly Colour Backdrop = Colour.FromRgb(0x141B2D);

    public static buttonManagerMenù Build(Scene scene, RunView run)
    {
        var menu = new buttonManagerMenù
        {
            UIGioco = run.Interface,
            CameraAlternanza = run.Camera,
            SferaAlternanza = run.Ball.GameObject,
        };

        var camera = scene.CreateObject("CameraMenù");
        camera.SetActive(false);
        camera.Transform.Position = new Vector3(0f, 0f, -40f);
        var view = camera.AddComponent(new Camera { Background = Backdrop });
        menu.CameraMenù = camera;

        var root = scene.CreateObject("UIMenù");
        root.AddComponent(new Panel { Size = new Vector2(1080f, 1920f), CornerRadius = 0f });
        root.AddComponent<FitToCanvas>();
        menu.UIMenù = root;

        var materials = BallDesigns.Create();
        menu.materialiPalline = materials;
        menu.colorePallinaScelto = new Material("pallina del titolo", MenuUiParts.Gold) { Pattern = Pattern.Stripes, SecondColour = Colour.FromRgb(0xE09A00) };
        Glow(root);
        var display = DisplayBuilder.Build(root, menu, materials);
        var twinkles = MainPageBuilder.Build(root, menu);
        WideSideCardsBuilder.Build(menu.UIMenùPrincipale!);
        AdButtonBuilder.Build(menu.UIMenùPrincipale!, run.Ads, menu.ContatoreMoneteMenùPrincipale!, menu.RecordMenù!);
        var play = Control(root, nameof(buttonManagerMenù.play));
        var fit = display.AddComponent(new FitBetween { Above = menu.RecordMenù, Below = play.GetComponent<Widget>() });
        string[] pages = [nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.ApriOptions)];
        menu.UIMenùPrincipale!.AddComponent(new WideMainPage { Play = play, Display = fit, PageButtons = [.. pages.Select(handler => Control(root, handler))] });
        BallPageBuilder.Build(root, menu, materials, run.Ads);
        OptionsPageBuilder.Build(root, menu, materials);
        StatsPageBuilder.Build(root, menu);
        MissionsPageBuilder.Build(root, menu);
        DailyRewardBuilder.Build(root, menu);
        string[] spins = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];
        var claim = ClaimMomentBuilder.Build(root, menu, spins.Select(handler => Control(root, handler)).ToArray(), Control(root, nameof(buttonManagerMenù.menuPalline)),
            Control(root, nameof(buttonManagerMenù.DailyReward)).GetComponent<Button>()!);
        ExitDialog(root, menu);
        camera.AddComponent(new MenuCamera { mainCamera = view, uno = twinkles[0], due = twinkles[1], tre = twinkles[2], quattro = twinkles[3], GMOCameraMenù = twinkles[4] });
        var guide = Guards(scene, root, menu);
        // During the tutorial a page opened by keys rings the control the tutorial points at, when it is on that page.
        foreach (var page in root.SelfAndDescendants().Select(o => o.GetComponent<FocusOnOpen>()).Where(f => f is { OnlyByKeys: true }))
            page!.Prefer = () => guide.ControlToPress()?.GetComponent<Button>();
        var result = root.GetComponent<SpinResult>()!;
        result.Claim = claim;
        // During the tutorial the keys' ring starts, whichever key comes first, on the control it points at.
        scene.Ui.PointedAt = () => guide.ControlToPress()?.GetComponent<Button>();
        root.AddComponent(new MenuShortcuts { Menu = menu, Row = menu.Scroll!.GetComponent<ScrollView>(), Moment = result.Moment!.GameObject,
            GuideArrows = root.GetComponent<GuideArrows>() });
        root.AddComponent(new ClickSound { Source = root.AddComponent(new AudioSource { Clip = MenuSounds.Click() }) });

        scene.CreateObject("buttonManagerMenù").AddComponent(menu);
        return menu;
    }


    private static TutorialGuide Guards(Scene scene, GameObject root, buttonManagerMenù menu)
    {
        GameObject Control(string handler) => MenuViewBuilder.Control(root, handler);
        // Leaving the ball page: its back from the step that opens the page, held until the step that waits for it
        // (a press before then is answered, so that nobody feels shut in); its exit where the next arrow lies elsewhere.
        Control(nameof(buttonManagerMenù.tornaMenuPrincipale)).AddComponent(new ShownAtSteps { Steps = [3, 4, 5] });
        Control(nameof(buttonManagerMenù.EsciMenùPalline)).AddComponent(new ShownAtSteps { Steps = [0, 1, 2, 6, 7] });
        root.AddComponent(new EmptyMenuGuard
        {
            Menu = menu,
            Pages = [menu.UIMenùPrincipale, menu.menùPalline, menu.MenùOptions, menu.GMJMenuStats, menu.MenùMissioni],
        });

        string[] backs =
        [
            nameof(SpinMoment.ChiudiEsito), nameof(buttonManagerMenù.DailyReward), nameof(ClosePanel.Chiudi), nameof(buttonManagerMenù.ChiudiExitGame), nameof(buttonManagerMenù.EsciMenùBaule), nameof(buttonManagerMenù.ChiudiInfo50),
            nameof(buttonManagerMenù.ChiudiInfo100), nameof(buttonManagerMenù.ChiudiInfo250), nameof(buttonManagerMenù.EsciPannelloNoMoney),
            nameof(buttonManagerMenù.AnnullaAcquisto), nameof(buttonManagerMenù.ChiudiRicompensa50), nameof(buttonManagerMenù.ChiudiPannelloRicompensa100),
            nameof(buttonManagerMenù.ChiudiPannelloRicompensa250), nameof(buttonManagerMenù.ChiudiHowToPlay), nameof(buttonManagerMenù.ChiudiOptions),
            nameof(buttonManagerMenù.EscimenùStats), nameof(buttonManagerMenù.ChiudiMenùMissioni), nameof(buttonManagerMenù.tornaMenuPrincipale),
            nameof(buttonManagerMenù.EsciMenùPalline),
        ];
        var guide = scene.CreateObject("guida tutorial");
        var pointer = guide.CreateChild("freccia").AddComponent(new Sprite { SpriteName = MenuSpriteArt.Pointer, Anchor = Vector2.Zero, Colour = MenuUiParts.Gold, Alpha = 0f });
        var hint = guide.CreateChild("suggerimento").AddComponent(new Panel { Anchor = Vector2.Zero, Background = MenuUiParts.Chip });
        var hintText = MenuUiParts.Text(hint.GameObject, "testo", "", new Vector2(0.5f, 0.5f), Vector2.Zero, MenuUiParts.Hint);
        hintText.Colour = MenuUiParts.Gold;
        hint.GameObject.SetActive(false);
        // On the missions page the coins stand where the line of the way back goes: they step aside for it.
        menu.ContatoreMoneteMissioni!.GameObject.Parent!.AddComponent(new GivesWayTo { Others = [hint.GameObject] });
        var toBalls = Control(nameof(buttonManagerMenù.menuPalline));
        var tutorialGuide = guide.AddComponent(new TutorialGuide
        {
            Menu = menu,
            Pointer = pointer,
            Hint = hint,
            HintText = hintText,
            Backs = backs.Select(Control).ToArray(),
            NextSlide = Control(nameof(buttonManagerMenù.ProssimaSlide)),
            GuideDone = root.SelfAndDescendants().First(o => o.Name == GuideArrows.DoneName),
            Routes = [[], [Control(nameof(buttonManagerMenù.ApriOptions))], [], [toBalls], [toBalls], [Control(nameof(buttonManagerMenù.ApriMenùMissioni))], [], []],
            Lines = new(StringComparer.Ordinal)
            {
                [nameof(buttonManagerMenù.ApriOptions)] = TextKey.ArrowOptions,
                [nameof(buttonManagerMenù.menuPalline)] = TextKey.BackToBalls,
                [nameof(buttonManagerMenù.ApriMenùMissioni)] = TextKey.OpenMissions,
                [nameof(buttonManagerMenù.ProssimaSlide)] = TextKey.NextSlide,
                [nameof(buttonManagerMenù.ChiudiHowToPlay)] = TextKey.GuideClose,
            },
            BackLine = TextKey.GoBack,
        });

        root.AddComponent(new HeldLook { Menu = menu });
        root.AddComponent(new HeldPressAnswer
        {
            Menu = menu, Guide = tutorialGuide, Result = root.GetComponent<SpinResult>(),
            Knock = guide.AddComponent(new AudioSource { Clip = MenuSounds.Knock() }),
        });
        return tutorialGuide;
    }

    /// <summary>The control of the menu bound to a handler.</summary>
    private static GameObject Control(GameObject root, string handler) => root.SelfAndDescendants().First(o => o.GetComponent<Button>()?.HandlerName == handler);

    /// <summary>
    /// A soft light behind the middle of the menu, put at the screen's centre when the menu starts; a little
    /// narrower than the narrowest canvas, so that bars beside a 4:3 canvas never cut it.
    /// </summary>
    private static void Glow(GameObject root)
    {
        var glow = root.CreateChild("luce");
        glow.AddComponent(new Sprite { SpriteName = SpriteArt.Round, Anchor = Vector2.Zero, Size = new Vector2(1040f), Colour = MenuUiParts.ButtonBlue with { A = 0.07f } });
        root.AddComponent(new UIroot { perno = glow });
    }

    /// <summary>Asked before quitting, over whatever page is open.</summary>
    private static void ExitDialog(GameObject root, buttonManagerMenù menu)
    {
        var (panel, card) = MenuUiParts.ModalCard(root, "AreUSurePanel", new Vector2(860f, 520f));
        MenuUiParts.Text(card, "domanda", TextKey.ExitQuestion, new Vector2(0.5f, 0.72f), new Vector2(800f, 120f), MenuUiParts.Figure * 0.8f);
        MenuUiParts.OpensOn(panel, MenuUiParts.TextButton(card, menu, nameof(buttonManagerMenù.ChiudiExitGame), TextKey.Stay, new Vector2(0.28f, 0.26f), new Vector2(330f, 140f)));
        MenuUiParts.TextButton(card, menu, nameof(buttonManagerMenù.EsciGioco), TextKey.Quit, new Vector2(0.72f, 0.26f), new Vector2(330f, 140f), fill: Colour.FromRgb(0xD64545));
        menu.AreUSurePanel = panel;
    }
}
