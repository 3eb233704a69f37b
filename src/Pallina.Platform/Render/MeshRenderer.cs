using Pallina.Platform.Scenes;

namespace Pallina.Platform.Render;

public enum Shape { Box, Sphere, Disc }

/// <summary>
/// Draws a unit shape (a cube of side 1, a sphere of diameter 1, a flat disc of diameter 1 in the local x-y
/// plane) with its object's transform and a shared material.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape;
    public Material? SharedMaterial;
}
