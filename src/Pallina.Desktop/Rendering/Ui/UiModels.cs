using System.Numerics;
using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The interface's 3D models, painted like the scene's shapes. Models that follow one another in the drawing
/// order under the same clip and do not overlap (a row of balls, each over its own button) are gathered and
/// drawn together, which saves a projection and a depth slice per model; a widget that overlaps a gathered
/// model, or a change of clip, draws them first. Each drawing takes its own slice of the depth range,
/// nearer than the ones before, so a later model covers an earlier one while each still hides its own far
/// side; the scene's depth is cleared once, before the first.
/// </summary>
internal sealed class UiModels(ShapePainter painter)
{
    // Canvas pixels of depth a model may take; models deeper than this lose their far parts.
    private const float SliceDepth = 8192f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshBatches _batches = new();
    private readonly List<UiRect> _footprints = [];
    private int _slices;
    private int _slice;

    public bool Pending => _footprints.Count > 0;

    /// <summary>The clip the gathered models are drawn under.</summary>
    public UiRect? Clip { get; private set; }

    /// <summary>Starts a frame, before any scissor is set; with models to draw, clears the scene's depth.</summary>
    /// <param name="views">How many model views may draw this frame: the depth range is split among them.</param>
    public void BeginFrame(int views)
    {
        _slices = Math.Max(1, views);
        _slice = 0;
        _footprints.Clear();
        _batches.BeginFrame();
        if (views > 0) ClearDepth();
    }

    /// <summary>Whether something drawn over this rectangle must wait for the gathered models.</summary>
    public bool Overlaps(UiRect rect)
    {
        foreach (var footprint in _footprints)
        {
            var common = footprint.Intersect(rect);
            if (common.Size.X > 0 && common.Size.Y > 0) return true;
        }
        return false;
    }

    /// <summary>Gathers a model, placed on the canvas by <paramref name="toCanvas"/> (see <see cref="ModelView.ModelToCanvas"/>).</summary>
    public void Add(ReadOnlySpan<ModelPart> parts, in Matrix4x4 toCanvas, UiRect footprint, UiRect? clip, int canvasHeight)
    {
        Clip = clip;
        _footprints.Add(footprint);
        var toDrawing = toCanvas * TopLeft(canvasHeight);
        foreach (var part in parts)
        {
            var matrix = part.Model * toDrawing;
            _batches.Add(MeshKinds.ForCanvas(part.Shape, matrix), part.Material, matrix);
        }
    }

    /// <summary>Draws the gathered models, under the scissor that is set.</summary>
    public void Flush(int canvasWidth, int canvasHeight)
    {
        if (!Pending) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, canvasWidth, canvasHeight, 0, -SliceDepth / 2, _slices * SliceDepth - SliceDepth / 2);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Canvas z grows away from the viewer, the eye's toward it; later slices lie nearer.
        Rlgl.Scalef(1, 1, -1);
        Rlgl.Translatef(0, 0, (_slices - 1 - Math.Min(_slice, _slices - 1)) * SliceDepth);
        Rlgl.EnableDepthTest();
        // Up the screen is +y for a model and -y for the scene: the mirror turns the faces' winding round.
        Rlgl.SetCullFace(CullFront);
        UiBlend.Straight();
        painter.DrawModels(_batches);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);

        _slice++;
        _footprints.Clear();
        // Batches idle for a while are dropped as the scene's are, counted in drawings rather than frames.
        _batches.EndFrame();
        _batches.BeginFrame();
    }

    /// <summary>Where a model's shapes fall on the canvas (pixels from the bottom-left); null when it has none.</summary>
    public static UiRect? Footprint(ReadOnlySpan<ModelPart> parts, in Matrix4x4 toCanvas)
    {
        if (parts.IsEmpty) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            var m = part.Model * toCanvas;
            var extent = ViewRect.HalfExtents(m);
            var centre = new Vector2(m.M41, m.M42);
            min = Vector2.Min(min, centre - extent);
            max = Vector2.Max(max, centre + extent);
        }
        return new UiRect(min, max - min);
    }

    /// <summary>What of a footprint shows on a canvas of this size under a clip (null for none).</summary>
    public static UiRect Shown(UiRect footprint, UiRect? clip, int canvasWidth, int canvasHeight)
    {
        var shown = footprint.Intersect(new UiRect(Vector2.Zero, new Vector2(canvasWidth, canvasHeight)));
        return clip is { } c ? shown.Intersect(c) : shown;
    }

    /// <summary>Canvas pixels from the bottom-left to the drawing's, from the top-left (as the scene's, y grows down the screen).</summary>
    private static Matrix4x4 TopLeft(int canvasHeight) => Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, canvasHeight, 0);

    /// <summary>Clears the depth the scene left, not its colours: a clear writes only what the colour mask lets through.</summary>
    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
