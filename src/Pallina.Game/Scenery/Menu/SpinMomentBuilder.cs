using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Texts;
using Pallina.Game.Menu;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The spin's result moment over the menu's pages: a dimmed backdrop that a tap closes, the light and the ball
/// over the row's middle, and the result and the rarity above them, the ball's name below, then a duplicate's coins and the hint to
/// go on, or a new ball's choice to put it in use or go on. Hidden until a spin is settled.
/// </summary>
internal static class SpinMomentBuilder
{
    private const float BallSide = 600f;
    private const float BallScale = 1.6f;
    private const int SparkCount = 10;
    private const float ChoicesApart = 200f;
    private static readonly Vector2 ChoiceSize = new(370f, 130f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <param name="rowMiddle">Where the ball page's row has its middle ball, from the centre of the menu.</param>
    /// <param name="rowBall">How wide the row's middle ball is drawn there, canvas pixels.</param>
    public static SpinMoment Build(GameObject root, buttonManagerMenù menu, Material[] designs, Vector2 rowMiddle, float rowBall)
    {
        var fanfare = root.AddComponent(new AudioSource { Clip = MenuSounds.Fanfare() });
        var moment = MenuUiParts.Group(root, "esito del giro", active: false);
        var backdrop = MenuUiParts.Backdrop(moment, "sfondo").GetComponent<Panel>()!;
        backdrop.Background = SpinMoment.Dimmed;

        var at = new Vector3(rowMiddle, 0f);
        var halo = Light(moment, "alone", MenuSpriteArt.Glow, 760f, at);
        var rays = Light(moment, "raggi", MenuSpriteArt.Rays, 1150f, at);
        var burst = Light(moment, "scoppio", MenuSpriteArt.Glow, 700f, at);
        burst.Colour = Colour.White;

        var view = moment.CreateChild("pallina", at);
        view.AddComponent(new ModelView { Anchor = Middle, Size = new Vector2(BallSide), ViewHeight = 2f });
        var ball = view.CreateChild("sfera");
        ball.Transform.LocalScale = new Vector3(BallScale);
        var renderer = ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = designs[0] });

        var sparks = new Sprite[SparkCount];
        for (var k = 0; k < SparkCount; k++)
        {
            sparks[k] = MenuUiParts.Icon(moment, $"scintilla {k}", MenuSpriteArt.Star, Middle, 56f + 14f * (k % 3), rowMiddle, k % 2 == 0 ? MenuUiParts.Gold : Colour.White);
        }

        var chip = MenuUiParts.Box(moment, "rarità", Middle, new Vector2(360f, 96f), MenuUiParts.Card, rowMiddle + new Vector2(0f, BallSide / 2f + 40f), 48f);
        var rarity = MenuUiParts.Text(chip, "testo", "", Middle, new Vector2(330f, 84f), MenuUiParts.Caption);
        // The result heads the moment, over the rarity: under the ball, between it and the hint to go on, the
        // name and the coins alone have room to grow with larger text.
        var title = MenuUiParts.Text(moment, "risultato", "", Middle, new Vector2(1000f, 120f), MenuUiParts.Figure, rowMiddle + new Vector2(0f, BallSide / 2f + 190f));
        var below = rowMiddle.Y - BallSide / 2f;
        // The ball's own name under it, so the player knows what to look for on the row.
        var name = MenuUiParts.Text(moment, "nome", "", Middle, new Vector2(1000f, 64f), MenuUiParts.Caption, new Vector2(0f, below - 35f));
        // The coin and its figure side by side, the pair centred once the figure is known (SpinMoment.Open).
        var coinRow = moment.CreateChild("monete", new Vector3(0f, below - 125f, 0f));
        var coin = MenuUiParts.Icon(coinRow, "moneta", SpriteArt.Coin, Middle, SpinMoment.CoinSide);
        var coins = MenuUiParts.Text(coinRow, "quante", "+0", Middle, new Vector2(SpinMoment.CoinsBox, 110f), MenuUiParts.Figure, align: TextAlign.Left);
        coins.Colour = MenuUiParts.Gold;
        // On a solid chip of its own, so that nothing of the page beneath shows through the words.
        var hintChip = MenuUiParts.Box(moment, "continua", Middle, new Vector2(620f, 80f), MenuUiParts.Card, default, 40f);
        MenuUiParts.Text(hintChip, "testo", TextKey.TapToGoOn, Middle, new Vector2(580f, 64f), MenuUiParts.Hint);
        // A new ball's two choices, in the coins' place: put it in use (its own handler, bound when the moment opens), or go on.
        var choices = moment.CreateChild("scelte", new Vector3(0f, below - 215f, 0f));
        var use = MenuUiParts.TextButton(choices, menu, buttonManagerMenù.Scelta(0), TextKey.UseIt, Middle, ChoiceSize, new Vector2(ChoicesApart, 0f), MenuUiParts.Green);
        // Named for what it does, not for the handler of the first ball it is bound to: the row's slots bear those names.
        use.Name = "usala";

        var result = moment.AddComponent(new SpinMoment
        {
            Designs = designs,
            Backdrop = backdrop,
            BallView = view.Transform,
            Ball = renderer,
            BallAt = at,
            FromRowScale = rowBall / (BallSide * BallScale / 2f),
            Halo = halo,
            Burst = burst,
            Rays = rays,
            Sparks = sparks,
            RarityChip = chip.GetComponent<Panel>(),
            Rarity = rarity,
            Title = title,
            BallName = name,
            CoinRow = coinRow,
            Coin = coin.Transform,
            Coins = coins,
            Hint = hintChip.GetComponent<Panel>(),
            HintOverBalls = new Vector2(0f, below - 300f),
            Choices = choices,
            Use = use.GetComponent<Button>(),
            Menu = menu,
            Fanfare = fanfare,
        });
        backdrop.GameObject.AddComponent<Button>().Bind(result, nameof(SpinMoment.ChiudiEsito));
        MenuUiParts.TextButton(choices, result, nameof(SpinMoment.ChiudiEsito), TextKey.GoOn, Middle, ChoiceSize, new Vector2(-ChoicesApart, 0f), SpinPanelsBuilder.Secondary);
        return result;
    }

    private static Sprite Light(GameObject moment, string name, string sprite, float side, Vector3 at)
    {
        var light = moment.CreateChild(name, at);
        return light.AddComponent(new Sprite { SpriteName = sprite, Anchor = Middle, Size = new Vector2(side), Colour = MenuUiParts.Gold });
    }
}
