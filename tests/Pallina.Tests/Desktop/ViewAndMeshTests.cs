/*
 * Checks the two choices made before a shape is drawn: whether its world matrix can reach into the
 * camera's rectangle, and which mesh stands for it. World builds the matrices for the view cases
 * and for some of the mesh cases, while the canvas cases compose their own in pixels. The tests
 * share no changing state, so they may run in any order.
 */
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;

namespace Pallina.Tests.Desktop;

public class ViewAndMeshTests
{
    /// <summary>
    /// Reaches from -5 to 5 across and from -10 to 10 up; the numbers in the cases below are
    /// measured against these edges.
    /// </summary>
    private static readonly ViewRect View = new(CentreX: 0, CentreY: 0, HalfWidth: 5, HalfHeight: 10);

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then turn,
    /// then move. Another order would stretch a turned wall along the wrong axis or swing it around
    /// the origin.
    /// </summary>
    private static Matrix4x4 World(Vector3 scale, Vector3 position, float turnZ = 0) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(turnZ) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// A unit shape reaches 0.5 from its centre: at x 5.49 its left edge is at 4.99, inside, and at
    /// 5.51 it is at 5.01, outside. The upright wall reaches 5 down, so from y 14 it gets to 9 and
    /// shows, while from 16 it stops at 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, true)]
    [InlineData(5.49f, 0f, 1f, 1f, 0f, true)]     // its left half still shows
    [InlineData(5.51f, 0f, 1f, 1f, 0f, false)]
    [InlineData(0f, -10.6f, 1f, 1f, 0f, false)]
    [InlineData(9f, 0f, 10f, 1f, 0f, true)]       // a long wall reaching in from outside
    [InlineData(0f, 14f, 10f, 1f, 1.5707964f, true)] // the same wall turned upright
    [InlineData(0f, 16f, 10f, 1f, 1.5707964f, false)]
    public void A_shape_is_kept_when_any_part_of_it_may_show(float x, float y, float sx, float sy, float turnZ, bool shows)
    {
        Assert.Equal(shows, View.MayShow(World(new Vector3(sx, sy, 1), new Vector3(x, y, 3), turnZ)));
    }

    /// <summary>
    /// A turn about z keeps the front face towards the camera, so the face alone will do. A tilt
    /// about x or y, even of 0.01, needs the whole cube, and so does a half turn about x, which
    /// brings the back to the front.
    /// </summary>
    public static TheoryData<Shape, Matrix4x4, string> Meshes => new()
    {
        { Shape.Box, World(new Vector3(8, 2, 1), new Vector3(3, 4, 1)), nameof(MeshKind.CubeFace) },
        { Shape.Box, World(Vector3.One, Vector3.Zero, turnZ: 0.7f), nameof(MeshKind.CubeFace) },
        { Shape.Box, Matrix4x4.CreateRotationX(0.3f), nameof(MeshKind.Cube) },
        { Shape.Box, Matrix4x4.CreateRotationY(-0.01f), nameof(MeshKind.Cube) },
        { Shape.Box, Matrix4x4.CreateRotationX(MathF.PI), nameof(MeshKind.Cube) },
        { Shape.Sphere, Matrix4x4.CreateRotationX(0.3f), nameof(MeshKind.Sphere) },
        { Shape.Disc, Matrix4x4.Identity, nameof(MeshKind.Disc) },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Only_boxes_square_to_the_camera_are_drawn_as_their_front_face(Shape shape, Matrix4x4 world, string expected)
    {
        Assert.Equal(expected, MeshKinds.For(shape, world).ToString());
    }

    /// <summary>
    /// The pairs 159/160 and 259/260 pin the sizes where the sphere gets finer. The turn must not
    /// alter a sphere's size, but it still decides between face and cube for a box.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, 30f, 0f, nameof(MeshKind.CoarseSphere))]
    [InlineData(Shape.Sphere, 159f, 0.8f, nameof(MeshKind.CoarseSphere))]
    [InlineData(Shape.Sphere, 160f, 0f, nameof(MeshKind.MediumSphere))]
    [InlineData(Shape.Sphere, 259f, 0.3f, nameof(MeshKind.MediumSphere))]
    [InlineData(Shape.Sphere, 260f, 0f, nameof(MeshKind.Sphere))]
    [InlineData(Shape.Sphere, 600f, 1.2f, nameof(MeshKind.Sphere))]
    [InlineData(Shape.Box, 50f, 0f, nameof(MeshKind.CubeFace))]
    [InlineData(Shape.Box, 50f, 0.5f, nameof(MeshKind.Cube))]
    public void Balls_the_interface_draws_small_take_the_coarse_sphere(Shape shape, float pixels, float turnX, string expected)
    {
        // As the interface draws: pixels a unit, turned about x, mirrored so that y runs down the screen.
        var canvas = Matrix4x4.CreateRotationX(turnX) * Matrix4x4.CreateScale(pixels, -pixels, pixels) * Matrix4x4.CreateTranslation(500, 900, 0);
        Assert.Equal(expected, MeshKinds.ForCanvas(shape, canvas).ToString());
    }
}
