using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using static Pallina.Game.Scenery.Run.RunUiParts;

namespace Pallina.Game.Scenery.Run;

/// <summary>What the summary card after a loss shows, for the behaviour that fills it in and the controls it offers.</summary>
internal sealed record GameOverCardParts(GameObject Frame, GameObject Card, GameOverFlourish Flourish, Label Best, Label BestLine, Label Coins, GameObject RestartHint, Button Restart, Button Menu);

/// <summary>
/// The summary card after a loss: this run's distance large, a line on the best (beaten, or by how much it was missed), the best distance and the
/// coins taken, and the way back to the menu beside a new run (the card is the game-over panel: no pause lies
/// over it), with the restart hint beneath it. Card and hint share a frame of a fixed design size, which the
/// layout scales to the canvas.
/// </summary>
internal static class GameOverCardBuilder
{
    public static readonly Vector2 DesignSize = new(900f, 1080f);
    private const int SparkCount = 10;
    private static readonly Vector2 FigureAnchor = new(0.5f, 0.674f);
    private const float BestColumn = 0.25f, CoinsColumn = 0.69f;

    // A touch under the card's other captions, so that the two columns' share one line at the larger size.
    private const float CaptionSize = 44f;

    public static GameOverCardParts Create(GameObject root)
    {
        var frame = Frame(root, "riepilogo", new Vector2(0.5f, 0.5f), DesignSize);
        var card = Box(frame, "scheda", new Vector2(0.5f, 0.602f), new Vector2(900f, 860f), Cover);
        // What the backing shows, arriving with it.
        var content = Box(card, "contenuto scheda", new Vector2(0.5f, 0.5f), new Vector2(900f, 860f), Clear);
        Text(content, "titolo", TextKey.GameOver, new Vector2(0.5f, 0.91f), new Vector2(860f, 110f), 72f).Colour = Quiet;
        Text(content, "distanza", TextKey.Distance, new Vector2(0.5f, 0.797f), new Vector2(500f, 70f), 48f).Colour = Quiet;
        // A new best's light, behind the figure it lights.
        var glow = Icon(content, "bagliore record", MenuSpriteArt.Glow, FigureAnchor, 560f, Gold with { A = 0f });
        var distance = Text(content, "distanza partita", "0", FigureAnchor, new Vector2(700f, 180f), 160f);
        // Says how this run stands to the best: beaten, or how far short of it.
        // Kept to the card's width less a margin: a long "short of" line is drawn smaller rather than past its edges.
        var bestLine = Text(content, "esito record", TextKey.NewBest, new Vector2(0.5f, 0.544f), new Vector2(840f, 80f), 60f);
        bestLine.KeepsWidth = true;
        var sparks = new Sprite[SparkCount];
        for (var k = 0; k < SparkCount; k++)
            sparks[k] = Icon(content, $"stella record {k}", MenuSpriteArt.Star, FigureAnchor, 44f + 12f * (k % 3), (k % 2 == 0 ? Gold : Colour.White) with { A = 0f });

        // Two columns side by side, their captions on one line: each keeps to its own, larger text or not, one
        // line high so the coins' longer one is drawn smaller rather than broken out of line with the best's; it
        // takes over the short best's spare width.
        var bestCaption = Text(content, "migliore", TextKey.Best, new Vector2(BestColumn, 0.426f), new Vector2(360f, 70f), CaptionSize);
        bestCaption.Colour = Quiet;
        bestCaption.KeepsWidth = true;
        var best = Text(content, "record", "0", new Vector2(BestColumn, 0.308f), new Vector2(380f, 110f), 90f);
        // This run's coins; the pause panel shows those owned, and says so.
        var coinsCaption = Text(content, "monete", TextKey.CoinsCollected, new Vector2(CoinsColumn, 0.426f), new Vector2(500f, 70f), CaptionSize);
        coinsCaption.Colour = Quiet;
        coinsCaption.KeepsWidth = true;
        // The number starts just after its coin and has the rest of the card's width, five digits' worth.
        var coins = Text(content, "monete partita", "0", new Vector2(CoinsColumn, 0.308f), new Vector2(260f, 110f), 90f, new Vector2(96f, 0f));
        coins.Colour = Gold;
        coins.Align = TextAlign.Left;
        coins.GameObject.CreateChild("moneta", new Vector3(-184f, 0f, 0f)).AddComponent(new Sprite { SpriteName = SpriteArt.Coin, Size = new Vector2(80f, 80f) });

        // The one way on the wider, so its words keep clear of its ends at the larger size.
        var menu = LabelledButton(content, nameof(buttonManager.VaiMenu), TextKey.Menu, new Vector2(0.21f, 0.105f), new Vector2(330f, 130f), SecondaryFill);
        var restart = LabelledButton(content, nameof(buttonManager.Restart), TextKey.TryAgain, new Vector2(0.69f, 0.105f), new Vector2(490f, 130f));
        card.AddComponent(new FocusOnOpen { Main = restart });
        var flourish = card.AddComponent(new GameOverFlourish
        {
            Distance = distance, BestLine = bestLine, Glow = glow, Sparks = sparks,
            Fanfare = card.AddComponent(new AudioSource { Clip = MenuSounds.Fanfare() }),
        });
        card.SetActive(false);

        // On a backing of its own: under the card it lies over the course, light floor and coins included.
        var hint = Pill(frame, "ricomincia", new Vector2(0.5f, 0.085f), new Vector2(880f, 206f));
        // Narrower than the pill, whose round ends would otherwise touch the first and last letters.
        Text(hint, "testo", TextKey.TapToRestart, new Vector2(0.5f, 0.5f), new Vector2(800f, 202f), 72f);
        hint.SetActive(false);
        return new GameOverCardParts(frame, card, flourish, best, bestLine, coins, hint, restart, menu);
    }

    private static Sprite Icon(GameObject parent, string name, string sprite, Vector2 anchor, float side, Colour tint) =>
        parent.CreateChild(name).AddComponent(new Sprite { SpriteName = sprite, Anchor = anchor, Size = new Vector2(side), Colour = tint });
}
