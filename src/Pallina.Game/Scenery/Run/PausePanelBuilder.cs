using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using static Pallina.Game.Scenery.Run.RunUiParts;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The pause panel: the run dimmed behind a solid card of a fixed design size, which the layout scales down on a
/// short canvas so its title and last button never leave the screen, and the number of the count that Riprendi
/// runs before the run goes on. The sound control says what it is set to, as the options' own does. Esci asks
/// first, as the main page's does, with the ring on Resta.
/// </summary>
internal static class PausePanelBuilder
{
    public static readonly Vector2 DesignSize = new(1000f, 1300f);

    /// <summary>Wide enough for the sound control's icon, its text and its switch side by side.</summary>
    private static readonly Vector2 ButtonSize = new(760f, 140f);
    private static readonly Vector2 CardSize = new(920f, 1240f);
    private const float CardCorner = 48f;

    /// <summary>Over the run, which stays in sight, dimmed, around the card.</summary>
    private static readonly Colour Dim = new(0.02f, 0.03f, 0.06f, 0.62f);

    /// <summary>A shade lighter than the dimmed dark ground, so the card stands off it.</summary>
    private static readonly Colour CardFill = new(0.09f, 0.12f, 0.2f, 1f);

    private static readonly Vector2 QuestionSize = new(860f, 520f);
    private static readonly Vector2 AnswerSize = new(330f, 140f);
    private static readonly Colour QuitFill = Colour.FromRgb(0xD64545);

    public static (GameObject Panel, GameObject Content, Label Distance, Label Coins, Sprite Sound, Button[] Buttons, Label Count, GameObject Question) Create(GameObject root)
    {
        var panel = Box(root, "MenùPausa", new Vector2(0.5f, 0.5f), WholeScreen, Dim);
        panel.GetComponent<Panel>()!.BlocksPointer = true;
        panel.GetComponent<Panel>()!.CornerRadius = 0f;
        var content = Frame(panel, "contenuto", new Vector2(0.5f, 0.5f), DesignSize);
        Box(content, "scheda pausa", new Vector2(0.5f, 0.5f), CardSize, CardFill).GetComponent<Panel>()!.CornerRadius = CardCorner;
        Text(content, "titolo", TextKey.Pause, new Vector2(0.5f, 0.9f), new Vector2(800f, 160f), 120f);
        Text(content, "distanza", TextKey.Distance, new Vector2(0.3f, 0.78f), new Vector2(400f, 70f), 48f).Colour = Quiet;
        var distance = Text(content, "Punteggiopartita", "0", new Vector2(0.3f, 0.72f), new Vector2(400f, 100f), 80f);
        // The coins owned, not this run's: the summary card after a loss shows those, as "Monete raccolte".
        Text(content, "monete", TextKey.YourCoins, new Vector2(0.7f, 0.78f), new Vector2(400f, 70f), 48f).Colour = Quiet;
        var coins = Text(content, "ContatoreMonetePausa", "0", new Vector2(0.7f, 0.72f), new Vector2(400f, 100f), 80f);
        coins.Colour = Gold;

        var resume = LabelledButton(content, nameof(buttonManager.riprendi), TextKey.Resume, new Vector2(0.5f, 0.56f), ButtonSize, icon: SpriteArt.Play);
        var (soundButton, sound) = SoundButton(root, content, new Vector2(0.5f, 0.415f));
        var menu = LabelledButton(content, nameof(buttonManager.VaiMenu), TextKey.Menu, new Vector2(0.5f, 0.27f), ButtonSize, SecondaryFill, SpriteArt.Home);
        var quit = LabelledButton(content, nameof(buttonManager.ApriExitGame), TextKey.Quit, new Vector2(0.5f, 0.12f), ButtonSize, SecondaryFill, SpriteArt.Exit);
        // On the content, not the panel: a pause during Riprendi's count shows the content again in a panel never closed.
        content.AddComponent(new FocusOnOpen { Main = resume });
        // Riprendi's count stands where the start's countdown does, over the run that the panel then lets show; it
        // lies beside the panel, in the canvas's frame (the panel's own is wider than any screen), and drawn after it.
        var count = Text(root, "conteggio ripresa", "3", new Vector2(0.5f, 0.7f), new Vector2(420f, 420f), 320f);
        count.GameObject.SetActive(false);
        var (question, answers) = QuitQuestion(content);
        panel.SetActive(false);
        return (panel, content, distance, coins, sound, [resume, soundButton, menu, quit, .. answers], count, question);
    }

