using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The options page (sound, the guide, the language, larger text, calm motion, the effects' level, quitting) and the guide's five slides, a picture and a line each.</summary>
internal static class OptionsPageBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    // Wide enough for the longest setting's text beside its switch, larger text included, as far as the page's
    // margins allow; a finger's height, and no taller, so the seven controls stand in one column on the shortest canvas.
    private static readonly Vector2 ButtonSize = new(1020f, 130f);
    private const float Pitch = 145f;

    private static readonly TextKey[] Lines = [TextKey.Guide1, TextKey.Guide2, TextKey.Guide3, TextKey.Guide4, TextKey.Guide5];

    public static void Build(GameObject root, buttonManagerMenù menu, Material[] designs)
    {
        var page = MenuUiParts.Group(root, "MenùOptions", active: false);
        MenuUiParts.PageTitle(page, TextKey.Options, MenuUiParts.Title * 0.8f, new Vector2(0f, -230f), 170f);
        menu.MenùOptions = page;
        menu.BTNVolumeOptions = SwitchButton(root, page, menu, nameof(buttonManagerMenù.BTNSuoni), new Vector2(0f, 370f), new SettingToggle
        {
            IsOn = engine => SoundSwitch.IsOn(engine.Store), OnText = TextKey.OptionsSoundOn, OffText = TextKey.OptionsSoundOff, OnIcon = SpriteNames.volumeON, OffIcon = SpriteNames.volumeOFF,
        });
        // The room between the sound and the guide holds the guide's tutorial arrow and its line.
        MenuUiParts.PageOpensOn(page, menu.BTNVolumeOptions);
        var y = 75f;
        menu.BTNHowToPlay = MenuUiParts.TextButton(page, menu, nameof(buttonManagerMenù.ApriHowToPlay), TextKey.HowToPlay, Middle, ButtonSize, new Vector2(0f, y));
        menu.BTNLinguaOptions = SwitchButton(root, page, menu, nameof(buttonManagerMenù.BTNLingua), new Vector2(0f, y -= Pitch), new SettingToggle
        {
            IsOn = engine => GameLanguage.Of(engine) == Language.English, OnText = TextKey.LanguageName, OffText = TextKey.LanguageName,
        }, withSwitch: false);
        menu.BTNTestoGrandeOptions = SwitchButton(root, page, menu, nameof(buttonManagerMenù.BTNTestoGrande), new Vector2(0f, y -= Pitch), new SettingToggle
        {
            IsOn = engine => LargeText.IsOn(engine.Store), OnText = TextKey.LargeTextOn, OffText = TextKey.LargeTextOff,
        });
        menu.BTNMovimentoOptions = SwitchButton(root, page, menu, nameof(buttonManagerMenù.BTNMovimentoRidotto), new Vector2(0f, y -= Pitch), new SettingToggle
        {
            IsOn = engine => ReducedMotion.IsOn(engine.Store), OnText = TextKey.MotionOn, OffText = TextKey.MotionOff,
        });
        menu.VolumeEffetti = VolumeRow(root, page, menu, new Vector2(0f, y -= Pitch));
        menu.BTNExitGame = MenuUiParts.TextButton(page, menu, nameof(buttonManagerMenù.ApriExitGame), TextKey.QuitTheGame, Middle, ButtonSize, new Vector2(0f, y - Pitch), Colour.FromRgb(0xD64545));
        menu.BackMenuOptions = MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.ChiudiOptions));
        // In the room between the two buttons, the line beside the arrow: above it, it would lie over the sound button.
        menu.Frecce[1] = TutorialArrow.Above(menu.BTNHowToPlay, TextKey.ArrowGuide, hintToLeft: true);

        var guide = MenuUiParts.Group(page, "HowToPlayPanel", active: false);
        menu.HowToPlayPanel = guide;
        // The guide lies over the options page whole, title included.
        MenuUiParts.Box(guide, "fondo", Middle, RunUiParts.WholeScreen, MenuViewBuilder.Backdrop, corner: 0f);
        // Smaller than the other pages' titles, so that the guide's arrow under the way back stays clear of it.
        MenuUiParts.PageTitle(guide, TextKey.HowToPlay, MenuUiParts.Title * 0.62f, new Vector2(0f, -230f), 170f);
        for (var i = 0; i < Lines.Length; i++)
        {
            var slide = MenuUiParts.Group(guide, $"pagina {i + 1}", active: i == 0);
            SlidePicture(slide, i, designs);
            MenuUiParts.Text(slide, "testo", Lines[i], Middle, new Vector2(1040f, 430f), MenuUiParts.Hint * 1.15f, new Vector2(0f, -270f));
            menu.PagineHowToPlay[i] = slide;
        }
        var previous = MenuUiParts.IconButton(guide, menu, nameof(buttonManagerMenù.PrecedenteSlide), MenuSpriteArt.Back, null, Middle, 130f, new Vector2(-300f, -530f));
        menu.PaginaCorrenteTXT = MenuUiParts.Text(guide, "PaginaCorrenteTXT", "1", Middle, new Vector2(100f, 90f), MenuUiParts.Figure, new Vector2(-75f, -530f), TextAlign.Right);
        MenuUiParts.Text(guide, "di cinque", TextKey.GuideOf, Middle, new Vector2(120f, 90f), MenuUiParts.Figure, new Vector2(55f, -530f), TextAlign.Left).Colour = MenuUiParts.Muted;
        var next = MenuUiParts.IconButton(guide, menu, nameof(buttonManagerMenù.ProssimaSlide), MenuSpriteArt.Next, null, Middle, 130f, new Vector2(300f, -530f));
        root.AddComponent(new GuideArrows { Menu = menu, Previous = previous.GetComponent<Button>(), Next = next.GetComponent<Button>() });
        menu.BackHowToPlay = MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.ChiudiHowToPlay));
        menu.BackHowToPlay.SetActive(false);
    }

    /// <summary>
    /// An on/off control: its icon if it has one, what it is set to, and a switch; the view follows the setting
    /// from the menu's root. Without an icon the text takes the icon's room too.
    /// </summary>
    private static GameObject SwitchButton(GameObject root, GameObject page, buttonManagerMenù menu, string handler, Vector2 offset, SettingToggle toggle, bool withSwitch = true)
    {
        var button = MenuUiParts.Box(page, handler, Middle, ButtonSize, MenuUiParts.ButtonBlue, offset, ButtonSize.Y * 0.3f);
        if (toggle.OnIcon.Length > 0) toggle.Icon = MenuUiParts.Icon(button, "icona", toggle.OnIcon, new Vector2(0f, 0.5f), 96f, new Vector2(70f, 0f));
        // Beside a switch the text keeps to the room left of it, larger or not, so it never runs under the switch.
        var (width, left) = !withSwitch ? (ButtonSize.X - 60f, 0f) : toggle.Icon is null ? (ButtonSize.X - 200f, -80f) : (ButtonSize.X - 310f, -25f);
        toggle.Text = MenuUiParts.Text(button, "testo", GameText.Of(page.Scene.Engine, toggle.OnText), Middle, new Vector2(width, 100f), MenuUiParts.Caption, new Vector2(left, 0f));
        toggle.Text.KeepsWidth = withSwitch;
        button.AddComponent<Button>().Bind(menu, handler);
        button.AddComponent(new PressPop());
        root.AddComponent(toggle);
        if (!withSwitch) return button;
        var track = MenuUiParts.Box(button, "interruttore", new Vector2(1f, 0.5f), new Vector2(130f, 70f), MenuUiParts.Green, new Vector2(-95f, 0f), 35f);
        toggle.Knob = MenuUiParts.Box(track, "pomello", Middle, new Vector2(54f), Colour.White, corner: 27f);
        (toggle.Track, toggle.KnobTravel, toggle.TrackOn, toggle.TrackOff) = (track.GetComponent<Panel>(), 30f, MenuUiParts.Green, MenuUiParts.Chip);
        return button;
    }

    /// <summary>The effects' level: a lower and a raise button either side of the level, with a pip for each step of it.</summary>
    private static GameObject VolumeRow(GameObject root, GameObject page, buttonManagerMenù menu, Vector2 offset)
    {
        var row = MenuUiParts.Box(page, "VolumeEffetti", Middle, ButtonSize, MenuUiParts.Chip, offset, ButtonSize.Y * 0.3f);
        var side = ButtonSize.Y - 30f;
        var lower = MenuUiParts.TextButton(row, menu, nameof(buttonManagerMenù.VolumeEffettiMeno), "-", new Vector2(0f, 0.5f), new Vector2(side), new Vector2(side / 2f + 15f, 0f), fontSize: MenuUiParts.Figure);
        var raise = MenuUiParts.TextButton(row, menu, nameof(buttonManagerMenù.VolumeEffettiPiu), "+", new Vector2(1f, 0.5f), new Vector2(side), new Vector2(-side / 2f - 15f, 0f), fontSize: MenuUiParts.Figure);
        var text = MenuUiParts.Text(row, "testo", "", Middle, new Vector2(ButtonSize.X - 2f * side - 60f, 70f), MenuUiParts.Caption * 0.8f, new Vector2(0f, 22f));
        var pips = new Panel[EffectsVolume.Full / EffectsVolume.Step];
        for (var i = 0; i < pips.Length; i++)
            pips[i] = MenuUiParts.Box(row, $"tacca {i}", Middle, new Vector2(52f, 18f), MenuUiParts.Gold, new Vector2((i - (pips.Length - 1) / 2f) * 66f, -38f), 9f).GetComponent<Panel>()!;
        root.AddComponent(new VolumeLevel { Text = text, Pips = pips, Lower = lower.GetComponent<Button>(), Raise = raise.GetComponent<Button>() });
        return row;
    }

    /// <summary>Each slide's picture, built from the game's own pieces: balls, blocks, coins, tickets, flags.</summary>
    private static void SlidePicture(GameObject slide, int i, Material[] designs)
    {
        var at = new Vector2(0f, 140f);
        switch (i)
        {
            case 0:
                var (tilt, ball) = Model(slide, at, designs[0], withWalls: true, rolls: false);
                Path(tilt);
                var tap = MenuUiParts.Icon(slide, "tocco", SpriteArt.Round, Middle, 130f, at + new Vector2(260f, -140f), Colour.White with { A = 0.35f });
                MenuUiParts.Icon(slide, "dito", SpriteArt.Round, Middle, 60f, at + new Vector2(260f, -140f), Colour.White);
                slide.AddComponent(new GuideWeave { Ball = ball.Transform, Height = ball.Transform.LocalPosition.Y, BallScale = ball.Transform.LocalScale.X, Tap = tap });
                break;
            case 1:
                MenuUiParts.Icon(slide, "moneta", SpriteArt.Coin, Middle, 220f, at + new Vector2(-150f, 0f));
                MenuUiParts.Icon(slide, "moneta blu", SpriteArt.Round, Middle, 220f, at + new Vector2(150f, 0f), Colour.FromRgb(0x2F8CFF));
                MenuUiParts.Icon(slide, "stella", MenuSpriteArt.Star, Middle, 120f, at + new Vector2(150f, 0f));
                MenuUiParts.Text(slide, "+1", "+1", Middle, new Vector2(200f, 90f), MenuUiParts.Figure, at + new Vector2(-150f, -170f)).Colour = MenuUiParts.Gold;
                MenuUiParts.Text(slide, "+5", "+5", Middle, new Vector2(200f, 90f), MenuUiParts.Figure, at + new Vector2(150f, -170f)).Colour = Colour.FromRgb(0x7FB8FF);
                break;
            case 2:
                Model(slide, at, designs[0], withWalls: true, obstacle: true);
                break;
            case 3:
                for (var k = 0; k < 3; k++) MenuUiParts.Icon(slide, $"biglietto {k}", BallPageBuilder.Tickets[k], Middle, 200f, at + new Vector2((k - 1) * 230f, 60f));
                MenuUiParts.Icon(slide, "palline", MenuSpriteArt.Balls, Middle, 150f, at + new Vector2(0f, -130f), MenuUiParts.Gold);
                break;
            default:
                MenuUiParts.Icon(slide, "missioni", MenuSpriteArt.Flag, Middle, 220f, at + new Vector2(-150f, 0f), MenuUiParts.Gold);
                MenuUiParts.Icon(slide, "premio", MenuSpriteArt.Chest, Middle, 220f, at + new Vector2(150f, 0f), MenuUiParts.Gold);
                break;
        }
    }

    /// <summary>The weave's path on the floor, a dot every so often, so that even a still picture shows the turns.</summary>
    private static void Path(GameObject tilt)
    {
        var dot = new Material("percorso guida", Colour.FromRgb(0x9FB4D6)) { Lit = false };
        const int Dots = 24;
        for (var i = 0; i <= Dots; i++)
        {
            var at = GuideWeave.Along(GuideWeave.Loop * i / Dots).At;
            MenuUiParts.Box3D(tilt, "traccia", new Vector3(at.X, -0.08f, at.Y), new Vector3(0.14f, 0.02f, 0.14f), dot);
        }
    }

    /// <summary>
    /// A ball between two walls (and an obstacle ahead of it), tilted like the display ball's block; it rolls on
    /// the spot unless something else moves it.
    /// </summary>
    private static (GameObject Tilt, GameObject Ball) Model(GameObject slide, Vector2 at, Material ball, bool withWalls, bool obstacle = false, bool rolls = true)
    {
        var view = slide.CreateChild("modello", new Vector3(at, 0f));
        view.AddComponent(new ModelView { Size = new Vector2(600f, 440f), ViewHeight = 6.5f });
        var tilt = view.CreateChild("inclinazione");
        tilt.Transform.LocalRotation = Transform.Euler(new Vector3(-35f, 0f, 0f));
        MenuUiParts.Box3D(tilt, "pavimento", new Vector3(0f, -0.3f, 0f), new Vector3(5f, 0.4f, 7f), new Material("pavimento guida", Colour.FromRgb(0xDDE3EC)) { Lit = false });
        if (withWalls)
        {
            var wall = new Material("muro guida", Colour.FromRgb(0x2D7FF9));
            MenuUiParts.Box3D(tilt, "muro sinistro", new Vector3(-2.3f, 0.4f, 0f), new Vector3(0.4f, 1f, 7f), wall);
            MenuUiParts.Box3D(tilt, "muro destro", new Vector3(2.3f, 0.4f, 0f), new Vector3(0.4f, 1f, 7f), wall);
        }
        if (obstacle)
            MenuUiParts.Box3D(tilt, "ostacolo", new Vector3(0.6f, 0.4f, 1.6f), new Vector3(2f, 0.8f, 0.8f),
                new Material("ostacolo guida", Colour.FromRgb(0xFF8A1F)) { Pattern = Pattern.Stripes, SecondColour = Colour.FromRgb(0x2B2B2B) });
        var sphere = tilt.CreateChild("pallina", new Vector3(-0.6f, 0.6f, -1.4f));
        sphere.Transform.LocalScale = new Vector3(1.5f);
        sphere.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = ball });
        if (rolls) sphere.AddComponent(new Turntable { DegreesPerSecond = -120f });
        return (tilt, sphere);
    }
}
