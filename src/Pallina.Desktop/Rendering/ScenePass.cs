using System.Numerics;
using Pallina.Platform.Render;
using Raylib_cs;
using Camera = Pallina.Platform.Render.Camera;
using Material = Pallina.Platform.Render.Material;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The 3D scene as the camera sees it, painted by the shape painter (which this pass owns and lends to the
/// interface's models). A camera whose aspect is its own is drawn in a view as tall as the canvas and
/// that aspect wide, centred: the camera's background fills the canvas on either side of a narrower view,
/// and a wider one is cut at the canvas's sides. A view of many shapes that holds still (the same shapes,
/// camera, looks and place in the window) is copied on its third frame and put back from the copy from then
/// on: two frames, not one, so that a run, whose view stands still only for a frame between two physics
/// steps, never copies; and many shapes, as the lost view shows, since a few (the menu's) are drawn again
/// for less than a copy of every sample costs, and the copy's framebuffer would be held for nothing. A camera's
/// fade, while it has one, is the scene's alone.
/// </summary>
internal sealed class ScenePass(ShapePainter painter, StillLayer? still) : ICanvasPass, IDisposable
{
    private static readonly Color NoCamera = new(16, 18, 24, 255);

    private const int CopiedAfter = 2;

    /// <summary>Instances from which a still view is copied rather than drawn again.</summary>
    private const int CopiedFrom = 1000;

    private readonly List<Look> _looks = [];
    private Picture _last;
    private int _stillFrames;

    /// <summary>What the pass's drawing depends on besides the batches' materials.</summary>
    private readonly record struct Picture(int Filled, Camera? Camera, Colour Background, Backdrop? Backdrop, int BackdropVersion, ViewFade? Fade, float Depth, Letterbox Box);

    private readonly record struct Look(Colour Colour, Pattern Pattern, Colour Second, bool Lit);

    public bool FillsWindow => true;

    public void Draw(in CanvasFrame frame)
    {
        var contents = frame.Contents;
        var camera = contents.Camera;
        var position = camera is null ? default : camera.Transform.Position + camera.ViewOffset;
        var backdrop = camera?.Backdrop;
        var picture = new Picture(contents.Filled, camera, camera?.Background ?? default, backdrop, backdrop?.Version ?? 0, camera?.Fade, position.Z, frame.Box);
        var same = picture == _last && SameLooks(contents.Batches);
        _last = picture;
        _stillFrames = same && Worth(contents.Batches) ? _stillFrames + 1 : 0;
        if (_stillFrames == 0) still?.Moved();
        if (_stillFrames > CopiedAfter && still?.Restore() == true) return;
        Paint(frame);
        if (_stillFrames == CopiedAfter) still?.Capture();
        if (!same) TakeLooks(contents.Batches);
    }

    private void Paint(in CanvasFrame frame)
    {
        if (frame.Contents.Camera is not { } camera)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }
        Raylib.ClearBackground(camera.Background.ToRaylib());
        var box = frame.Box;
        if (camera.Backdrop is { } backdrop)
        {
            box.Leave();
            BackdropPainter.Paint(backdrop, box);
            box.Enter();
        }
        var position = camera.Transform.Position + camera.ViewOffset;
        // A camera of the canvas's aspect was given the window's (see CanvasRenderer): it reaches over the bars.
        // One of its own aspect keeps to the canvas.
        var ownAspect = !camera.AspectFromCanvas;
        if (ownAspect)
        {
            var (x, y, width, height) = box.CanvasScissor;
            Raylib.BeginScissorMode(x, y, width, height);
            box.Viewport(ViewLeft(camera.Aspect, frame.Width, frame.Height), 0, ViewWidth(camera.Aspect, frame.Height), frame.Height);
        }
        else box.Viewport(box.SceneLeft, 0, box.SceneWidth, frame.Height);
        Raylib.BeginMode3D(new Camera3D(position, position + Vector3.UnitZ, -Vector3.UnitY, 2 * camera.OrthographicSize, CameraProjection.Orthographic));
        // Raylib takes the projection's aspect from the window, not the canvas: the camera's own is set here.
        Project(camera.OrthographicSize, camera.Aspect);
        // The interface's models are drawn later by the same painter, and never fade.
        painter.SetFade(camera.Fade, camera.Background);
        painter.Draw(frame.Contents.Batches);
        painter.SetFade(null, camera.Background);
        Raylib.EndMode3D();
        if (ownAspect) Raylib.EndScissorMode();
        box.Viewport(0, 0, frame.Width, frame.Height);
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

    private static bool Worth(MeshBatches batches)
    {
        var (all, instances) = (batches.All, 0);
        for (var i = 0; i < all.Count; i++) instances += all[i].Count;
        return instances >= CopiedFrom;
    }

    private bool SameLooks(MeshBatches batches)
    {
        var all = batches.All;
        var k = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Count == 0) continue;
            if (k == _looks.Count || _looks[k] != LookOf(all[i].Material)) return false;
            k++;
        }
        return k == _looks.Count;
    }

    private void TakeLooks(MeshBatches batches)
    {
        _looks.Clear();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var all = batches.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Count > 0) _looks.Add(LookOf(all[i].Material));
    }

    private static Look LookOf(Material material) => new(material.Colour, material.Pattern, material.SecondColour, material.Lit);

    public void Dispose()
    {
        still?.Dispose();
        painter.Dispose();
    }
}
