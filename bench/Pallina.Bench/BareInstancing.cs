using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Raylib_cs;
using Camera = Pallina.Platform.Render.Camera;
using Material = Raylib_cs.Material;

/// <summary>
/// Bare Raylib-cs: clear the window and draw boxes as unit cubes in one instanced draw, with a shader that
/// does nothing but place them and take the material's colour. What a frame of the game costs at the least.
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

    private readonly Mesh _cube = Raylib.GenMeshCube(1, 1, 1);
    private readonly Shader _shader;
    private Material _material;

    private readonly MultisampleTarget? _samples;

    /// <param name="samples">The window's multisampled target, drawn into as the game's frames are; null for none.</param>
    public unsafe BareInstancing(MultisampleTarget? samples)
    {
        _samples = samples;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color(200, 200, 210, 255);
    }

    /// <summary>The transforms, in raylib's layout, of every live shape the scene's camera may show; and how many shapes the scene holds.</summary>
    public static Matrix4x4[] Shown(Scene scene, out int shapes)
    {
        var camera = CameraOf(scene);
        var view = ViewRect.Of(camera);
        var shown = new List<Matrix4x4>();
        var all = 0;
        foreach (var root in scene.Roots) Walk(root);
        shapes = all;
        return [.. shown];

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

    public void Draw(Camera camera, Matrix4x4[] boxes)
    {
        Raylib.BeginDrawing();
        var sampled = _samples?.Begin() == true;
        Raylib.ClearBackground(camera.Background.ToRaylib());
        var position = camera.Transform.Position;
        Raylib.BeginMode3D(new Camera3D(position, position + Vector3.UnitZ, -Vector3.UnitY, 2 * camera.OrthographicSize, CameraProjection.Orthographic));
        Raylib.DrawMeshInstanced(_cube, _material, boxes, boxes.Length);
        Raylib.EndMode3D();
        if (sampled) _samples!.Resolve();
        Raylib.EndDrawing();
    }

    public unsafe void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadMesh(_cube);
    }
}
