using Pallina.Platform.Scenes;

namespace Pallina.Platform.Render;

public enum Shape { Box, Sphere, Disc }

/// <summary>
/// Draws a unit shape (a cube of side 1, a sphere of diameter 1, a flat disc of diameter 1 in the local x-y
/// plane) with its object's transform and a shared material.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Shape _shape;
    private Material? _sharedMaterial;

    // A new shape or look is a change of the object, as a move is: what was drawn of it is drawn again.
    public Shape Shape
    {
        get => _shape;
        set
        {
            if (value == _shape) return;
            _shape = value;
            Owner?.Transform.SubtreeChanged();
        }
    }

    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            if (ReferenceEquals(value, _sharedMaterial)) return;
            _sharedMaterial = value;
            Owner?.Transform.SubtreeChanged();
        }
    }
}
