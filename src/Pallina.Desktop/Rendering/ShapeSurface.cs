namespace Pallina.Desktop.Rendering;

/// <summary>How a mesh takes the light: blocks get darkened edges, balls a highlight.</summary>
internal readonly record struct ShapeSurface(float Bevel, float Gloss)
{
    public static ShapeSurface Of(MeshKind mesh) => mesh switch
    {
        MeshKind.Cube or MeshKind.CubeFace => new ShapeSurface(Bevel: 0.25f, Gloss: 0f),
        MeshKind.Sphere or MeshKind.MediumSphere or MeshKind.CoarseSphere => new ShapeSurface(Bevel: 0f, Gloss: 0.35f),
        _ => new ShapeSurface(Bevel: 0f, Gloss: 0f),
    };
}
