using System.Buffers;
using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Paints an atlas recipe into a square of <paramref name="size"/> RGBA pixels on the CPU, so the sprites can
/// be painted on other threads while the window opens. Recipes measure from the bottom-left in fractions of
/// the square, and the rows here run from the bottom too. Each shape covers a pixel by how far its edge lies
/// from the pixel's centre, so edges are smooth; the pixels end up holding colours multiplied by their alpha
/// (see <see cref="UiBlend"/>), and a fully transparent shape cuts through what was painted.
/// </summary>
internal sealed class UiSpritePainter(int size, Func<FontAtlas?> font) : ISpritePainter, IDisposable
{
    private const int Channels = 4;

    // Pooled: sprites are painted while the window opens, and fresh large arrays would compete with it for the memory map.
    private readonly float[] _pixels = Rent(size * size * Channels);

    public int Size => size;

    public void Circle(Vector2 centre, float radius, Colour colour) =>
        Fill(new Disc(Pixel(centre), radius * size), colour);

    public void Ring(Vector2 centre, float innerRadius, float outerRadius, Colour colour) =>
        Fill(new Annulus(Pixel(centre), innerRadius * size, outerRadius * size), colour);

    public void Rectangle(Vector2 min, Vector2 max, Colour colour, float cornerRadius = 0f)
    {
        var (low, high) = (Pixel(Vector2.Min(min, max)), Pixel(Vector2.Max(min, max)));
        var half = (high - low) / 2f;
        Fill(new RoundedBox((low + high) / 2f, half, Math.Clamp(cornerRadius * size, 0f, MathF.Min(half.X, half.Y))), colour);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour)
    {
        (b, c) = CounterClockwise(a, b, c);
        var (pa, pb, pc) = (Pixel(a), Pixel(b), Pixel(c));
        var (ab, ac) = (pb - pa, pc - pa);
        // A triangle with no area covers nothing.
        if (MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) < 1e-6f) return;
        Fill(new ConvexTriangle(pa, pb, pc), colour);
    }

    /// <summary>A band of the thickness along the segment, with square ends at its points.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Colour colour)
    {
        var (a, b) = (Pixel(from), Pixel(to));
        var length = Vector2.Distance(a, b);
        if (length <= 0f || thickness <= 0f) return;
        Fill(new Band((a + b) / 2f, (b - a) / length, length / 2f, thickness * size / 2f), colour);
    }

    /// <summary>One line of text in the game's font, centred on the point and as tall as the height.</summary>
    public void Text(string text, Vector2 centre, float height, Colour colour)
    {
        if (font() is not { } atlas) return;
        var fontSize = height * size;
        var spacing = fontSize * TextPass.SpacingPerPixel;
        // Text is laid out from its top-left corner, y down, as raylib does.
        var centreDown = new Vector2(centre.X * size, (1f - centre.Y) * size);
        var topLeft = centreDown - atlas.Measure(text, fontSize, spacing) / 2f;
        foreach (var (to, from) in atlas.Layout(text, topLeft, fontSize, spacing))
        {
            var (scaleX, scaleY) = (from.Width / to.Width, from.Height / to.Height);
            var (x0, x1) = (Math.Max(0, (int)MathF.Floor(to.X)), Math.Min(size - 1, (int)MathF.Ceiling(to.X + to.Width)));
            var (y0, y1) = (Math.Max(0, (int)MathF.Floor(to.Y)), Math.Min(size - 1, (int)MathF.Ceiling(to.Y + to.Height)));
            for (var down = y0; down <= y1; down++)
            for (var x = x0; x <= x1; x++)
            {
                var (px, py) = (x + 0.5f, down + 0.5f);
                if (px < to.X || px > to.X + to.Width || py < to.Y || py > to.Y + to.Height) continue;
                var coverage = atlas.Coverage(from.X + (px - to.X) * scaleX, from.Y + (py - to.Y) * scaleY);
                if (coverage > 0f) Blend((size - 1 - down) * size + x, colour, coverage);
            }
        }
    }

    /// <summary>The painted pixels as bytes, rows from the bottom.</summary>
    public void CopyTo(Span<byte> bytes)
    {
        for (var i = 0; i < size * size * Channels; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
    }

    public void Dispose() => ArrayPool<float>.Shared.Return(_pixels);

    private static float[] Rent(int length)
    {
        var pixels = ArrayPool<float>.Shared.Rent(length);
        Array.Clear(pixels, 0, length);
        return pixels;
    }

    /// <summary>
    /// Orders a triangle's last two corners counter-clockwise as the recipe sees it (y up), so that each edge
    /// has the inside on its left.
    /// </summary>
    public static (Vector2 B, Vector2 C) CounterClockwise(Vector2 a, Vector2 b, Vector2 c)
    {
        var (ab, ac) = (b - a, c - a);
        return ab.X * ac.Y - ab.Y * ac.X < 0 ? (c, b) : (b, c);
    }

    private Vector2 Pixel(Vector2 fraction) => fraction * size;

    /// <summary>Covers each pixel near the shape by how far inside the edge its centre lies, a pixel's width of softness.</summary>
    private void Fill<TShape>(in TShape shape, Colour colour) where TShape : struct, IShape
    {
        var (min, max) = shape.Bounds;
        var (x0, x1) = (Math.Max(0, (int)MathF.Floor(min.X - 1)), Math.Min(size - 1, (int)MathF.Ceiling(max.X + 1)));
        var (y0, y1) = (Math.Max(0, (int)MathF.Floor(min.Y - 1)), Math.Min(size - 1, (int)MathF.Ceiling(max.Y + 1)));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            if (coverage > 0f) Blend(y * size + x, colour, coverage);
        }
    }

    private void Blend(int pixel, Colour colour, float coverage)
    {
        var p = _pixels.AsSpan(pixel * Channels, Channels);
        if (colour.A <= 0f)
        {
            var kept = 1f - coverage;
            for (var c = 0; c < Channels; c++) p[c] *= kept;
            return;
        }
        var a = colour.A * coverage;
        p[0] = colour.R * a + p[0] * (1f - a);
        p[1] = colour.G * a + p[1] * (1f - a);
        p[2] = colour.B * a + p[2] * (1f - a);
        p[3] = a + p[3] * (1f - a);
    }

    /// <summary>A shape by its signed distance in pixels: negative inside.</summary>
    private interface IShape
    {
        (Vector2 Min, Vector2 Max) Bounds { get; }
        float Distance(Vector2 p);
    }

    private readonly record struct Disc(Vector2 Centre, float Radius) : IShape
    {
        public (Vector2, Vector2) Bounds => (Centre - new Vector2(Radius), Centre + new Vector2(Radius));
        public float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
    }

    private readonly record struct Annulus(Vector2 Centre, float Inner, float Outer) : IShape
    {
        public (Vector2, Vector2) Bounds => (Centre - new Vector2(Outer), Centre + new Vector2(Outer));
        public float Distance(Vector2 p)
        {
            var r = Vector2.Distance(p, Centre);
            return MathF.Max(r - Outer, Inner - r);
        }
    }

    private readonly record struct RoundedBox(Vector2 Centre, Vector2 Half, float Radius) : IShape
    {
        public (Vector2, Vector2) Bounds => (Centre - Half, Centre + Half);
        public float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - Centre) - Half + new Vector2(Radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Radius;
        }
    }

    /// <summary>A counter-clockwise triangle: the distance to the farthest edge line, which is exact along the edges.</summary>
    private readonly record struct ConvexTriangle(Vector2 A, Vector2 B, Vector2 C) : IShape
    {
        public (Vector2, Vector2) Bounds => (Vector2.Min(A, Vector2.Min(B, C)), Vector2.Max(A, Vector2.Max(B, C)));
        public float Distance(Vector2 p) => MathF.Max(Edge(A, B, p), MathF.Max(Edge(B, C, p), Edge(C, A, p)));

        private static float Edge(Vector2 from, Vector2 to, Vector2 p)
        {
            var along = Vector2.Normalize(to - from);
            // Right of the edge (outside, for a counter-clockwise triangle) is positive.
            return (p.X - from.X) * along.Y - (p.Y - from.Y) * along.X;
        }
    }

    private readonly record struct Band(Vector2 Centre, Vector2 Along, float HalfLength, float HalfThickness) : IShape
    {
        public (Vector2, Vector2) Bounds
        {
            get
            {
                var reach = new Vector2(
                    MathF.Abs(Along.X) * HalfLength + MathF.Abs(Along.Y) * HalfThickness,
                    MathF.Abs(Along.Y) * HalfLength + MathF.Abs(Along.X) * HalfThickness);
                return (Centre - reach, Centre + reach);
            }
        }

        public float Distance(Vector2 p)
        {
            var d = p - Centre;
            var along = MathF.Abs(Vector2.Dot(d, Along)) - HalfLength;
            var across = MathF.Abs(d.X * Along.Y - d.Y * Along.X) - HalfThickness;
            return MathF.Max(along, across);
        }
    }
}
