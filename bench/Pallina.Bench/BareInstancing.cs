using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Raylib_cs;
using Camera = Pallina.Platform.Render.Camera;
using Material = Raylib_cs.Material;

/// <summary>
/// Bare Raylib-cs: clear the window and draw instances in instanced draws, with a shader that does nothing but
/// place them and take a colour. Given the game's own instances (the meshes and transforms its frame draws, in
/// its order), it draws exactly those, one draw per mesh and material as the game does; given a list of
/// shapes, it draws them all as whole unit cubes in one draw. What a frame costs at the least.
/// </summary>
internal sealed class BareInstancing : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private static readonly Color CubeColour = new(200, 200, 210, 255);

    private readonly Shapes _meshes = new();
    private readonly Shader _shader;
    private Material _material;

    private readonly MultisampleTarget? _samples;

    /// <summary>One instanced draw: a mesh, its colour, its transforms in raylib's layout.</summary>
    public readonly record struct Batch(MeshKind Mesh, Color Colour, Matrix4x4[] Transforms);

    /// <param name="samples">The window's multisampled target, drawn into as the game's frames are; null for none.</param>
    public unsafe BareInstancing(MultisampleTarget? samples)
    {
        _samples = samples;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>The instances a gathered frame draws, batch by batch in the order the game paints them (opaque, then translucent).</summary>
    public static Batch[] Instances(MeshBatches batches) =>
        [.. batches.All.Where(b => b.Count > 0).OrderBy(b => b.Translucent)
            .Select(b => new Batch(b.Mesh, b.Material.Colour.ToRaylib(), b.Transforms[..b.Count]))];

    /// <summary>The transforms, in raylib's layout, of every live shape the scene's camera may show, as whole cubes; and how many shapes the scene holds.</summary>
    public static Batch Cubes(Scene scene, out int shapes)
    {
        var camera = CameraOf(scene);
        var view = ViewRect.Of(camera);
        var shown = new List<Matrix4x4>();
        var all = 0;
        foreach (var root in scene.Roots) Walk(root);
        shapes = all;
        return new Batch(MeshKind.Cube, CubeColour, [.. shown]);

        void Walk(GameObject obj)
        {
            if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<ModelView>() is not null) return;
            if (obj.GetComponent<MeshRenderer>() is { SharedMaterial: not null })
            {
                all++;
                var world = obj.Transform.WorldMatrix;
                if (view.MayShow(world)) shown.Add(Matrix4x4.Transpose(world));
            }
            foreach (var child in obj.Transform.Children) Walk(child.GameObject);
        }
    }

    /// <summary>The live camera with the highest depth, as the game picks it.</summary>
    public static Camera CameraOf(Scene scene) =>
        scene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Camera>()).OfType<Camera>()
            .Aggregate((Camera?)null, (best, c) => best is null || c.Depth > best.Depth ? c : best)
        ?? throw new InvalidOperationException("The scene has no live camera.");

    public unsafe void Draw(Camera camera, Batch[] batches)
    {
        Raylib.BeginDrawing();
        var sampled = _samples?.Begin() == true;
        Raylib.ClearBackground(camera.Background.ToRaylib());
        var position = camera.Transform.Position + camera.ViewOffset;
        Raylib.BeginMode3D(new Camera3D(position, position + Vector3.UnitZ, -Vector3.UnitY, 2 * camera.OrthographicSize, CameraProjection.Orthographic));
        foreach (var batch in batches)
        {
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = batch.Colour;
            Raylib.DrawMeshInstanced(_meshes[batch.Mesh], _material, batch.Transforms, batch.Transforms.Length);
        }
        Raylib.EndMode3D();
        if (sampled) _samples!.Resolve();
        Raylib.EndDrawing();
    }

    public unsafe void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
        _meshes.Dispose();
    }
}
