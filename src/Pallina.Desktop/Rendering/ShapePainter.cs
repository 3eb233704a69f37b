using Raylib_cs;
using Colour = Pallina.Platform.Render.Colour;
using ViewFade = Pallina.Platform.Render.ViewFade;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Paints batches of shapes with the instanced shader, the pattern textures and the shapes' surfaces: one
/// instanced draw per mesh and material, opaque batches before translucent ones so that what shows through
/// is already there. The scene's 3D view and the interface's models share it, so both look alike; the
/// caller sets the projection, depth and culling.
/// </summary>
internal sealed unsafe class ShapePainter : IDisposable
{
    private readonly Shapes _shapes = new();
    private readonly InstancedShader _shader = new();
    private readonly PatternTextures _patterns = new();
    // One raylib material serves every batch (and one each the matte and the flat ones): texture and colour are set before each draw.
    private readonly Material _material;
    private Material _matte;
    private Material _flat;

    public ShapePainter()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        // The matte and flat materials take their shaders when they first draw (see InstancedShader).
        _matte = Raylib.LoadMaterialDefault();
        _flat = Raylib.LoadMaterialDefault();
    }

    /// <summary>Fades the next draws into a colour along world y (see <see cref="ViewFade"/>), or stops fading them (null).</summary>
    public void SetFade(ViewFade? fade, Colour colour) => _shader.SetFade(fade, colour);

    /// <summary>Draws the scene's shapes, each with the cheapest shader that draws it.</summary>
    public void Draw(MeshBatches batches)
    {
        DrawBatches(batches, translucent: false, fullOnly: false);
        DrawBatches(batches, translucent: true, fullOnly: false);
    }

    /// <summary>
    /// Draws the interface's models, all with the full shader, which draws plain and unlit surfaces exactly
    /// as the cheaper ones do: they are few and small, and the menu's first frame, which shows some, then has
    /// a software driver build one shader's variant for them instead of three.
    /// </summary>
    public void DrawModels(MeshBatches batches)
    {
        DrawBatches(batches, translucent: false, fullOnly: true);
        DrawBatches(batches, translucent: true, fullOnly: true);
    }

    private void DrawBatches(MeshBatches batches, bool translucent, bool fullOnly)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Diffuse];
        var all = batches.All;
        for (var i = 0; i < all.Count; i++)
        {
            var batch = all[i];
            if (batch.Count == 0 || batch.Translucent != translucent) continue;
            var material = batch.Material;
            switch (fullOnly ? ShapeShader.Full : ShapeShaders.For(material, batch.Mesh))
            {
                case ShapeShader.Flat:
                    _flat.Shader = _shader.Flat;
                    _flat.Maps[(int)MaterialMapIndex.Diffuse].Color = material.Colour.ToRaylib();
                    _shader.SetFlatBands(material.Bands);
                    Raylib.DrawMeshInstanced(_shapes[batch.Mesh], _flat, batch.Transforms, batch.Count);
                    continue;
                case ShapeShader.Matte:
                    _matte.Shader = _shader.Matte;
                    _matte.Maps[(int)MaterialMapIndex.Diffuse].Color = material.Colour.ToRaylib();
                    _shader.SetMatteSurface(ShapeSurface.Of(batch.Mesh));
                    Raylib.DrawMeshInstanced(_shapes[batch.Mesh], _matte, batch.Transforms, batch.Count);
                    continue;
            }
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
        Raylib.MemFree(_matte.Maps);
        Raylib.MemFree(_flat.Maps);
        _patterns.Dispose();
        _shader.Dispose();
        _shapes.Dispose();
    }
}
