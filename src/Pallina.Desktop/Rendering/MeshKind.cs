using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>The meshes shapes are drawn with. A box the camera sees square-on is drawn as its one visible face.</summary>
internal enum MeshKind { Cube, CubeFace, Sphere, Disc }

internal static class MeshKinds
{
    private const float Tolerance = 1e-4f;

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

    // The rows of a System.Numerics matrix are the images of the unit axes: x and y must stay in the
    // course plane, and z must point away from the camera.
    private static bool FacesCameraSquarely(in Matrix4x4 m) =>
        MathF.Abs(m.M13) <= Tolerance && MathF.Abs(m.M23) <= Tolerance
        && MathF.Abs(m.M31) <= Tolerance && MathF.Abs(m.M32) <= Tolerance && m.M33 > 0;
}
