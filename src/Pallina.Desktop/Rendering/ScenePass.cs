using System.Numerics;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The 3D scene as the camera sees it: one instanced draw per mesh and material, opaque batches before
/// translucent ones so that what shows through is already there.
/// </summary>
internal sealed unsafe class ScenePass : ICanvasPass, IDisposable
{
    private static readonly Color NoCamera = new(16, 18, 24, 255);

    private readonly Shapes _shapes = new();
    private readonly InstancedShader _shader = new();
    private readonly PatternTextures _patterns = new();
    // One raylib material serves every batch: its texture and colour are set before each draw.
    private readonly Material _material;

    public ScenePass()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(in CanvasFrame frame)
    {
        if (frame.Contents.Camera is not { } camera)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }
        Raylib.ClearBackground(camera.Background.ToRaylib());
        var position = camera.Transform.Position;
        Raylib.BeginMode3D(new Camera3D(position, position + Vector3.UnitZ, -Vector3.UnitY, 2 * camera.OrthographicSize, CameraProjection.Orthographic));
        DrawBatches(frame.Contents.Batches, translucent: false);
        DrawBatches(frame.Contents.Batches, translucent: true);
        Raylib.EndMode3D();
    }

    private void DrawBatches(MeshBatches batches, bool translucent)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Diffuse];
        var all = batches.All;
        for (var i = 0; i < all.Count; i++)
        {
            var batch = all[i];
            if (batch.Count == 0 || batch.Translucent != translucent) continue;
            var material = batch.Material;
            map->Texture = _patterns.For(material.Pattern);
            map->Color = material.Colour.ToRaylib();
            _shader.SetSurface(material.SecondColour, material.Lit, ShapeSurface.Of(batch.Mesh));
            Raylib.DrawMeshInstanced(_shapes[batch.Mesh], _material, batch.Transforms, batch.Count);
        }
    }

    public void Dispose()
    {
        // Not UnloadMaterial: that would unload the shader and the textures, which are owned here.
        Raylib.MemFree(_material.Maps);
        _patterns.Dispose();
        _shader.Dispose();
        _shapes.Dispose();
    }
}
