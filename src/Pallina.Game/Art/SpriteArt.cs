using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.UI;

namespace Pallina.Game.Art;

/// <summary>
/// The game's pictures, painted by the game itself: white shapes on transparent ground, so that a widget's
/// colour tints them; a few carry their own colours where a tint would not do (coins, spin tickets).
/// </summary>
public static class SpriteArt
{
    public const string Pause = "pausa";
    public const string Play = "play";
    public const string Home = "home";
    public const string Exit = "exit";
    public const string Restart = "restart";
    public const string Coin = "coin";
    public const string Coins = "monete";
    public const string Round = "round";

    private static readonly Colour White = Colour.White;
    private static readonly Colour Gold = Colour.FromRgb(0xF5C542);
    private static readonly Colour GoldDark = Colour.FromRgb(0xB8860B);

    public static void AddTo(SpriteAtlas atlas)
    {
        atlas.Add(SpriteNames.volumeON, p => { Speaker(p); Waves(p); });
        atlas.Add(SpriteNames.volumeOFF, p => { Speaker(p); Muted(p); });
        atlas.Add(Pause, p =>
        {
            p.Rectangle(new(0.28f, 0.2f), new(0.43f, 0.8f), White, 0.04f);
            p.Rectangle(new(0.57f, 0.2f), new(0.72f, 0.8f), White, 0.04f);
        });
        atlas.Add(Play, p => p.Triangle(new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.82f, 0.5f), White));
        atlas.Add(Home, p =>
        {
            p.Triangle(new(0.12f, 0.52f), new(0.88f, 0.52f), new(0.5f, 0.88f), White);
            p.Rectangle(new(0.22f, 0.14f), new(0.78f, 0.54f), White);
            p.Rectangle(new(0.42f, 0.14f), new(0.58f, 0.38f), new Colour(0, 0, 0, 0));
        });
        atlas.Add(Exit, p =>
        {
            p.Line(new(0.22f, 0.22f), new(0.78f, 0.78f), 0.12f, White);
            p.Line(new(0.22f, 0.78f), new(0.78f, 0.22f), 0.12f, White);
        });
        atlas.Add(Restart, p =>
        {
            p.Ring(new(0.5f, 0.5f), 0.24f, 0.36f, White);
            p.Rectangle(new(0.5f, 0.5f), new(0.9f, 0.9f), new Colour(0, 0, 0, 0));
            p.Triangle(new(0.48f, 0.98f), new(0.48f, 0.64f), new(0.72f, 0.81f), White);
        });
        atlas.Add(Coin, p => CoinAt(p, new Vector2(0.5f, 0.5f), 1f));
        atlas.Add(Coins, p =>
        {
            // Three coins heaped: many, where one coin stands for a single run's.
            CoinAt(p, new Vector2(0.3f, 0.34f), 0.6f);
            CoinAt(p, new Vector2(0.7f, 0.34f), 0.6f);
            CoinAt(p, new Vector2(0.5f, 0.66f), 0.6f);
        });
        atlas.Add(Round, p => p.Circle(new(0.5f, 0.5f), 0.5f, White));
        atlas.Add(SpriteNames.SPIN50, p => Ticket(p, Colour.FromRgb(0x4CAF50), 1));
        atlas.Add(SpriteNames.SPIN100, p => Ticket(p, Colour.FromRgb(0x2196F3), 2));
        atlas.Add(SpriteNames.SPIN250, p => Ticket(p, Colour.FromRgb(0x9C27B0), 3));
    }

    /// <summary>A gold coin at <paramref name="centre"/>, <paramref name="scale"/> of the whole picture's size.</summary>
    private static void CoinAt(ISpritePainter p, Vector2 centre, float scale)
    {
        p.Circle(centre, 0.46f * scale, GoldDark);
        p.Circle(centre, 0.38f * scale, Gold);
        p.Rectangle(centre + scale * new Vector2(-0.06f, -0.22f), centre + scale * new Vector2(0.06f, 0.22f), GoldDark, 0.04f * scale);
    }

    private static void Speaker(ISpritePainter p)
    {
        p.Rectangle(new(0.12f, 0.36f), new(0.3f, 0.64f), White, 0.03f);
        p.Triangle(new(0.22f, 0.5f), new(0.52f, 0.86f), new(0.52f, 0.14f), White);
    }

    private static void Waves(ISpritePainter p)
    {
        p.Line(new(0.62f, 0.38f), new(0.62f, 0.62f), 0.07f, White);
        p.Line(new(0.75f, 0.28f), new(0.75f, 0.72f), 0.07f, White);
        p.Line(new(0.88f, 0.2f), new(0.88f, 0.8f), 0.07f, White);
    }

    private static void Muted(ISpritePainter p)
    {
        p.Line(new(0.6f, 0.32f), new(0.9f, 0.68f), 0.09f, White);
        p.Line(new(0.6f, 0.68f), new(0.9f, 0.32f), 0.09f, White);
    }

    /// <summary>
    /// A spin ticket of its tier's colour, marked with one, two or three stars: a number on it would read as a
    /// price beside the real ones.
    /// </summary>
    private static void Ticket(ISpritePainter p, Colour colour, int stars)
    {
        p.Rectangle(new(0.06f, 0.2f), new(0.94f, 0.8f), colour, 0.12f);
        p.Circle(new(0.06f, 0.5f), 0.09f, new Colour(0, 0, 0, 0));
        p.Circle(new(0.94f, 0.5f), 0.09f, new Colour(0, 0, 0, 0));
        var radius = stars == 1 ? 0.2f : 0.14f;
        for (var k = 0; k < stars; k++)
        {
            var x = 0.5f + (k - (stars - 1) / 2f) * 0.25f;
            // The middle of three stands a little higher, like a crown.
            var lift = stars == 3 && k == 1 ? 0.03f : 0f;
            Star(p, new Vector2(x, 0.49f + lift), radius, White);
        }
    }

    /// <summary>A five-pointed star, its points <paramref name="radius"/> from the centre.</summary>
    public static void Star(ISpritePainter p, Vector2 centre, float radius, Colour colour)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = MathF.PI / 2f + k * 2f * MathF.PI / 5f;
            var tip = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var left = centre + 0.39f * radius * new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f));
            var right = centre + 0.39f * radius * new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f));
            p.Triangle(tip, left, right, colour);
        }
        p.Circle(centre, 0.41f * radius, colour);
    }
}
