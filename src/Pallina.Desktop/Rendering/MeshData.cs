using System.Numerics;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// A mesh as indexed triangles: each corner shared by neighbouring triangles is one vertex, shaded once per
/// instance however many triangles meet there. A software rasteriser runs the vertex shader on the CPU that
/// submits the draw, so a ball of unshared corners costs it some six times the vertex work of the same ball indexed.
/// </summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// The same triangles, corner for corner, from a list of unshared corners: corners equal in position,
    /// normal and texture coordinates become one vertex (a seam's corners differ in texture coordinates, so they stay apart).
    /// </summary>
    public static MeshData Weld(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length || positions.Length % 3 != 0)
            throw new ArgumentException("A triangle list has three corners a triangle and a normal and texture coordinates for each.");
        var index = new Dictionary<(Vector3, Vector3, Vector2), ushort>();
        var (p, n, t) = (new List<Vector3>(), new List<Vector3>(), new List<Vector2>());
        var indices = new ushort[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i], texCoords[i]);
            if (!index.TryGetValue(key, out var vertex))
            {
                if (p.Count > ushort.MaxValue) throw new ArgumentException("The mesh has more corners than 16-bit indices reach.");
                vertex = (ushort)p.Count;
                index.Add(key, vertex);
                p.Add(key.Item1);
                n.Add(key.Item2);
                t.Add(key.Item3);
            }
            indices[i] = vertex;
        }
        return new MeshData([.. p], [.. n], [.. t], indices);
    }

    /// <summary>A convex outline as a fan of triangles from its first corner, facing -z at <paramref name="z"/>, textured as the unit square it lies in.</summary>
    public static MeshData Fan(ReadOnlySpan<Vector2> outline, float z)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline has three corners at least.", nameof(outline));
        var positions = new Vector3[outline.Length];
        var texCoords = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            positions[i] = new Vector3(outline[i], z);
            texCoords[i] = new Vector2(0.5f + outline[i].X, 0.5f + outline[i].Y);
        }
        var indices = new ushort[(outline.Length - 2) * 3];
        for (var i = 0; i < outline.Length - 2; i++)
            (indices[i * 3], indices[i * 3 + 1], indices[i * 3 + 2]) = (0, (ushort)(i + 1), (ushort)(i + 2));
        return new MeshData(positions, [.. Enumerable.Repeat(-Vector3.UnitZ, outline.Length)], texCoords, indices);
    }
}
