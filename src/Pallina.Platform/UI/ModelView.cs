using System.Numerics;

namespace Pallina.Platform.UI;

/// <summary>
/// Shows a lit 3D model inside its rectangle, in the interface's drawing order: widgets after it draw over
/// it, the clipping panels above it cut it, and it hides when its alpha is nil. The model is the mesh
/// renderers on the descendants of its object (not on the object itself), placed by their transforms
/// relative to this object: <see cref="ViewHeight"/> model units span the rectangle's height, the model's
/// origin sits at the rectangle's centre, +x points right, +y up and -z toward the viewer. The scene's
/// camera does not draw these renderers, and the model shows over the 3D view whatever lies in it.
/// </summary>
public sealed class ModelView : Widget
{
    /// <summary>How many model units the rectangle's height spans.</summary>
    public float ViewHeight = 2f;

    /// <summary>
    /// Model units to canvas pixels for a rectangle: uniformly scaled by the rectangle's height over
    /// <see cref="ViewHeight"/> and moved to its centre. Canvas z grows away from the viewer, in pixels.
    /// </summary>
    public Matrix4x4 ModelToCanvas(UiRect rect)
    {
        var pixelsPerUnit = ViewHeight > 0 ? rect.Size.Y / ViewHeight : 0f;
        var centre = rect.Centre;
        return Matrix4x4.CreateScale(pixelsPerUnit) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0);
    }
}
