using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The meshes shapes are drawn with. A box the camera sees square-on is drawn as its one visible face; a
/// ball the interface draws small, and a coin the view shows small, with fewer triangles.
/// </summary>
internal enum MeshKind { Cube, CubeFace, Sphere, MediumSphere, CoarseSphere, Disc, CoarseDisc }

internal static class MeshKinds
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Balls narrower than these on the canvas, pixels, take the medium or the coarse sphere, whose facets
    /// stand less than a pixel off the true outline at those sizes: a software rasteriser spends most of a
    /// small ball's time on triangles it cannot show.
    /// </summary>
    public const float MediumSphereBelow = 260f;
    public const float CoarseSphereBelow = 160f;

    /// <summary>
    /// The mesh for a shape with this world matrix. The camera looks straight along +z, so of a box whose
    /// own z axis points along the world's +z only the face towards the camera shows: the sides are edge-on.
    /// Drawing that face alone is a sixth of the vertices, which is what a long course needs.
    /// </summary>
    public static MeshKind For(Shape shape, in Matrix4x4 world) => shape switch
    {
        Shape.Box when FacesCameraSquarely(world) => MeshKind.CubeFace,
        Shape.Box => MeshKind.Cube,
        Shape.Sphere => MeshKind.Sphere,
        _ => MeshKind.Disc,
    };

    /// <summary>The mesh for a shape of the interface, whose matrix is in canvas pixels.</summary>
    public static MeshKind ForCanvas(Shape shape, in Matrix4x4 canvas)
    {
        var kind = For(shape, canvas);
        if (kind != MeshKind.Sphere) return kind;
        // The rows are the images of the unit axes; a sphere of diameter 1 spans the longest of them.
        var diameter = MathF.Sqrt(MathF.Max(MathF.Max(
            canvas.M11 * canvas.M11 + canvas.M12 * canvas.M12 + canvas.M13 * canvas.M13,
            canvas.M21 * canvas.M21 + canvas.M22 * canvas.M22 + canvas.M23 * canvas.M23),
            canvas.M31 * canvas.M31 + canvas.M32 * canvas.M32 + canvas.M33 * canvas.M33));
        return diameter < CoarseSphereBelow ? MeshKind.CoarseSphere : diameter < MediumSphereBelow ? MeshKind.MediumSphere : kind;
    }

    // The rows of a System.Numerics matrix are the images of the unit axes: x and y must stay in the
    // course plane, and z must point away from the camera.
    private static bool FacesCameraSquarely(in Matrix4x4 m) =>
        MathF.Abs(m.M13) <= Tolerance && MathF.Abs(m.M23) <= Tolerance
        && MathF.Abs(m.M31) <= Tolerance && MathF.Abs(m.M32) <= Tolerance && m.M33 > 0;
}
