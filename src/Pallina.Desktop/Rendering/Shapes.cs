using System.Numerics;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The unit meshes: a cube of side 1 and its face towards the camera (at z = -0.5), a sphere of diameter 1
/// (with texture coordinates, so a pattern shows the ball roll), coarser ones for balls drawn small, and a
/// disc of diameter 1 in the x-y plane facing the camera (-z); all of them indexed (see <see cref="MeshData"/>).
/// </summary>
internal sealed class Shapes : IDisposable
{
    private const int SphereRings = 24;
    private const int SphereSlices = 32;
    private const int MediumSphereRings = 16;
    private const int MediumSphereSlices = 24;
    private const int CoarseSphereRings = 12;
    private const int CoarseSphereSlices = 20;
    private const int DiscSegments = 48;
    private const int CoarseDiscSegments = 16;

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<MeshKind>().Length];

    public Shapes()
    {
        _meshes[(int)MeshKind.Cube] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[(int)MeshKind.CubeFace] = Upload(MeshData.Fan(Square(), z: -0.5f));
        _meshes[(int)MeshKind.Sphere] = Sphere(SphereRings, SphereSlices);
        _meshes[(int)MeshKind.MediumSphere] = Sphere(MediumSphereRings, MediumSphereSlices);
        _meshes[(int)MeshKind.CoarseSphere] = Sphere(CoarseSphereRings, CoarseSphereSlices);
        _meshes[(int)MeshKind.Disc] = Upload(MeshData.Fan(Circle(DiscSegments), z: 0f));
        _meshes[(int)MeshKind.CoarseDisc] = Upload(MeshData.Fan(Circle(CoarseDiscSegments), z: 0f));
    }

    public Mesh this[MeshKind mesh] => _meshes[(int)mesh];

    /// <summary>
    /// Raylib's sphere has its poles on z, towards the camera, where a pattern bunches up. Turned a quarter
    /// about x, its poles lie in the course plane and the camera sees the pattern's middle roll by. Its
    /// texture coordinates run u from pole to pole; swapped, they match the patterns (u once around).
    /// Raylib gives every triangle corners of its own; they are welded into shared vertices.
    /// </summary>
    private static Mesh Sphere(int rings, int slices)
    {
        var generated = Raylib.GenMeshSphere(0.5f, rings, slices);
        var turn = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var vertices = generated.VerticesAs<Vector3>().ToArray();
        var normals = generated.NormalsAs<Vector3>().ToArray();
        var uvs = generated.TexCoordsAs<Vector2>().ToArray();
        Raylib.UnloadMesh(generated);
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(vertices[i], turn);
            normals[i] = Vector3.TransformNormal(normals[i], turn);
            uvs[i] = new Vector2(uvs[i].Y, uvs[i].X);
        }
        return Upload(MeshData.Weld(vertices, normals, uvs));
    }

    /// <summary>Corners as the camera sees them counter-clockwise (x right, -y up), so back-face culling keeps the face.</summary>
    private static Vector2[] Square() => [new(0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 0.5f)];

    private static Vector2[] Circle(int segments) =>
        [.. Enumerable.Range(0, segments).Select(i => MathF.Tau * i / segments).Select(a => new Vector2(0.5f * MathF.Cos(a), -0.5f * MathF.Sin(a)))];

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
