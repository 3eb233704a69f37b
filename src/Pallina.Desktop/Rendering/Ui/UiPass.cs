using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The interface toolkit's widgets over the 3D view and the engine's texts, in the scene's drawing order:
/// panels as rounded fills, sprites from the painted atlas, labels in the game's font, 3D models painted
/// like the scene's shapes, each cut to the clipping panels above it and faded by the panels' alpha
/// (a model shows whole or not at all).
/// </summary>
internal sealed class UiPass(GameFont font, SpriteImages sprites, ShapePainter painter) : ICanvasPass, IDisposable
{
    private const float PlaceholderLine = 6f;
    private const float FocusMargin = 10f;
    private const float FocusLine = 7f;
    private static readonly Colour FocusGold = Colour.FromRgb(0xFFC83D);
    private static readonly Color FocusColour = FocusGold.ToRaylib();
    private static readonly Color HeldFocusColour = UiColours.Held(FocusGold).ToRaylib();
    private static readonly Color Placeholder = new(255, 0, 255, 255);

    private readonly UiSprites _sprites = new(sprites);
    private readonly UiLabels _labels = new(font);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly UiModels _models = new(painter);
    private UiRect? _clip;

    public void Draw(in CanvasFrame frame)
    {
        if (frame.Engine.Scenes.Active is not { } scene) return;
        var ui = scene.Ui;
        var order = ui.DrawOrder;
        _models.BeginFrame(frame.Contents.ModelViewCount);
        for (var i = 0; i < order.Count; i++)
        {
            var widget = order[i];
            var alpha = ui.AlphaOf(widget);
            if (UiColours.Invisible(alpha)) continue;
            var rect = ui.RectOf(widget);
            if (rect.Size.X <= 0 || rect.Size.Y <= 0) continue;
            var clip = ui.ClipOf(widget);
            if (widget is ModelView view)
            {
                GatherModel(view, rect, clip, in frame);
                continue;
            }
            if (_models.Pending && (clip != _models.Clip || _models.Overlaps(rect))) _models.Flush(frame.Width, frame.Height);
            if (!ClipTo(clip, frame.Box)) continue;
            var button = widget.GameObject.GetComponent<Button>();
            var held = ui.ShownHeld(widget);
            var colour = UiColours.Combine(widget.Colour, alpha, button?.Tint ?? Colour.White);
            if (held) colour = UiColours.Held(colour);
            switch (widget)
            {
                case Panel { CornerRadius: <= 0f } panel when Covers(rect, frame) && (clip is not { } c || Covers(c, frame)): DrawCover(panel, colour, frame); break;
                case Panel panel: DrawPanel(panel, rect, colour, frame.Height); break;
                case Sprite sprite: DrawSprite(sprite, rect, colour, in frame); break;
                case Label label:
                    UiBlend.Straight();
                    _labels.Draw(label, rect, UiLabels.Room(ui, label), colour, frame.Height, ui.TextScale);
                    break;
            }
            if (button is { IsFocused: true }) DrawFocusRing(widget, rect, alpha, held, frame.Height, inside: clip is not null);
        }
        _models.Flush(frame.Width, frame.Height);
        ClipTo(null, frame.Box);
        UiBlend.End();
    }

    /// <summary>Gathers a view's model for drawing, first drawing what was gathered if they cannot go together.</summary>
    private void GatherModel(ModelView view, UiRect rect, UiRect? clip, in CanvasFrame frame)
    {
        var parts = frame.Contents.ModelOf(view);
        var toCanvas = view.ModelToCanvas(rect);
        if (UiModels.Footprint(parts, toCanvas) is not { } footprint) return;
        var shown = UiModels.Shown(footprint, clip, frame.Width, frame.Height);
        if (shown.Size.X <= 0 || shown.Size.Y <= 0) return;
        if (_models.Pending && (clip != _models.Clip || _models.Overlaps(footprint))) _models.Flush(frame.Width, frame.Height);
        if (!ClipTo(clip, frame.Box)) return;
        _models.Add(parts, toCanvas, footprint, clip, frame.Height);
    }

    /// <summary>Whether a rectangle lies over the whole canvas: a square panel this big, unclipped, is a cover (a dimmed backdrop, a page's own ground).</summary>
    private static bool Covers(UiRect rect, in CanvasFrame frame) =>
        rect.Min.X <= 0f && rect.Min.Y <= 0f && rect.Max.X >= frame.Width && rect.Max.Y >= frame.Height;

