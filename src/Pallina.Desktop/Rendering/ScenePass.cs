using System.Numerics;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The 3D scene as the camera sees it, painted by the shape painter (which this pass owns and lends to the
/// interface's models). A camera whose aspect is its own is drawn in a view as tall as the canvas and
/// that aspect wide, centred: the camera's background fills the canvas on either side of a narrower view,
/// and a wider one is cut at the canvas's sides. A camera's fade, while it has one, is the scene's alone.
/// </summary>
internal sealed class ScenePass(ShapePainter painter) : ICanvasPass, IDisposable
{
    private static readonly Color NoCamera = new(16, 18, 24, 255);

    public void Draw(in CanvasFrame frame)
    {
        if (frame.Contents.Camera is not { } camera)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }
        Raylib.ClearBackground(camera.Background.ToRaylib());
        var position = camera.Transform.Position + camera.ViewOffset;
        var ownAspect = !camera.AspectFromCanvas;
        if (ownAspect) frame.Box.Viewport(ViewLeft(camera.Aspect, frame.Width, frame.Height), 0, ViewWidth(camera.Aspect, frame.Height), frame.Height);
        Raylib.BeginMode3D(new Camera3D(position, position + Vector3.UnitZ, -Vector3.UnitY, 2 * camera.OrthographicSize, CameraProjection.Orthographic));
        // Raylib takes the projection's aspect from the window, not the canvas: the camera's own is set here.
        Project(camera.OrthographicSize, camera.Aspect);
        // The interface's models are drawn later by the same painter, and never fade.
        painter.SetFade(camera.Fade, camera.Background);
        painter.Draw(frame.Contents.Batches);
        painter.SetFade(null, camera.Background);
        Raylib.EndMode3D();
        if (ownAspect) frame.Box.Viewport(0, 0, frame.Width, frame.Height);
    }

    /// <summary>The width of a camera's own view on the canvas, pixels: the canvas's height times its aspect.</summary>
    internal static int ViewWidth(float aspect, int canvasHeight) => Math.Max(1, (int)MathF.Round(canvasHeight * aspect));

    /// <summary>The left edge of that view, centred on the canvas (negative when it is wider).</summary>
    internal static int ViewLeft(float aspect, int canvasWidth, int canvasHeight) => (canvasWidth - ViewWidth(aspect, canvasHeight)) / 2;

    private static void Project(float halfHeight, float aspect)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-halfHeight * aspect, halfHeight * aspect, -halfHeight, halfHeight, Rlgl.GetCullDistanceNear(), Rlgl.GetCullDistanceFar());
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public void Dispose() => painter.Dispose();
}
