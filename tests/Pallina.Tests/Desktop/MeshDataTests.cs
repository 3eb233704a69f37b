using System.Numerics;
using Pallina.Desktop.Rendering;

namespace Pallina.Tests.Desktop;

public class MeshDataTests
{
    private static (Vector3 Position, Vector3 Normal, Vector2 TexCoord)[] Corners(MeshData mesh) =>
        [.. mesh.Indices.Select(i => (mesh.Positions[i], mesh.Normals[i], mesh.TexCoords[i]))];

    /// <summary>
    /// A band of two quads round a cylinder's seam, as raylib lists a sphere's: corner for corner, with the seam's
    /// corners at the same places but at u = 0 on one side and u = 1 on the other.
    /// </summary>
    private static (Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords) Band()
    {
        Vector3 At(int column, int row) => column % 2 == 0 ? new(1, 0, row) : new(-1, 0, row);
        Vector2 Uv(int column, int row) => new(column / 2f, row);
        var corners = new List<(int Column, int Row)>();
        for (var column = 0; column < 2; column++)
            corners.AddRange([(column, 0), (column + 1, 0), (column + 1, 1), (column, 0), (column + 1, 1), (column, 1)]);
        return ([.. corners.Select(c => At(c.Column, c.Row))],
            [.. corners.Select(c => Vector3.Normalize(At(c.Column, 0)))],
            [.. corners.Select(c => Uv(c.Column, c.Row))]);
    }

    [Fact]
    public void Welding_keeps_every_triangle_corner_for_corner_and_shares_only_equal_corners()
    {
        var (positions, normals, texCoords) = Band();

        var welded = MeshData.Weld(positions, normals, texCoords);

        Assert.Equal([.. positions.Zip(normals, texCoords)], Corners(welded));
        Assert.Equal(4, welded.TriangleCount);
        // Three columns of two rows: the seam's column meets its start again at the same place, with u = 1.
        Assert.Equal(6, welded.Positions.Length);
    }

    [Fact]
    public void A_fan_has_the_outline_corners_once_and_the_triangles_of_a_fan_from_the_first()
    {
        Vector2[] outline = [new(0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0f, 0.7f)];

        var fan = MeshData.Fan(outline, z: -0.5f);

        Assert.Equal(outline.Length, fan.Positions.Length);
        var expected = Enumerable.Range(0, outline.Length - 2)
            .SelectMany(i => new[] { outline[0], outline[i + 1], outline[i + 2] })
            .Select(c => (new Vector3(c, -0.5f), -Vector3.UnitZ, new Vector2(0.5f + c.X, 0.5f + c.Y)));
        Assert.Equal(expected, Corners(fan));
    }

    [Fact]
    public void A_list_that_is_not_whole_triangles_is_refused()
    {
        Vector3[] two = [Vector3.Zero, Vector3.UnitX];
        Assert.Throws<ArgumentException>(() => MeshData.Weld(two, two, [Vector2.Zero, Vector2.One]));
    }
}
