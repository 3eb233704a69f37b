using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Which of the shape shaders a batch is drawn with: each draws what the full one would, without the work that
/// gives nothing for it. A software rasteriser spends a lit pixel's time mostly on the pattern's texture and the highlight.
/// </summary>
internal enum ShapeShader
{
    /// <summary>Unlit and plain: the colour alone (Shaders/flat.*).</summary>
    Flat,

    /// <summary>Lit, plain and without a highlight (the walls): the light and the darkened edges, no texture.</summary>
    Matte,

    /// <summary>Everything else: the pattern, the light, the edges and the highlight.</summary>
    Full,
}

internal static class ShapeShaders
{
    public static ShapeShader For(Material material, MeshKind mesh)
    {
        if (material.Pattern != Pattern.Plain) return ShapeShader.Full;
        if (!material.Lit) return ShapeShader.Flat;
        return ShapeSurface.Of(mesh).Gloss > 0 ? ShapeShader.Full : ShapeShader.Matte;
    }
}
