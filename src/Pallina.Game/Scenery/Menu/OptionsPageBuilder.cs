using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The options page (sound, the guide, the language, larger text, calm motion, the effects' level, quitting) and the guide's five slides, a picture and a line each.</summary>
internal static class OptionsPageBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    // Wide enough for the longest setting's text beside its switch, larger text included, as far as the page's
    // margins allow; a finger's height, so the seven controls, their groups and the guide's arrow stand in one
    // column on the shortest canvas.
    private static readonly Vector2 ButtonSize = new(1020f, 120f);

    // Rows of a group stand close on one card; the groups, the guide and the way out stand apart.
    private const float Pitch = 132f;
    private const float CardPadding = 16f;
    private static readonly Colour GroupFill = Colour.White with { A = 0.06f };

    private const float ArrowsAt = -515f;
    private const float ArrowsApart = 320f;
    private static readonly TextKey[] Lines = [TextKey.Guide1, TextKey.Guide2, TextKey.Guide3, TextKey.Guide4, TextKey.Guide5];

    public static void Build(GameObject root, buttonManagerMenù menu, Material[] designs)
    {
        var page = MenuUiParts.Group(root, "MenùOptions", active: false);
        MenuUiParts.PageTitle(page, TextKey.Options, MenuUiParts.Title * 0.8f, new Vector2(0f, -230f), 170f);
        menu.MenùOptions = page;

        // Sound: the switch and the effects' level.
        var sound = GroupCard(page, "suono", 355f, 2);
        menu.BTNVolumeOptions = SwitchButton(root, sound, menu, nameof(buttonManagerMenù.BTNSuoni), Row(2, 0), new SettingToggle
        {
            IsOn = engine => SoundSwitch.Heard(engine.Store), OnText = TextKey.OptionsSoundOn, OffText = TextKey.OptionsSoundOff, OnIcon = SpriteNames.volumeON, OffIcon = SpriteNames.volumeOFF,
        });
        MenuUiParts.PageOpensOn(page, menu.BTNVolumeOptions);
        menu.VolumeEffetti = VolumeRow(root, sound, menu, Row(2, 1));
        menu.CampioneVolume = page.AddComponent(new AudioSource { Clip = MenuSounds.Jingle() });

        // How the game reads: its language, its type, its motion.
        var reading = GroupCard(page, "lettura", 40f, 3);
        menu.BTNLinguaOptions = SwitchButton(root, reading, menu, nameof(buttonManagerMenù.BTNLingua), Row(3, 0), new SettingToggle
        {
            IsOn = engine => GameLanguage.Of(engine) == Language.English, OnText = TextKey.LanguageName, OffText = TextKey.LanguageName,
        }, withSwitch: false);
        menu.BTNTestoGrandeOptions = SwitchButton(root, reading, menu, nameof(buttonManagerMenù.BTNTestoGrande), Row(3, 1), new SettingToggle
        {
            IsOn = engine => LargeText.IsOn(engine.Store), OnText = TextKey.LargeTextOn, OffText = TextKey.LargeTextOff,
        });
        menu.BTNMovimentoOptions = SwitchButton(root, reading, menu, nameof(buttonManagerMenù.BTNMovimentoRidotto), Row(3, 2), new SettingToggle
        {
            IsOn = engine => ReducedMotion.IsOn(engine.Store), OnText = TextKey.MotionOn, OffText = TextKey.MotionOff,
        });

        menu.BTNHowToPlay = MenuUiParts.TextButton(page, menu, nameof(buttonManagerMenù.ApriHowToPlay), TextKey.HowToPlay, Middle, ButtonSize, new Vector2(0f, -400f));
        menu.BTNExitGame = MenuUiParts.TextButton(page, menu, nameof(buttonManagerMenù.ApriExitGame), TextKey.QuitTheGame, Middle, ButtonSize, new Vector2(0f, -665f), Colour.FromRgb(0xD64545));
        menu.BackMenuOptions = MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.ChiudiOptions));
        // In the room between the guide and the way out, so that it and its line cover no setting.
        menu.Frecce[1] = TutorialArrow.Below(menu.BTNHowToPlay, TextKey.ArrowGuide, hintToLeft: true);

        var guide = MenuUiParts.Group(page, "HowToPlayPanel", active: false);
        menu.HowToPlayPanel = guide;
        // The guide lies over the options page whole, title included.
        MenuUiParts.Box(guide, "fondo", Middle, RunUiParts.WholeScreen, MenuViewBuilder.Backdrop, corner: 0f);
        // Smaller than the other pages' titles, so that the guide's arrow under the way back stays clear of it.
        // Low enough that, larger, it keeps clear of the way back at its left.
        MenuUiParts.PageTitle(guide, TextKey.HowToPlay, MenuUiParts.Title * 0.62f, new Vector2(0f, -262f), 170f);
        for (var i = 0; i < Lines.Length; i++)
        {
            var slide = MenuUiParts.Group(guide, $"pagina {i + 1}", active: i == 0);
            GuidePictures.Build(slide, i, new Vector2(0f, 170f), designs);
            // A label's size, a little under, so the longest slide reads in four lines across the page.
            MenuUiParts.Text(slide, "testo", Lines[i], Middle, new Vector2(GuideArrows.SlideWidth, 380f), MenuUiParts.Caption * 0.95f, new Vector2(0f, -238f));
            menu.PagineHowToPlay[i] = slide;
        }
        // The arrows low and apart, so that a slide's longest line, larger, and the count keep clear of them.
        var previous = MenuUiParts.IconButton(guide, menu, nameof(buttonManagerMenù.PrecedenteSlide), MenuSpriteArt.Back, null, Middle, 130f, new Vector2(-ArrowsApart, ArrowsAt));
        menu.PaginaCorrenteTXT = MenuUiParts.Text(guide, "PaginaCorrenteTXT", "1", Middle, new Vector2(100f, 90f), MenuUiParts.Figure, new Vector2(-75f, ArrowsAt), TextAlign.Right);
        MenuUiParts.Text(guide, "di cinque", TextKey.GuideOf, Middle, new Vector2(120f, 90f), MenuUiParts.Figure, new Vector2(55f, ArrowsAt), TextAlign.Left).Colour = MenuUiParts.Muted;
        var next = MenuUiParts.IconButton(guide, menu, nameof(buttonManagerMenù.ProssimaSlide), MenuSpriteArt.Next, null, Middle, 130f, new Vector2(ArrowsApart, ArrowsAt));
        // The last slide's way on closes the guide, as its way back does.
        var done = MenuUiParts.TextButton(guide, menu, nameof(buttonManagerMenù.ChiudiHowToPlay), TextKey.GuideDone, Middle, new Vector2(250f, 130f), new Vector2(ArrowsApart, ArrowsAt), MenuUiParts.Green);
        done.Name = GuideArrows.DoneName;
        root.AddComponent(new GuideArrows { Menu = menu, Previous = previous.GetComponent<Button>(), Next = next.GetComponent<Button>(), Done = done });
        menu.BackHowToPlay = MenuUiParts.BackButton(page, menu, nameof(buttonManagerMenù.ChiudiHowToPlay));
        menu.BackHowToPlay.SetActive(false);
    }

    /// <summary>A faint card that holds a group of <paramref name="rows"/> settings, the first at <paramref name="top"/>, so they read as one.</summary>
    private static GameObject GroupCard(GameObject page, string name, float top, int rows)
    {
        var height = ButtonSize.Y + (rows - 1) * Pitch + 2f * CardPadding;
        return MenuUiParts.Box(page, name, Middle, new Vector2(ButtonSize.X + 2f * CardPadding, height), GroupFill, new Vector2(0f, top - (rows - 1) * Pitch / 2f), 40f);
    }

    /// <summary>Where the row numbered <paramref name="n"/> of a card of <paramref name="rows"/> stands, from the card's middle.</summary>
    private static Vector2 Row(int rows, int n) => new(0f, ((rows - 1) / 2f - n) * Pitch);

    /// <summary>
    /// An on/off control: its icon if it has one, what it is set to, and a switch; the view follows the setting
    /// from the menu's root. Without an icon the text takes the icon's room too.
    /// </summary>
    private static GameObject SwitchButton(GameObject root, GameObject card, buttonManagerMenù menu, string handler, Vector2 offset, SettingToggle toggle, bool withSwitch = true)
    {
        var button = MenuUiParts.Box(card, handler, Middle, ButtonSize, MenuUiParts.ButtonBlue, offset, ButtonSize.Y * 0.3f);
        if (toggle.OnIcon.Length > 0) toggle.Icon = MenuUiParts.Icon(button, "icona", toggle.OnIcon, new Vector2(0f, 0.5f), 96f, new Vector2(70f, 0f));
        // Beside a switch the text ends a clear gap short of it (the switch keeps near the edge), or the two read as one crammed mark.
        var (width, left) = !withSwitch ? (ButtonSize.X - 60f, 0f) : toggle.Icon is null ? (ButtonSize.X - 200f, -80f) : (ButtonSize.X - 340f, -40f);
        toggle.Text = MenuUiParts.Text(button, "testo", GameText.Of(card.Scene.Engine, toggle.OnText), Middle, new Vector2(width, 100f), MenuUiParts.Caption, new Vector2(left, 0f));
        // Larger text grows up to the switch and no further: past it, it would be written over the knob.
        toggle.Text.KeepsWidth = withSwitch;
        button.AddComponent<Button>().Bind(menu, handler);
        button.AddComponent(new PressPop());
        root.AddComponent(toggle);
        if (!withSwitch) return button;
        var track = MenuUiParts.Box(button, "interruttore", new Vector2(1f, 0.5f), new Vector2(130f, 70f), MenuUiParts.Green, new Vector2(-85f, 0f), 35f);
        toggle.Knob = MenuUiParts.Box(track, "pomello", Middle, new Vector2(54f), Colour.White, corner: 27f);
        (toggle.Track, toggle.KnobTravel, toggle.TrackOn, toggle.TrackOff) = (track.GetComponent<Panel>(), 30f, MenuUiParts.Green, MenuUiParts.Chip);
        return button;
    }

    /// <summary>The effects' level: a lower and a raise button either side of the level, with a pip for each step of it.</summary>
    private static GameObject VolumeRow(GameObject root, GameObject card, buttonManagerMenù menu, Vector2 offset)
    {
        var row = MenuUiParts.Box(card, "VolumeEffetti", Middle, ButtonSize, MenuUiParts.Chip, offset, ButtonSize.Y * 0.3f);
        var side = ButtonSize.Y - 24f;
        var lower = SignButton(row, menu, nameof(buttonManagerMenù.VolumeEffettiMeno), new Vector2(0f, 0.5f), side, new Vector2(side / 2f + 12f, 0f), plus: false);
        var raise = SignButton(row, menu, nameof(buttonManagerMenù.VolumeEffettiPiu), new Vector2(1f, 0.5f), side, new Vector2(-side / 2f - 12f, 0f), plus: true);
        // Nearly as large as the settings' texts about it, so that larger text grows it as it does them; kept clear of
        // the signs beside it and the pips under it, which a full caption's size would crowd.
        var text = MenuUiParts.Text(row, "testo", "", Middle, new Vector2(ButtonSize.X - 2f * side - 60f, 70f), MenuUiParts.Caption * 0.9f, new Vector2(0f, 22f));
        text.KeepsWidth = true;
        var pips = new Panel[EffectsVolume.Full / EffectsVolume.Step];
        for (var i = 0; i < pips.Length; i++)
            pips[i] = MenuUiParts.Box(row, $"tacca {i}", Middle, new Vector2(52f, 18f), MenuUiParts.Gold, new Vector2((i - (pips.Length - 1) / 2f) * 66f, -38f), 9f).GetComponent<Panel>()!;
        root.AddComponent(new VolumeLevel { Text = text, Pips = pips, Lower = lower.GetComponent<Button>(), Raise = raise.GetComponent<Button>() });
        return row;
    }

    /// <summary>
    /// A square button with a minus or a plus drawn as bars, the font having no minus sign of its own; the two
    /// signs share their bar, so they match.
    /// </summary>
    private static GameObject SignButton(GameObject row, buttonManagerMenù menu, string handler, Vector2 anchor, float side, Vector2 offset, bool plus)
    {
        var button = MenuUiParts.Box(row, handler, anchor, new Vector2(side), MenuUiParts.ButtonBlue, offset, side * 0.3f);
        var bar = new Vector2(side * 0.46f, side * 0.11f);
        MenuUiParts.Box(button, "barra", Middle, bar, Colour.White, corner: bar.Y / 2f);
        if (plus) MenuUiParts.Box(button, "barra verticale", Middle, new Vector2(bar.Y, bar.X), Colour.White, corner: bar.Y / 2f);
        button.AddComponent<Button>().Bind(menu, handler);
        button.AddComponent(new PressPop());
        return button;
    }
}
