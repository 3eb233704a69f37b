using System.Numerics;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Draws a sprite with a <see cref="SpriteCore"/> as its quad would be drawn, in upright rectangles that
/// cover the quad once: the core's middle as bands of flat fill, the default white texture in the same colour
/// and blend (which is what the texture's white gives there), and the rest textured, mapped exactly as the
/// quad maps it. A software driver fills upright rectangles far faster than other triangles, and flat ones
/// faster than textured.
/// </summary>
internal static class UiCoreMesh
{
    /// <summary>Bands across the core: more fill more of it flat, for a few more rectangles.</summary>
    private const int Bands = 16;

    /// <summary>Whether the box shows the texture magnified: smaller, it would be filtered from its blurrier levels, whose core is narrower.</summary>
    public static bool Fits(Rectangle box, int textureSide, float pixelsPerUnit) =>
        box.Width * pixelsPerUnit >= textureSide && box.Height * pixelsPerUnit >= textureSide;

    /// <param name="box">Canvas drawing space, top-left; the texture's first row at its bottom, as the sprites are drawn.</param>
    public static void Draw(Texture2D texture, SpriteCore core, Rectangle box, Color colour)
    {
        var r = core.Radius;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rect(box, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -r));
        Rect(box, new Vector2(-0.5f, r), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < Bands; i++)
        {
            var (low, high, half) = Band(r, i);
            Rect(box, new Vector2(-0.5f, low), new Vector2(-half, high));
            Rect(box, new Vector2(half, low), new Vector2(0.5f, high));
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < Bands; i++)
        {
            var (low, high, half) = Band(r, i);
            Rect(box, new Vector2(-half, low), new Vector2(half, high));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A band of the core, from the centre in fractions of the side: its lower and upper edges, and how far each way it stays in the core.</summary>
    private static (float Low, float High, float Half) Band(float radius, int i)
    {
        var (low, high) = (radius * (2f * i / Bands - 1f), radius * (2f * (i + 1) / Bands - 1f));
        var edge = MathF.Max(MathF.Abs(low), MathF.Abs(high));
        return (low, high, MathF.Sqrt(MathF.Max(0f, radius * radius - edge * edge)));
    }

    /// <summary>An upright rectangle given from the picture's centre in fractions of its side (y up the picture), with its place in the texture.</summary>
    private static void Rect(Rectangle box, Vector2 min, Vector2 max)
    {
        Corner(box, new Vector2(min.X, max.Y));
        Corner(box, min);
        Corner(box, new Vector2(max.X, min.Y));
        Corner(box, max);
    }

    private static void Corner(Rectangle box, Vector2 fromCentre)
    {
        var (u, v) = (0.5f + fromCentre.X, 0.5f + fromCentre.Y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(box.X + u * box.Width, box.Y + (1f - v) * box.Height);
    }
}