    /// <summary>
    /// Asked before quitting, over the pause panel, in the main page's words. Its card stands in the middle, so a
    /// second tap where Esci was lands on the dimmed ground, which does nothing: only Esci on the card quits.
    /// </summary>
    private static (GameObject Question, Button[] Answers) QuitQuestion(GameObject content)
    {
        var question = Box(content, "AreUSurePanel", new Vector2(0.5f, 0.5f), WholeScreen, Dim);
        var dim = question.GetComponent<Panel>()!;
        (dim.BlocksPointer, dim.CornerRadius) = (true, 0f);
        var card = Box(question, "riquadro", new Vector2(0.5f, 0.5f), QuestionSize, CardFill);
        card.GetComponent<Panel>()!.CornerRadius = CardCorner;
        Text(card, "domanda", TextKey.ExitQuestion, new Vector2(0.5f, 0.72f), new Vector2(800f, 120f), 72f);
        var stay = LabelledButton(card, nameof(buttonManager.ChiudiExitGame), TextKey.Stay, new Vector2(0.28f, 0.26f), AnswerSize);
        var quit = LabelledButton(card, nameof(buttonManager.exitgamebtn), TextKey.Quit, new Vector2(0.72f, 0.26f), AnswerSize, QuitFill);
        question.AddComponent(new FocusOnOpen { Main = stay });
        question.SetActive(false);
        return (question, [stay, quit]);
    }

    /// <summary>
    /// The speaker, "Suono: sì" or "Suono: no", and a switch, read from the stored setting on every frame so the M
    /// key shows too. The speaker's picture stays the controls' to set.
    /// </summary>
    private static (Button Button, Sprite Icon) SoundButton(GameObject root, GameObject content, Vector2 anchor)
    {
        var box = Box(content, nameof(buttonManager.BTNSuoni), anchor, ButtonSize, ButtonFill);
        var icon = box.CreateChild("icona", new Vector3(70f, 0f, 0f)).AddComponent(new Sprite { SpriteName = SpriteNames.volumeON, Anchor = new Vector2(0f, 0.5f), Size = new Vector2(96f) });
        // The text has the room between the speaker and the switch, with a clear gap to each: larger text fits there too.
        var text = Text(box, "testo", TextKey.OptionsSoundOn, new Vector2(0.5f, 0.5f), new Vector2(430f, 100f), 56f, new Vector2(-25f, 0f));
        var track = Box(box, "interruttore", new Vector2(1f, 0.5f), new Vector2(130f, 70f), MenuUiParts.Green);
        track.Transform.LocalPosition = new Vector3(-85f, 0f, 0f);
        var trackPanel = track.GetComponent<Panel>()!;
        trackPanel.CornerRadius = 35f;
        var knob = Box(track, "pomello", new Vector2(0.5f, 0.5f), new Vector2(54f), Colour.White);
        knob.GetComponent<Panel>()!.CornerRadius = 27f;
        root.AddComponent(new SettingToggle
        {
            IsOn = engine => SoundSwitch.Heard(engine.Store), OnText = TextKey.OptionsSoundOn, OffText = TextKey.OptionsSoundOff, Text = text,
            Track = trackPanel, Knob = knob, KnobTravel = 30f, TrackOn = MenuUiParts.Green, TrackOff = MenuUiParts.Chip,
        });
        return (box.AddComponent<Button>(), icon);
    }
}
