using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Effects;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using static Pallina.Game.Scenery.Run.RunUiParts;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run view's interface, under one root that stays inactive until the run view opens. The pause button
/// sits in the top strip, where taps neither steer nor restart; everything else leaves the screen free.
/// The buttons are bound once the in-run controls exist (<see cref="Bind"/>).
/// </summary>
internal static class RunInterfaceBuilder
{
    private const float DistanceSize = 130f;
    private const float CoinCountSize = 80f;
    private const int OutlineCopies = 12;
    private const float DistanceOutlineWidth = 10f;
    private const float CoinOutlineWidth = 7f;

    /// <summary>The coin pop-up's coin centre from the canvas's left edge, and from the middle of the figure's room.</summary>
    private const float CoinPopUpCoinAt = 72f;
    private const float CoinPopUpCoinOffset = 178f;

    public static RunInterface Create(Scene scene)
    {
        var root = scene.CreateObject("UIGioco");
        root.SetActive(false);

        var distance = Distance(root);

        var (flash, worth) = EffectsBuilder.CreateUnderlay(root);
        var countdown = new[] { "3", "2", "1" }.Select(n => Text(root, n, n, new Vector2(0.5f, 0.7f), new Vector2(420f, 420f), 320f)).ToArray();
        countdown[1].GameObject.SetActive(false);
        countdown[2].GameObject.SetActive(false);
        var go = EffectsBuilder.CreateGo(root);

        var (popUp, popUpLabel) = CoinPopUp(root);

        // The banner shows low on the screen, away from where the player looks ahead, and goes again by itself.
        var banner = Box(root, "MissionCompleated", new Vector2(0.5f, 0.1f), new Vector2(1000f, 190f), PanelFill);
        var bannerText = Text(banner, "testo", TextKey.MissionCompleted, new Vector2(0.5f, 0.66f), new Vector2(980f, 90f), 54f);
        bannerText.Colour = Gold;
        Text(banner, "premio", TextKey.CollectInTheMenu, new Vector2(0.5f, 0.27f), new Vector2(980f, 70f), 42f).Colour = Quiet;
        root.AddComponent(new MissionBanner { Banner = banner, Text = bannerText });
        banner.SetActive(false);

        var tapHint = Pill(root, "suggerimento", new Vector2(0.5f, 0.22f), new Vector2(980f, 176f));
        Text(tapHint, "TapToChange", TextKey.TapToTurn, new Vector2(0.5f, 0.5f), new Vector2(950f, 175f), 62f);
        // Just under the ball, over the course it has left behind, where the eye already is.
        var turnCue = Pill(root, "tocca", new Vector2(0.5f, 0.39f), new Vector2(420f, 150f));
        Text(turnCue, "testo", TextKey.TapNow, new Vector2(0.5f, 0.5f), new Vector2(400f, 130f), 100f).Colour = Gold;
        turnCue.SetActive(false);
        var mark = EffectsBuilder.CreateMark(root);
        var card = GameOverCardBuilder.Create(root);

        var pauseButton = root.CreateChild("pausa", new Vector3(-110f, -150f, 0f));
        pauseButton.AddComponent(new Sprite { SpriteName = SpriteArt.Pause, Anchor = new Vector2(1f, 1f), Size = new Vector2(150f, 150f) });
        var pause = pauseButton.AddComponent<Button>();

        var (pausePanel, pauseContent, pauseDistance, pauseCoins, sound, pauseButtons, resumeCount, quitQuestion) = PausePanelBuilder.Create(root);
        root.AddComponent(new RunLayout { PauseContent = pauseContent, CardFrame = card.Frame, Countdown = [.. countdown, go, resumeCount] });
        var effects = EffectsBuilder.Create(root, flash, worth, go, mark);

        return new RunInterface(root, countdown.Select(c => c.GameObject).ToArray(), distance, popUp, popUpLabel, banner, tapHint, tapHint.GetComponent<Panel>()!, turnCue, card, pausePanel,
            pauseContent, resumeCount, pauseDistance, pauseCoins, sound, pause, [pause, .. pauseButtons, card.Restart, card.Menu], effects, quitQuestion);
    }

