/*
 * Creates what the player sees during a run, in the pause and after a loss, and returns the
 * references as one RunInterface. Create makes the buttons without handlers, because the controls
 * are themselves built from the panels and labels it returns; Bind must follow once those controls
 * exist. Bind finds each handler by the name of the button's object, so these object names are
 * part of the wiring and not free text.
 */
using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery;

/// <summary>
/// The run view's interface, under one root that stays inactive until the run view opens. The pause button
/// sits in the top strip, where taps neither steer nor restart; everything else leaves the screen free.
/// The buttons are bound once the in-run controls exist (<see cref="Bind"/>).
/// </summary>
internal static class RunInterfaceBuilder
{
    private static readonly Colour Gold = Colour.FromRgb(0xFFC83D);
    private static readonly Colour PanelFill = new(0.05f, 0.07f, 0.12f, 0.88f);
    private static readonly Colour ButtonFill = Colour.FromRgb(0x2D7FF9);
    private static readonly Colour Shade = new(0.05f, 0.07f, 0.12f, 0.85f);

    public static RunInterface Create(Scene scene)
    {
        var root = scene.CreateObject("UIGioco");
        root.SetActive(false);

        var distanceAt = new Vector2(0.5f, 1f);
        // The shadow has the distance's anchor and size but sits 5 to the right and 6 lower.
        // Neither element gets a text here; TextShadow is given both, so it can only be added
        // after the two exist.
        var shadow = root.CreateChild("ombra punteggio").AddComponent(new TextElement { Anchor = distanceAt, Offset = new Vector2(5f, -176f), Size = 130f, Colour = Shade });
        var distance = root.CreateChild("punteggio").AddComponent(new TextElement { Anchor = distanceAt, Offset = new Vector2(0f, -170f), Size = 130f });
        shadow.GameObject.AddComponent(new TextShadow { Source = distance, Shadow = shadow });

        // Index 0 holds "3", the only figure left active; "2" and "1" are switched off below.
        // ToArray is needed because Select is lazy: without it, each pass over the sequence would
        // create the objects again.
        var countdown = new[] { "3", "2", "1" }.Select(n => Text(root, n, n, new Vector2(0.5f, 0.7f), new Vector2(420f, 420f), 320f).GameObject).ToArray();
        countdown[1].SetActive(false);
        countdown[2].SetActive(false);

        // The coin count pops up in the top-left corner, beside a coin, clear of the distance and the course ahead.
        var popUpLabel = Text(root, "ContatoreMonete", "0", new Vector2(0f, 1f), new Vector2(260f, 120f), 80f, new Vector2(300f, -150f));
        popUpLabel.Colour = Gold;
        var popUp = popUpLabel.GameObject;
        // The coin is a child of the label's object, so it appears and disappears with the count
        // and needs no switching of its own.
        popUp.CreateChild("moneta", new Vector3(-150f, 0f, 0f)).AddComponent(new Sprite { SpriteName = SpriteArt.Coin, Size = new Vector2(90f, 90f) });
        popUp.AddComponent<contatoreMonete>();
        popUp.SetActive(false);

        // The banner shows low on the screen, away from where the player looks ahead, and goes again by itself.
        var banner = Box(root, "MissionCompleated", new Vector2(0.5f, 0.1f), new Vector2(900f, 140f), PanelFill);
        Text(banner, "testo", "Missione completata!", new Vector2(0.5f, 0.5f), new Vector2(880f, 120f), 64f).Colour = Gold;
        // ShowFor keeps its default of 2.5 seconds of step time, then deactivates the banner and
        // clears its count, so the next showing gets the full time again. Code that activates the
        // banner need not hide it.
        banner.AddComponent<ShowFor>();
        banner.SetActive(false);

        // Unlike the restart hint below, this one stays active under the root, so it is visible as
        // soon as the root opens. The label is kept as well as its object because the controls
        // take both.
        var hint = Text(root, "TapToChange", "Tocca per cambiare direzione", new Vector2(0.5f, 0.22f), new Vector2(1000f, 110f), 62f);
        var restartHint = Text(root, "ricomincia", "Tocca per ricominciare", new Vector2(0.5f, 0.32f), new Vector2(1000f, 110f), 72f).GameObject;
        restartHint.SetActive(false);

        // The object's name is also the handler name Bind looks up, so it must stay equal to the
        // method's name on the controls.
        var pauseButton = root.CreateChild("pausa", new Vector3(-110f, -150f, 0f));
        pauseButton.AddComponent(new Sprite { SpriteName = SpriteArt.Pause, Anchor = new Vector2(1f, 1f), Size = new Vector2(150f, 150f) });
        var pause = pauseButton.AddComponent<Button>();

        var (pausePanel, pauseDistance, pauseCoins, sound, pauseButtons) = PausePanel(root);
        var (gameOver, restart) = GameOverPanel(root);

        // The arguments go by position and many share the type GameObject, so two swapped ones
        // would still compile. The order within the button list does not matter, since binding
        // goes by name.
        return new RunInterface(root, countdown, distance, popUp, popUpLabel, banner, hint.GameObject, hint, restartHint, pausePanel, pauseDistance, pauseCoins, sound, gameOver,
            [pause, .. pauseButtons, restart]);
    }

