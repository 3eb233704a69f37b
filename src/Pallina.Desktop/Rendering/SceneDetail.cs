using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// How much of a shape of the 3D view is worth drawing at its size on the canvas. The lost view looks back over
/// a whole course, some thousand blocks on one screen, where a coin or a wall is a fraction of a pixel across.
/// A shape whose box on the canvas holds no pixel centre is left out: the rasteriser would give it no pixel at
/// all, so the picture is the same without it. A coin drawn small takes a disc of fewer sides, whose edge
/// lies within a quarter of a pixel of the round one's. Drawn large, as during a run, everything is drawn in full.
/// The pixels are the window's own, where the canvas is drawn (see <see cref="Letterbox"/>).
/// </summary>
internal readonly record struct SceneDetail(ViewRect View, float PixelsPerUnitX, float PixelsPerUnitY)
{
    /// <summary>A disc narrower than this, in pixels, takes the coarse disc.</summary>
    public const float CoarseDiscBelow = 24f;

    // Pixel centres this close to a shape's box count as inside it: room for the rounding of far-off coordinates.
    private const float Margin = 0.1f;

    /// <param name="box">Where the canvas is drawn in the window: its pixels are the ones counted.</param>
    public static SceneDetail For(Camera camera, in ViewRect view, Letterbox box)
    {
        if (!(view.HalfHeight > 0) || !(view.HalfWidth > 0)) return default;
        // A view is drawn in whole pixels (see ScenePass), a little off its aspect; one of the canvas's aspect spans the window.
        var width = camera.AspectFromCanvas ? box.ViewportWidth(box.SceneLeft, box.SceneWidth)
            : box.ViewportWidth(ScenePass.ViewLeft(camera.Aspect, box.CanvasWidth, box.CanvasHeight), ScenePass.ViewWidth(camera.Aspect, box.CanvasHeight));
        return new SceneDetail(view, width / (2 * view.HalfWidth), box.Height / (2 * view.HalfHeight));
    }

    /// <summary>The mesh to draw a shape with at this world matrix; null when it would cover no pixel.</summary>
    public MeshKind? Mesh(Shape shape, in Matrix4x4 world)
    {
        var mesh = MeshKinds.For(shape, world);
        if (!(PixelsPerUnitY > 0) || !(PixelsPerUnitX > 0)) return mesh;
        var extent = ViewRect.HalfExtents(world);
        var left = (world.M41 - extent.X - (View.CentreX - View.HalfWidth)) * PixelsPerUnitX;
        var top = (world.M42 - extent.Y - (View.CentreY - View.HalfHeight)) * PixelsPerUnitY;
        var (width, height) = (2 * extent.X * PixelsPerUnitX, 2 * extent.Y * PixelsPerUnitY);
        if (!HoldsPixelCentre(left, width) || !HoldsPixelCentre(top, height)) return null;
        return mesh == MeshKind.Disc && MathF.Max(width, height) < CoarseDiscBelow ? MeshKind.CoarseDisc : mesh;
    }

    /// <summary>Whether the span from <paramref name="start"/> over <paramref name="length"/> pixels holds a pixel centre (k + 0.5).</summary>
    internal static bool HoldsPixelCentre(float start, float length) =>
        length >= 1f || MathF.Floor(start + length + Margin - 0.5f) >= MathF.Ceiling(start - Margin - 0.5f);
}