    /// <summary>
    /// The distance at the top, over dark copies of itself all round it and one lower down, drawn first: an outline
    /// that reads on the light floor and over a passing coin as well as on the dark ground. The copies hang under
    /// the first, which hides them all together with the distance.
    /// </summary>
    private static TextElement Distance(GameObject root)
    {
        var at = new Vector2(0.5f, 1f);
        var offset = new Vector2(0f, -170f);
        var shadow = root.CreateChild("ombra punteggio").AddComponent(new TextElement { Text = "0", Anchor = at, Offset = offset + new Vector2(5f, -6f), Size = DistanceSize, Colour = Shade });
        var copies = OutlineOffsets(DistanceOutlineWidth).Select((around, k) =>
            shadow.GameObject.CreateChild($"contorno {k + 1}").AddComponent(new TextElement { Text = "0", Anchor = at, Offset = offset + around, Size = DistanceSize, Colour = Shade }));
        TextElement[] shadows = [shadow, .. copies];
        var distance = shadow.GameObject.CreateChild("punteggio").AddComponent(new TextElement { Text = "0", Anchor = at, Offset = offset, Size = DistanceSize });
        shadow.GameObject.AddComponent(new TextShadow { Source = distance, Shadows = shadows });
        return distance;
    }

    /// <summary>
    /// The coin count that pops up in the top-left corner beside a coin, clear of the distance and the course
    /// ahead, over dark copies of itself all round it: an outline, which grows with the pop where a backing
    /// would run into the distance. It reads from the coin outwards, so a count of four digits still leaves room
    /// for a distance of four. The pop-up grows about its coin's centre, so at its largest the coin still stands
    /// whole inside the canvas's left edge and the figure grows toward the middle; its contents hang a little to the
    /// right of that point.
    /// </summary>
    private static (GameObject PopUp, Label Count) CoinPopUp(GameObject root)
    {
        var popUp = Box(root, "ContatoreMonete", new Vector2(0f, 1f), new Vector2(0f, 150f), Clear);
        popUp.Transform.LocalPosition = new Vector3(CoinPopUpCoinAt, -150f, 0f);
        var content = Box(popUp, "moneta e numero", new Vector2(0.5f, 0.5f), new Vector2(500f, 150f), Clear);
        content.Transform.LocalPosition = new Vector3(CoinPopUpCoinOffset, 0f, 0f);
        var size = new Vector2(240f, 120f);
        var copies = OutlineOffsets(CoinOutlineWidth).Select((around, k) =>
        {
            var copy = Text(content, $"contorno {k + 1}", "0", new Vector2(0.5f, 0.5f), size, CoinCountSize, around);
            (copy.Colour, copy.Align, copy.Shadow) = (Shade, TextAlign.Left, false);
            return copy;
        }).ToArray();
        var count = Text(content, "numero", "0", new Vector2(0.5f, 0.5f), size, CoinCountSize);
        (count.Colour, count.Align) = (Gold, TextAlign.Left);
        popUp.AddComponent(new TextShadow { SourceLabel = count, LabelShadows = copies });
        content.CreateChild("moneta", new Vector3(-CoinPopUpCoinOffset, 0f, 0f)).AddComponent(new Sprite { SpriteName = SpriteArt.Coin, Size = new Vector2(90f, 90f) });
        popUp.AddComponent<contatoreMonete>();
        popUp.SetActive(false);
        return (popUp, count);
    }

    /// <summary>Where the dark copies of an outlined text stand around it, evenly all round.</summary>
    private static IEnumerable<Vector2> OutlineOffsets(float width) =>
        Enumerable.Range(0, OutlineCopies).Select(k => width * new Vector2(MathF.Cos(2f * MathF.PI * k / OutlineCopies), MathF.Sin(2f * MathF.PI * k / OutlineCopies)));

    /// <summary>Binds each button to the in-run controls' handler of the same name; the hints and the summary card follow the controls.</summary>
    public static void Bind(RunInterface ui, buttonManager controls)
    {
        foreach (var button in ui.Buttons) button.Bind(controls, button.GameObject.Name);
        ui.Root.GetComponent<MissionBanner>()!.Controls = controls;
        var count = ui.CoinPopUp.SelfAndDescendants().Where(o => o.GetComponent<Label>() is not null).ToArray();
        EffectsBuilder.Attach(ui.Effects, controls.AccSphere!, count);
        ui.Root.AddComponent(new TurnCue { Ball = controls.AccSphere, Cue = ui.TurnCue });
        var card = ui.Card;
        var summary = ui.Root.AddComponent(new GameOverCard
        {
            Controls = controls, Card = card.Card, Flourish = card.Flourish, Best = card.Best, BestLine = card.BestLine, Coins = card.Coins,
            Hud = ui.Distance.Transform.Parent!.GameObject, PauseButton = ui.PauseButton.GameObject, CoinPopUp = ui.CoinPopUp,
        });
        ui.Root.AddComponent(new RestartHint { Controls = controls, Hint = card.RestartHint, TapHint = ui.TapHint, Card = summary });
    }
}