    /// <summary>A cover of the canvas covers the bars beside it too, so a dimmed run or a page's own ground reaches the window's edges.</summary>
    private static void DrawCover(Panel panel, Colour colour, in CanvasFrame frame)
    {
        var fill = Fill(panel, colour);
        if (UiColours.Invisible(fill.A)) return;
        UiBlend.Straight();
        frame.Box.FillWindow(fill.ToRaylib());
    }

    private static Colour Fill(Panel panel, Colour colour)
    {
        var fill = panel.Background;
        return new Colour(fill.R * colour.R, fill.G * colour.G, fill.B * colour.B, fill.A * colour.A);
    }

    private static void DrawPanel(Panel panel, UiRect rect, Colour colour, int canvasHeight)
    {
        var fill = Fill(panel, colour);
        if (UiColours.Invisible(fill.A)) return;
        var box = UiGeometry.TopLeft(rect, canvasHeight);
        var radius = panel.CornerRadius * UiGeometry.VerticalScale(panel, rect);
        UiBlend.Straight();
        if (radius > 0) Raylib.DrawRectangleRounded(box, UiGeometry.Roundness(radius, box.Width, box.Height), 0, fill.ToRaylib());
        else Raylib.DrawRectangleRec(box, fill.ToRaylib());
    }

    /// <summary>
    /// A gold ring just outside the button the keys have chosen, following its rounded corners; just inside
    /// it when a clipping window would cut the ring off (a ball of the row). It fades with its button, so a
    /// panel fading in does not show the ring whole before the button it rings. Round a held control it is greyed
    /// as the control is, so that the ring too says the control waits.
    /// </summary>
    private static void DrawFocusRing(Widget widget, UiRect rect, float alpha, bool held, int canvasHeight, bool inside)
    {
        var scale = UiGeometry.VerticalScale(widget, rect);
        var margin = (inside ? -FocusLine : FocusMargin) * scale;
        var grown = new UiRect(rect.Min - new System.Numerics.Vector2(margin), rect.Size + new System.Numerics.Vector2(2 * margin));
        var box = UiGeometry.TopLeft(grown, canvasHeight);
        var radius = ((widget as Panel)?.CornerRadius ?? widget.Size.Y / 2f) * scale + margin;
        UiBlend.Straight();
        var colour = (held ? HeldFocusColour : FocusColour) with { A = (byte)MathF.Round(FocusColour.A * Math.Clamp(alpha, 0f, 1f)) };
        Raylib.DrawRectangleRoundedLinesEx(box, UiGeometry.Roundness(radius, box.Width, box.Height), 0, FocusLine * scale, colour);
    }

    private void DrawSprite(Sprite sprite, UiRect rect, Colour colour, in CanvasFrame frame)
    {
        var box = UiGeometry.TopLeft(rect, frame.Height);
        if (!_sprites.TryGet(sprite.SpriteName, out var texture, out var core))
        {
            if (_reportedMissing.Add(sprite.SpriteName))
                frame.Engine.Log.Write($"Sprite '{sprite.SpriteName}' ({sprite.GameObject.Name}) is not in the atlas; drawn as a magenta frame.");
            UiBlend.Straight();
            Raylib.DrawRectangleLinesEx(box, PlaceholderLine, Placeholder);
            return;
        }
        UiBlend.Premultiplied();
        if (core is { } solid && UiCoreMesh.Fits(box, texture.Width, frame.Box.Height / (float)frame.Box.CanvasHeight))
        {
            UiCoreMesh.Draw(texture, solid, box, UiColours.Premultiplied(colour));
            return;
        }
        // A sprite's rows run from its bottom up: hence the negative source height.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, box, default, 0, UiColours.Premultiplied(colour));
    }

    /// <summary>
    /// Cuts drawing to a clip window within the canvas (the canvas itself for null, as the pass is drawn); false
    /// when the window is empty, so nothing would show.
    /// </summary>
    private bool ClipTo(UiRect? clip, Letterbox box)
    {
        if (clip is { } c && (c.Size.X <= 0 || c.Size.Y <= 0)) return false;
        if (clip == _clip) return true;
        _clip = clip;
        var (x, y, width, height) = clip is { } window ? box.WithinCanvas(UiGeometry.Scissor(window, box)) : box.CanvasScissor;
        Raylib.BeginScissorMode(x, y, width, height);
        return true;
    }

    public void Dispose() => _sprites.Dispose();
}
