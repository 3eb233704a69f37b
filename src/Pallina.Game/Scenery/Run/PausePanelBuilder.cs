using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using static Pallina.Game.Scenery.Run.RunUiParts;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The pause panel: a dimmed screen with a frame of a fixed design size in the middle, which the layout scales
/// down on a short canvas so its title and last button never leave the screen, and the number of the count
/// that Riprendi runs before the run goes on.
/// </summary>
internal static class PausePanelBuilder
{
    public static readonly Vector2 DesignSize = new(1000f, 1300f);

    public static (GameObject Panel, GameObject Content, Label Distance, Label Coins, Sprite Sound, Button[] Buttons, Label Count) Create(GameObject root)
    {
        var panel = Box(root, "MenùPausa", new Vector2(0.5f, 0.5f), WholeScreen, Cover);
        panel.GetComponent<Panel>()!.BlocksPointer = true;
        panel.GetComponent<Panel>()!.CornerRadius = 0f;
        var content = Frame(panel, "contenuto", new Vector2(0.5f, 0.5f), DesignSize);
        Text(content, "titolo", TextKey.Pause, new Vector2(0.5f, 0.92f), new Vector2(800f, 160f), 120f);
        Text(content, "distanza", TextKey.Distance, new Vector2(0.3f, 0.78f), new Vector2(400f, 70f), 48f).Colour = Quiet;
        var distance = Text(content, "Punteggiopartita", "0", new Vector2(0.3f, 0.72f), new Vector2(400f, 100f), 80f);
        // The coins owned, not this run's: the summary card after a loss shows those, as "Monete raccolte".
        Text(content, "monete", TextKey.YourCoins, new Vector2(0.7f, 0.78f), new Vector2(400f, 70f), 48f).Colour = Quiet;
        var coins = Text(content, "ContatoreMonetePausa", "0", new Vector2(0.7f, 0.72f), new Vector2(400f, 100f), 80f);
        coins.Colour = Gold;

        var resume = LabelledButton(content, nameof(buttonManager.riprendi), TextKey.Resume, new Vector2(0.5f, 0.56f));
        var soundObject = content.CreateChild(nameof(buttonManager.BTNSuoni));
        var sound = soundObject.AddComponent(new Sprite { SpriteName = SpriteNames.volumeON, Anchor = new Vector2(0.5f, 0.415f), Size = new Vector2(170f, 170f) });
        var soundButton = soundObject.AddComponent<Button>();
        var menu = LabelledButton(content, nameof(buttonManager.VaiMenu), TextKey.Menu, new Vector2(0.5f, 0.27f));
        var quit = LabelledButton(content, nameof(buttonManager.exitgamebtn), TextKey.Quit, new Vector2(0.5f, 0.12f));
        panel.AddComponent(new FocusOnOpen { Main = resume });
        // Riprendi's count stands where the start's countdown does, over the run that the panel then lets show; it
        // lies beside the panel, in the canvas's frame (the panel's own is wider than any screen), and drawn after it.
        var count = Text(root, "conteggio ripresa", "3", new Vector2(0.5f, 0.7f), new Vector2(420f, 420f), 320f);
        count.GameObject.SetActive(false);
        panel.SetActive(false);
        return (panel, content, distance, coins, sound, [resume, soundButton, menu, quit], count);
    }
}
