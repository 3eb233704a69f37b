/*
 * Registers the menu's pictures in a sprite atlas, each as a string key paired with a callback
 * that draws it from simple shapes. AddTo is the entry point, and the constants are the keys under
 * which the pictures can be asked for afterwards. Coordinates are fractions of the picture, from 0
 * to 1, with y growing upward. Shapes within a callback are order-dependent, since a later one
 * paints over or cuts into an earlier one. The five-pointed star is borrowed from SpriteArt, and
 * the two bend arrows share one mirrored routine.
 */
using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.UI;

namespace Pallina.Game.Art;

/// <summary>The menu's icons, painted white so a widget's colour tints them.</summary>
public static class MenuSpriteArt
{
    /// <summary>
    /// Each key needs a matching Add call in AddTo; a constant without one names no picture.
    /// </summary>
    public const string Back = "indietro";
    public const string Next = "avanti";
    public const string Lock = "lucchetto";
    public const string Pointer = "freccia";
    public const string PointerUp = "freccia su";
    public const string PointerLeft = "freccia sinistra";
    public const string PointerRight = "freccia destra";
    public const string Info = "info";
    public const string Balls = "palline";
    public const string Flag = "missioni";
    public const string Chart = "statistiche";
    public const string Clock = "orologio";
    public const string Gear = "opzioni";
    public const string Chest = "baule";
    public const string Star = "stella";
    public const string Tick = "spunta";
    public const string Rays = "raggi";
    public const string Glow = "bagliore";
    public const string TurnRight = "svolta destra";
    public const string TurnLeft = "svolta sinistra";
    public const string Obstacle = "ostacolo";

    private static readonly Colour White = Colour.White;
    /// <summary>
    /// Fully transparent: painting it clears the white already there, so cut-outs come after the
    /// shapes they pierce. White painted later over the same spot would fill the hole again.
    /// </summary>
    private static readonly Colour Hole = new(0, 0, 0, 0);

