using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Paints an atlas recipe into a square render texture of <paramref name="size"/> pixels. Recipes measure
/// from the bottom-left in fractions of the square; raylib draws from the top-left in pixels. The texture
/// ends up holding colours multiplied by their alpha (see <see cref="UiBlend"/>).
/// </summary>
internal sealed class UiSpritePainter(GameFont font, int size) : ISpritePainter
{
    public void Circle(Vector2 centre, float radius, Colour colour) =>
        Raylib.DrawCircleSector(Pixel(centre), radius * size, 0, 360, 0, Begin(colour));

    public void Ring(Vector2 centre, float innerRadius, float outerRadius, Colour colour) =>
        Raylib.DrawRing(Pixel(centre), innerRadius * size, outerRadius * size, 0, 360, 0, Begin(colour));

    public void Rectangle(Vector2 min, Vector2 max, Colour colour, float cornerRadius = 0f)
    {
        var (low, high) = (Vector2.Min(min, max), Vector2.Max(min, max));
        var rect = new Rectangle(low.X * size, (1f - high.Y) * size, (high.X - low.X) * size, (high.Y - low.Y) * size);
        var tint = Begin(colour);
        if (cornerRadius > 0) Raylib.DrawRectangleRounded(rect, UiGeometry.Roundness(cornerRadius * size, rect.Width, rect.Height), 0, tint);
        else Raylib.DrawRectangleRec(rect, tint);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour)
    {
        (b, c) = CounterClockwise(a, b, c);
        Raylib.DrawTriangle(Pixel(a), Pixel(b), Pixel(c), Begin(colour));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Colour colour) =>
        Raylib.DrawLineEx(Pixel(from), Pixel(to), thickness * size, Begin(colour));

    public void Text(string text, Vector2 centre, float height, Colour colour)
    {
        var fontSize = height * size;
        var spacing = fontSize * TextPass.SpacingPerPixel;
        var measured = Raylib.MeasureTextEx(font.Font, text, fontSize, spacing);
        Raylib.DrawTextEx(font.Font, text, Pixel(centre) - measured / 2f, fontSize, spacing, Begin(colour));
    }

    /// <summary>
    /// Orders a triangle's last two corners counter-clockwise as the recipe sees it (y up), which is the
    /// order raylib draws; the other order is culled as a back face.
    /// </summary>
    public static (Vector2 B, Vector2 C) CounterClockwise(Vector2 a, Vector2 b, Vector2 c)
    {
        var (ab, ac) = (b - a, c - a);
        return ab.X * ac.Y - ab.Y * ac.X < 0 ? (c, b) : (b, c);
    }

    private Vector2 Pixel(Vector2 fraction) => new(fraction.X * size, (1f - fraction.Y) * size);

    /// <summary>Sets the blend for a shape of this colour; a fully transparent one cuts through.</summary>
    private static Color Begin(Colour colour)
    {
        if (colour.A <= 0f)
        {
            UiBlend.Replace();
            return Color.Blank;
        }
        UiBlend.Straight();
        return colour.ToRaylib();
    }
}
