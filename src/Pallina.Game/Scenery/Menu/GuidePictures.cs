using System.Numerics;
using Pallina.Game.Art;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Game.Scenery.Effects;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The guide's pictures, one a slide, each a small loop of what its words teach, built from the game's own pieces:
/// the weave between two walls, coins taken on the way, an obstacle sliding across, a spin card that turns into a
/// ball, a mission's steps filling and the week's days ticked off.
/// </summary>
internal static class GuidePictures
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Colour BlueCoin = Colour.FromRgb(0x2F8CFF);
    private static readonly Colour Unlit = Colour.White with { A = 0.18f };

    public static void Build(GameObject slide, int i, Vector2 at, Material[] designs)
    {
        switch (i)
        {
            case 0: Weave(slide, at, designs[0]); break;
            case 1: Coins(slide, at, designs[0]); break;
            case 2: Obstacle(slide, at, designs[0]); break;
            case 3: SpinToBall(slide, at, designs); break;
            default: StepsAndDays(slide, at); break;
        }
    }

    private static void Weave(GameObject slide, Vector2 at, Material design)
    {
        var (tilt, ball) = Corridor(slide, at, design);
        Path(tilt);
        // The finger in the picture's lower right corner, beside the corridor: grown by its flash it still keeps inside the frame.
        var finger = at + new Vector2(275f, -112f);
        var tap = MenuUiParts.Icon(slide, "tocco", SpriteArt.Round, Middle, 100f, finger, Colour.White with { A = 0.35f });
        MenuUiParts.Icon(slide, "dito", SpriteArt.Round, Middle, 50f, finger, Colour.White);
        slide.AddComponent(new GuideWeave { Ball = ball.Transform, Height = ball.Transform.LocalPosition.Y, BallScale = ball.Transform.LocalScale.X, Tap = tap });
    }

    /// <summary>A ball rolls along a lane and takes a gold coin (+1), then a blue one (+5), each rising off as it goes.</summary>
    private static void Coins(GameObject slide, Vector2 at, Material design)
    {
        const float From = -420f, To = 420f, Loop = 3.2f, Travel = 2.6f;
        MenuUiParts.Box(slide, "corsia", Middle, new Vector2(940f, 150f), Colour.FromRgb(0xDDE3EC), at + new Vector2(0f, -40f), 30f);
        var coins = new[]
        {
            (X: -150f, Sprite: MenuUiParts.Icon(slide, "moneta", SpriteArt.Coin, Middle, 130f, at + new Vector2(-150f, -40f)), Mark: (Sprite?)null,
                Worth: MenuUiParts.Text(slide, "+1", "+1", Middle, new Vector2(200f, 90f), MenuUiParts.Figure, at + new Vector2(-150f, 100f))),
            (X: 170f, Sprite: MenuUiParts.Icon(slide, "moneta blu", SpriteArt.Round, Middle, 130f, at + new Vector2(170f, -40f), BlueCoin),
                Mark: MenuUiParts.Icon(slide, "stella", MenuSpriteArt.Star, Middle, 70f, at + new Vector2(170f, -40f)),
                Worth: MenuUiParts.Text(slide, "+5", "+5", Middle, new Vector2(200f, 90f), MenuUiParts.Figure, at + new Vector2(170f, 100f))),
        };
        coins[0].Worth.Colour = MenuUiParts.Gold;
        coins[1].Worth.Colour = Colour.FromRgb(0x7FB8FF);
        // The player's own ball, as in the other pictures, so it is not taken for a third coin.
        var ball = slide.CreateChild("pallina", new Vector3(at + new Vector2(From, -40f), 0f)).AddComponent(new ModelView { Size = new Vector2(120f), ViewHeight = 1.1f });
        var sphere = ball.GameObject.CreateChild("sfera");
        sphere.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = design });
        slide.AddComponent(new GuideLoop
        {
            Seconds = Loop,
            // Still: the gold coin just taken and its +1 up, the blue one still ahead.
            RestAt = 1.2f,
            Pose = (t, _) =>
            {
                var x = From + (To - From) * Math.Clamp(t / Travel, 0f, 1f);
                ball.Transform.LocalPosition = new Vector3(at + new Vector2(x, -40f), 0f);
                var shown = Fade(Loop - t, 0.25f) * Fade(t, 0.2f);
                sphere.Transform.LocalScale = new Vector3(shown);
                sphere.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(x - From) / 55f);
                foreach (var coin in coins)
                {
                    // Seconds since the ball reached the coin, negative before.
                    var since = (x - coin.X) / ((To - From) / Travel);
                    var left = since < 0f ? 1f : 1f - Math.Clamp(since / 0.15f, 0f, 1f);
                    coin.Sprite.Alpha = left;
                    coin.Sprite.Transform.LocalScale = new Vector3(0.6f + 0.4f * left, 0.6f + 0.4f * left, 1f);
                    coin.Mark?.Alpha = left;
                    var rise = Math.Clamp(since / 0.9f, 0f, 1f);
                    coin.Worth.Alpha = since < 0f ? 0f : MathF.Min(1f, 4f * (1f - rise) + 0.35f) * Fade(since, 0.1f);
                    coin.Worth.Transform.LocalPosition = new Vector3(at + new Vector2(coin.X, 60f + 60f * rise), 0f);
                }
            },
        });
    }

    /// <summary>The corridor with an obstacle across it that slides from wall to wall while the ball rolls toward it.</summary>
    private static void Obstacle(GameObject slide, Vector2 at, Material design)
    {
        var (tilt, ball) = Corridor(slide, at, design);
        var obstacle = MenuUiParts.Box3D(tilt, "ostacolo", new Vector3(0.6f, 0.4f, 1.6f), new Vector3(2f, 0.8f, 0.8f),
            new Material("ostacolo guida", Colour.FromRgb(0xFF8A1F)) { Pattern = Pattern.Stripes, SecondColour = Colour.FromRgb(0x2B2B2B) });
        var roll = ball.Transform.LocalRotation;
        slide.AddComponent(new GuideLoop
        {
            Seconds = 2.4f,
            RestAt = 0.6f,
            Pose = (t, _) =>
            {
                var swing = MathF.Sin(2f * MathF.PI * t / 2.4f);
                obstacle.Transform.LocalPosition = new Vector3(1.1f * swing, 0.4f, 1.6f);
                ball.Transform.LocalRotation = roll * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2f * MathF.PI * t / 2.4f);
            },
        });
    }

    /// <summary>A spin card of each tier in turn swells, bursts and gives way to a ball won, which grows turning in its place.</summary>
    private static void SpinToBall(GameObject slide, Vector2 at, Material[] designs)
    {
        const float Loop = 3f, Burst = 1f, Grown = 1.5f;
        var glow = MenuUiParts.Icon(slide, "luce", MenuSpriteArt.Rays, Middle, 520f, at, MenuUiParts.Gold);
        var card = MenuUiParts.Icon(slide, "biglietto", BallPageBuilder.Tickets[0], Middle, 280f, at);
        var view = slide.CreateChild("modello", new Vector3(at, 0f));
        view.AddComponent(new ModelView { Size = new Vector2(440f, 440f), ViewHeight = 3f });
        var ball = view.CreateChild("pallina");
        var renderer = ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = designs[1] });
        // The designs a spin can win, one a loop, each from its tier's card.
        int[] won = [3, 9, 17];
        slide.AddComponent(new GuideLoop
        {
            Seconds = Loop,
            // Still: the ball won, with the card's light about it.
            RestAt = 2.2f,
            Pose = (t, loops) =>
            {
                var k = loops % won.Length;
                card.SpriteName = BallPageBuilder.Tickets[k];
                renderer.SharedMaterial = designs[won[k] % designs.Length];
                var swell = t < Burst ? 1f + 0.12f * MathF.Sin(MathF.PI * 3f * t / Burst) * t / Burst : MathF.Max(0f, 1f - (t - Burst) / 0.2f);
                card.Transform.LocalScale = new Vector3(swell, swell, 1f);
                card.Alpha = t < Burst ? Fade(t, 0.2f) : swell;
                var grow = Math.Clamp((t - Burst) / (Grown - Burst), 0f, 1f);
                var size = 1.6f * Easing.QuadOut(grow) * Fade(Loop - t, 0.25f);
                ball.Transform.LocalScale = new Vector3(size);
                ball.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.4f * t, 0.35f, 0f);
                glow.Alpha = 0.35f * Math.Clamp((t - Burst + 0.15f) / 0.3f, 0f, 1f) * Fade(Loop - t, 0.25f);
                var light = 0.9f + 0.1f * grow;
                glow.Transform.LocalScale = new Vector3(light, light, 1f);
            },
        });
    }

    /// <summary>A mission's three steps light one by one and pay a spin card; under it the week's seven days are ticked off in turn.</summary>
    private static void StepsAndDays(GameObject slide, Vector2 at)
    {
        const float Loop = 4.4f;
        MenuUiParts.Icon(slide, "missioni", MenuSpriteArt.Flag, Middle, 130f, at + new Vector2(-360f, 110f), MenuUiParts.Gold);
        var steps = new Panel[3];
        for (var s = 0; s < steps.Length; s++)
            steps[s] = MenuUiParts.Box(slide, $"passo {s}", Middle, new Vector2(130f, 36f), Unlit, at + new Vector2(-170f + s * 150f, 110f), 18f).GetComponent<Panel>()!;
        var prize = MenuUiParts.Icon(slide, "premio", BallPageBuilder.Tickets[1], Middle, 150f, at + new Vector2(340f, 110f));

        var ticks = new Sprite[7];
        for (var d = 0; d < ticks.Length; d++)
        {
            var x = (d - 3) * 128f;
            MenuUiParts.Box(slide, $"giorno {d + 1}", Middle, new Vector2(112f, 130f), MenuUiParts.Chip, at + new Vector2(x, -110f), 22f);
            MenuUiParts.Text(slide, $"numero {d + 1}", (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Middle, new Vector2(100f, 60f), MenuUiParts.Hint,
                at + new Vector2(x, -80f)).Colour = MenuUiParts.Muted;
            ticks[d] = MenuUiParts.Icon(slide, $"spunta {d + 1}", MenuSpriteArt.Tick, Middle, 60f, at + new Vector2(x, -135f), MenuUiParts.Green);
        }
        slide.AddComponent(new GuideLoop
        {
            Seconds = Loop,
            // Still: the mission done and paid, the week half ticked.
            RestAt = 2.0f,
            Pose = (t, _) =>
            {
                var shown = Fade(Loop - t, 0.3f);
                for (var s = 0; s < steps.Length; s++)
                {
                    var lit = Math.Clamp((t - 0.3f - 0.45f * s) / 0.15f, 0f, 1f);
                    steps[s].Background = lit >= 1f ? MenuUiParts.Gold with { A = shown } : Unlit;
                    var pop = Curves.Bump(lit, 0.3f);
                    steps[s].Transform.LocalScale = new Vector3(pop, pop, 1f);
                }
                var paid = Math.Clamp((t - 1.6f) / 0.25f, 0f, 1f);
                prize.Alpha = 0.25f + 0.75f * paid * shown;
                var grow = Curves.Bump(paid, 0.35f);
                prize.Transform.LocalScale = new Vector3(grow, grow, 1f);
                for (var d = 0; d < ticks.Length; d++)
                {
                    var ticked = Math.Clamp((t - 0.4f - 0.45f * d) / 0.15f, 0f, 1f);
                    ticks[d].Alpha = ticked * shown;
                    var size = 0.5f + 0.5f * ticked;
                    ticks[d].Transform.LocalScale = new Vector3(size, size, 1f);
                }
            },
        });
    }

    /// <summary>Up from nothing over <paramref name="over"/> seconds.</summary>
    private static float Fade(float t, float over) => Math.Clamp(t / over, 0f, 1f);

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
    /// The corridor pictures' size, and the frame that shows where each ends: shorter than the view, whose top and
    /// foot the corridor leaves empty, so the slide's title above and its words under keep clear of it.
    /// </summary>
    private static readonly Vector2 CorridorView = new(720f, 500f);
    private static readonly Vector2 CorridorFrame = new(720f, 400f);
    private const float CorridorFrameDrop = -8f;

    /// <summary>A ball on a stretch of corridor between two walls, tilted like the display ball's block.</summary>
    private static (GameObject Tilt, GameObject Ball) Corridor(GameObject slide, Vector2 at, Material ball)
    {
        MenuUiParts.Box(slide, "riquadro", Middle, CorridorFrame, MenuUiParts.Chip, at - new Vector2(0f, CorridorFrameDrop), 34f);
        var view = slide.CreateChild("modello", new Vector3(at, 0f));
        view.AddComponent(new ModelView { Size = CorridorView, ViewHeight = 6.5f });
        var tilt = view.CreateChild("inclinazione");
        tilt.Transform.LocalRotation = Transform.Euler(new Vector3(-35f, 0f, 0f));
        MenuUiParts.Box3D(tilt, "pavimento", new Vector3(0f, -0.3f, 0f), new Vector3(5f, 0.4f, 7f), new Material("pavimento guida", Colour.FromRgb(0xDDE3EC)) { Lit = false });
        var wall = new Material("muro guida", Colour.FromRgb(0x2D7FF9));
        MenuUiParts.Box3D(tilt, "muro sinistro", new Vector3(-2.3f, 0.4f, 0f), new Vector3(0.4f, 1f, 7f), wall);
        MenuUiParts.Box3D(tilt, "muro destro", new Vector3(2.3f, 0.4f, 0f), new Vector3(0.4f, 1f, 7f), wall);
        var sphere = tilt.CreateChild("pallina", new Vector3(-0.6f, 0.6f, -1.4f));
        sphere.Transform.LocalScale = new Vector3(1.5f);
        sphere.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = ball });
        return (tilt, sphere);
    }
}