    public static void AddTo(SpriteAtlas atlas)
    {
        atlas.Add(Back, p =>
        {
            p.Line(new(0.62f, 0.2f), new(0.32f, 0.5f), 0.13f, White);
            p.Line(new(0.32f, 0.5f), new(0.62f, 0.8f), 0.13f, White);
            // Radius 0.065 is half the stroke's 0.13 width, so the disc rounds the elbow where the
            // two lines meet.
            p.Circle(new(0.32f, 0.5f), 0.065f, White);
        });
        atlas.Add(Next, p =>
        {
            p.Line(new(0.38f, 0.2f), new(0.68f, 0.5f), 0.13f, White);
            p.Line(new(0.68f, 0.5f), new(0.38f, 0.8f), 0.13f, White);
            p.Circle(new(0.68f, 0.5f), 0.065f, White);
        });
        atlas.Add(Lock, p =>
        {
            // The ring is centred on the body's top edge, y 0.6, so the body painted next covers
            // its lower half and leaves an arch as the shackle.
            p.Ring(new(0.5f, 0.6f), 0.13f, 0.22f, White);
            p.Rectangle(new(0.22f, 0.14f), new(0.78f, 0.6f), White, 0.08f);
            p.Circle(new(0.5f, 0.4f), 0.07f, Hole);
            p.Rectangle(new(0.47f, 0.22f), new(0.53f, 0.4f), Hole);
        });
        atlas.Add(Pointer, p =>
        {
            // Points down: the tip at the bottom touches the control below it.
            p.Triangle(new(0.12f, 0.5f), new(0.88f, 0.5f), new(0.5f, 0.06f), White);
            p.Rectangle(new(0.34f, 0.48f), new(0.66f, 0.94f), White, 0.06f);
        });
        // The pointer flipped top to bottom: each y becomes 1 - y, so the shaft's 0.48 to 0.94
        // turns into 0.06 to 0.52. The left and right pointers swap x and y in the same way, so a
        // change of proportions has to be made in all four. Head and shaft overlap by 0.02, which
        // leaves no seam.
        atlas.Add(PointerUp, p =>
        {
            p.Triangle(new(0.12f, 0.5f), new(0.88f, 0.5f), new(0.5f, 0.94f), White);
            p.Rectangle(new(0.34f, 0.06f), new(0.66f, 0.52f), White, 0.06f);
        });
        atlas.Add(PointerLeft, p =>
        {
            p.Triangle(new(0.5f, 0.12f), new(0.5f, 0.88f), new(0.06f, 0.5f), White);
            p.Rectangle(new(0.48f, 0.34f), new(0.94f, 0.66f), White, 0.06f);
        });
        atlas.Add(PointerRight, p =>
        {
            p.Triangle(new(0.5f, 0.12f), new(0.5f, 0.88f), new(0.94f, 0.5f), White);
            p.Rectangle(new(0.06f, 0.34f), new(0.52f, 0.66f), White, 0.06f);
        });
        atlas.Add(Info, p =>
        {
            p.Ring(new(0.5f, 0.5f), 0.38f, 0.46f, White);
            p.Circle(new(0.5f, 0.72f), 0.07f, White);
            p.Rectangle(new(0.44f, 0.22f), new(0.56f, 0.58f), White, 0.03f);
        });
        atlas.Add(Balls, p =>
        {
            p.Circle(new(0.32f, 0.36f), 0.2f, White);
            p.Circle(new(0.68f, 0.36f), 0.2f, White);
            p.Circle(new(0.5f, 0.68f), 0.2f, White);
        });
        atlas.Add(Flag, p =>
        {
            p.Rectangle(new(0.2f, 0.1f), new(0.28f, 0.9f), White, 0.03f);
            p.Triangle(new(0.28f, 0.9f), new(0.28f, 0.5f), new(0.84f, 0.7f), White);
        });
        atlas.Add(Chart, p =>
        {
            p.Rectangle(new(0.14f, 0.14f), new(0.32f, 0.5f), White, 0.03f);
            p.Rectangle(new(0.41f, 0.14f), new(0.59f, 0.86f), White, 0.03f);
            p.Rectangle(new(0.68f, 0.14f), new(0.86f, 0.66f), White, 0.03f);
        });
        atlas.Add(Clock, p =>
        {
            // Ten past ten, the hands apart so the face reads as a clock at a glance.
            p.Ring(new(0.5f, 0.5f), 0.33f, 0.45f, White);
            // The longer hand, 0.28, stands straight up; the shorter, about 0.22, runs right and
            // slightly down. Both end inside the ring's inner radius of 0.33.
            p.Line(new(0.5f, 0.5f), new(0.5f, 0.78f), 0.1f, White);
            p.Line(new(0.5f, 0.5f), new(0.7f, 0.4f), 0.1f, White);
            p.Circle(new(0.5f, 0.5f), 0.07f, White);
        });
        atlas.Add(Gear, p =>
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Teeth sit 45 degrees apart; k = 1 runs from about (0.64, 0.64) to (0.80, 0.80).
                // They start at 0.2, inside the 0.3 disc painted next, so no gap opens at their
                // roots and only the outer 0.12 shows.
                p.Line(new Vector2(0.5f) + d * 0.2f, new Vector2(0.5f) + d * 0.42f, 0.14f, White);
            }
            p.Circle(new(0.5f, 0.5f), 0.3f, White);
            p.Circle(new(0.5f, 0.5f), 0.12f, Hole);
        });
        atlas.Add(Chest, p =>
        {
            p.Rectangle(new(0.12f, 0.14f), new(0.88f, 0.56f), White, 0.05f);
            p.Rectangle(new(0.12f, 0.6f), new(0.88f, 0.84f), White, 0.1f);
            // The lock's cut-out spans the gap between body and lid (0.56 to 0.6), biting into
            // both.
            p.Rectangle(new(0.44f, 0.42f), new(0.56f, 0.66f), Hole, 0.02f);
        });
        // The top point reaches the full radius, to y 0.94, while the lower two stop near 0.11;
        // the centre sits below 0.5 to even out the margins.
        atlas.Add(Star, p => SpriteArt.Star(p, new(0.5f, 0.48f), 0.46f, White));
        atlas.Add(Rays, p =>
        {
            // Twelve beams from the middle, each widening outward, for the light behind a reward (a spin's result, a claim).
            var c = new Vector2(0.5f, 0.5f);
            for (var k = 0; k < 12; k++)
            {
                var a = k * MathF.PI / 6f;
                // Beams are 30 degrees apart and 0.22 radians wide, about 12.6 degrees, so the
                // gaps are wider than the beams. The outer corners lie 0.5 from the middle, just
                // touching the picture's edge.
                var left = c + 0.5f * new Vector2(MathF.Cos(a - 0.11f), MathF.Sin(a - 0.11f));
                var right = c + 0.5f * new Vector2(MathF.Cos(a + 0.11f), MathF.Sin(a + 0.11f));
                p.Triangle(c, left, right, White);
            }
        });
        // Discs one inside another, each faint, add up to a light that fades toward its edge.
        atlas.Add(Glow, p =>
        {
            // The middle lies under all 25 discs, a point 0.25 out under 13 (k from 13 up), and
            // the rim under the last alone, whose radius is 0.5.
            for (var k = 1; k <= 25; k++) p.Circle(new(0.5f, 0.5f), 0.02f * k, White with { A = 0.06f });
        });
        atlas.Add(TurnRight, p => Turn(p, 1f));
        atlas.Add(TurnLeft, p => Turn(p, -1f));
        atlas.Add(Obstacle, p =>
        {
            // A striped cone on its foot.
            p.Rectangle(new(0.14f, 0.1f), new(0.86f, 0.2f), White, 0.03f);
            p.Triangle(new(0.24f, 0.2f), new(0.76f, 0.2f), new(0.5f, 0.9f), White);
            // The stripes are wider than the cone at their heights, so they cut it right through,
            // and they start above the foot, which stays whole.
            p.Rectangle(new(0.2f, 0.4f), new(0.8f, 0.5f), Hole);
            p.Rectangle(new(0.2f, 0.62f), new(0.8f, 0.7f), Hole);
        });
        atlas.Add(Tick, p =>
        {
            p.Line(new(0.2f, 0.52f), new(0.42f, 0.3f), 0.14f, White);
            p.Line(new(0.42f, 0.3f), new(0.8f, 0.72f), 0.14f, White);
        });
    }

    /// <summary>An arrow that goes up and turns toward <paramref name="side"/> (1 right, -1 left), as the ball turns at a bend.</summary>
    private static void Turn(ISpritePainter p, float side)
    {
        // Mirrors x about the middle and leaves y alone: 0.3 stays 0.3 for side 1 and becomes 0.7
        // for side -1. Other values of side would stretch or squeeze the arrow.
        Vector2 X(float x, float y) => new(0.5f + side * (x - 0.5f), y);
        p.Line(X(0.3f, 0.1f), X(0.3f, 0.58f), 0.13f, White);
        p.Circle(X(0.3f, 0.58f), 0.065f, White);
        p.Line(X(0.3f, 0.58f), X(0.66f, 0.58f), 0.13f, White);
        p.Triangle(X(0.62f, 0.36f), X(0.62f, 0.8f), X(0.92f, 0.58f), White);
    }
}
