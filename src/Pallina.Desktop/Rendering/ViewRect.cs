using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The part of the course plane a camera shows, in world units, for skipping what lies outside it: a long
/// course holds thousands of blocks and the camera sees few of them while the ball rolls.
/// </summary>
internal readonly record struct ViewRect(float CentreX, float CentreY, float HalfWidth, float HalfHeight)
{
    public static ViewRect Of(Camera camera)
    {
        var p = camera.Transform.Position + camera.ViewOffset;
        return new ViewRect(p.X, p.Y, camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
    }

    /// <summary>Whether a unit shape (fitting in the cube from -0.5 to 0.5) drawn with this world matrix may show.</summary>
    public bool MayShow(in Matrix4x4 world)
    {
        var extent = HalfExtents(world);
        return MathF.Abs(world.M41 - CentreX) <= HalfWidth + extent.X
            && MathF.Abs(world.M42 - CentreY) <= HalfHeight + extent.Y;
    }

    /// <summary>The half extents along x and y of a unit shape drawn with this matrix, around its centre (M41, M42).</summary>
    public static Vector2 HalfExtents(in Matrix4x4 m) =>
        // The rows of a System.Numerics matrix are the images of the unit axes.
        new(0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31)),
            0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32)));
}