    /// <summary>Binds each button to the in-run controls' handler of the same name, and shows the restart hint after a loss.</summary>
    public static void Bind(RunInterface ui, buttonManager controls)
    {
        // For example, the box created for nameof(buttonManager.resume) is named "resume", and so
        // its button is bound to resume.
        foreach (var button in ui.Buttons) button.Bind(controls, button.GameObject.Name);
        // The component sits on the root because the hint it has to switch on starts inactive.
        ui.Root.AddComponent(new RestartHint { Controls = controls, Hint = ui.RestartHint });
    }

    private static (GameObject Panel, Label Distance, Label Coins, Sprite Sound, Button[] Buttons) PausePanel(GameObject root)
    {
        var panel = Box(root, "MenùPausa", new Vector2(0.5f, 0.5f), new Vector2(1080f, 2600f), PanelFill);
        // Box adds a Panel to every object it makes, so the lookup cannot give null here.
        panel.GetComponent<Panel>()!.BlocksPointer = true;
        panel.GetComponent<Panel>()!.CornerRadius = 0f;
        Text(panel, "titolo", "Pausa", new Vector2(0.5f, 0.78f), new Vector2(800f, 160f), 120f);
        Text(panel, "distanza", "Distanza", new Vector2(0.3f, 0.68f), new Vector2(400f, 70f), 48f);
        var distance = Text(panel, "Punteggiopartita", "0", new Vector2(0.3f, 0.64f), new Vector2(400f, 100f), 80f);
        Text(panel, "monete", "Monete", new Vector2(0.7f, 0.68f), new Vector2(400f, 70f), 48f);
        var coins = Text(panel, "ContatoreMonetePausa", "0", new Vector2(0.7f, 0.64f), new Vector2(400f, 100f), 80f);
        coins.Colour = Gold;

        var resume = LabelledButton(panel, nameof(buttonManager.resume), "Riprendi", new Vector2(0.5f, 0.52f));
        // Built by hand instead of through LabelledButton because its face is a sprite, which is
        // handed back so that the controls can hold it as their sound button.
        var soundObject = panel.CreateChild(nameof(buttonManager.BTNSuoni));
        var sound = soundObject.AddComponent(new Sprite { SpriteName = SpriteNames.volumeON, Anchor = new Vector2(0.5f, 0.43f), Size = new Vector2(170f, 170f) });
        var soundButton = soundObject.AddComponent<Button>();
        var menu = LabelledButton(panel, nameof(buttonManager.VaiMenu), "Menù", new Vector2(0.5f, 0.34f));
        var quit = LabelledButton(panel, nameof(buttonManager.exitgamebtn), "Esci", new Vector2(0.5f, 0.26f));
        panel.SetActive(false);
        return (panel, distance, coins, sound, [resume, soundButton, menu, quit]);
    }

    private static (GameObject Panel, Button Restart) GameOverPanel(GameObject root)
    {
        var panel = Box(root, "MenùGMOV", new Vector2(0.5f, 0.5f), new Vector2(900f, 620f), PanelFill);
        Text(panel, "titolo", "Partita finita", new Vector2(0.5f, 0.72f), new Vector2(860f, 160f), 96f);
        var restart = LabelledButton(panel, nameof(buttonManager.Restart), "Riprova", new Vector2(0.5f, 0.3f));
        panel.SetActive(false);
        return (panel, restart);
    }

    /// <summary>
    /// The handler name becomes the name of the box, and the Button goes on that same box, where
    /// Bind reads the name. Pass the name of a method on the controls, not a display text.
    /// </summary>
    private static Button LabelledButton(GameObject parent, string handler, string text, Vector2 anchor)
    {
        var box = Box(parent, handler, anchor, new Vector2(560f, 140f), ButtonFill);
        Text(box, "testo", text, new Vector2(0.5f, 0.5f), new Vector2(540f, 120f), 64f);
        return box.AddComponent<Button>();
    }

    private static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 size, Colour fill)
    {
        var box = parent.CreateChild(name);
        box.AddComponent(new Panel { Anchor = anchor, Size = size, Background = fill });
        return box;
    }

    /// <summary>
    /// The offset becomes the child's local position, while the anchor goes to the label; leaving
    /// the offset out puts the text at the anchor itself.
    /// </summary>
    private static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 size, float fontSize, Vector2 offset = default)
    {
        var o = parent.CreateChild(name, new Vector3(offset, 0f));
        return o.AddComponent(new Label { Text = text, Anchor = anchor, Size = size, FontSize = fontSize });
    }
}
