using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Draws labels in the game's font. Each distinct text is split and measured once; drawing it again reads
/// the kept lines, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class UiLabels
{
    private readonly GameFont font;

    public UiLabels(GameFont font)
    {
        this.font = font;
        _wrap = Wrapped;
    }

    // Texts come from a bounded set (labels, shared number strings); the bound only guards against a runaway.
    private const int MaxKeptTexts = 2048;

    // A soft shadow: a close, darker copy and a wider, fainter one, both below and a little to the right.
    private static readonly (Vector2 Offset, float Alpha)[] ShadowLayers = [(new(0.02f, 0.05f), 0.4f), (new(0.04f, 0.09f), 0.18f)];

    /// <summary>A text this large (titles, the distance figure) already reads well; larger text leaves it at its size.</summary>
    internal const float AlreadyLarge = 100f;

    private readonly Dictionary<string, UiTextLines> _texts = new(StringComparer.Ordinal);

    // A larger text's lines broken to its rectangle's width, kept by the text's own lines and that width in whole units of a hundredth.
    private readonly Dictionary<(UiTextLines, int), UiTextLines> _wrapped = new();

    private readonly Func<UiTextLines, float, UiTextLines> _wrap;

    public void Draw(Label label, UiRect rect, UiRect room, Colour colour, int canvasHeight, float textScale)
    {
        if (label.Text.Length == 0) return;
        var size = label.FontSize * UiGeometry.VerticalScale(label, rect);
        if (size <= 0) return;
        var box = UiGeometry.TopLeft(rect, canvasHeight);
        (var lines, size) = Lay(LinesOf(label.Text), size, ScaleFor(label, textScale), new Vector2(box.Width, box.Height), Reach(label, rect, room), _wrap);
        if (label.Shadow)
            foreach (var (offset, alpha) in ShadowLayers)
                DrawLines(lines, box, label.Align, size, offset * size, new Colour(0, 0, 0, colour.A * alpha));
        DrawLines(lines, box, label.Align, size, Vector2.Zero, colour);
    }

    /// <summary>How much larger the label is drawn: by the setting's scale, unless it is already large.</summary>
    internal static float ScaleFor(Label label, float textScale) => label.FontSize >= AlreadyLarge ? 1f : textScale;

    /// <summary>
    /// The size a larger text is drawn at: its own times the scale, whatever its rectangle's height, since the
    /// block stays centred on the rectangle and the pages leave room about their texts for the larger size.
    /// </summary>
    internal static float Grow(float size, float scale) => size * MathF.Max(scale, 1f);

    /// <summary>
    /// The lines and size a text is drawn at in its rectangle: grown by the scale, and a larger text too wide for the
    /// rectangle broken onto more lines (by <paramref name="wrap"/>, given the widest a line may be at a font size of one)
    /// where the rectangle is tall enough to hold them. A larger text may then reach past its rectangle's sides by the
    /// same share, but no further than <paramref name="reach"/>, before it is drawn smaller to fit.
    /// </summary>
    internal static (UiTextLines Lines, float Size) Lay(UiTextLines lines, float size, float scale, Vector2 room, float reach, Func<UiTextLines, float, UiTextLines> wrap)
    {
        var grown = Grow(size, scale);
        if (grown > size && wrap(lines, room.X / grown) is var wrapped && wrapped != lines
            && BlockHeight(wrapped, grown) <= MathF.Max(room.Y, BlockHeight(lines, grown)))
            lines = wrapped;
        return (lines, FitWidth(lines, grown, MathF.Max(room.X, MathF.Min(room.X * scale, reach))));
    }

    /// <summary>
    /// The widest the label's lines may be drawn: its rectangle's width for a row's share, else as wide as still stands
    /// within <paramref name="room"/>.
    /// </summary>
    internal static float Reach(Label label, UiRect rect, UiRect room) => label.KeepsWidth ? rect.Size.X : label.Align switch
    {
        TextAlign.Left => room.Max.X - rect.Min.X,
        TextAlign.Right => rect.Max.X - room.Min.X,
        _ => 2f * MathF.Min(rect.Centre.X - room.Min.X, room.Max.X - rect.Centre.X),
    };

    /// <summary>Where a larger text may reach: the canvas, within the card or pill it is written on and the window it is clipped to.</summary>
    internal static UiRect Room(UiSystem ui, Label label)
    {
        var room = ui.CanvasRect;
        if (label.GameObject.Parent?.GetComponent<Widget>() is Panel { Background.A: > 0f } backing) room = room.Intersect(ui.RectOf(backing));
        if (ui.ClipOf(label) is { } clip) room = room.Intersect(clip);
        return room;
    }

    private static float BlockHeight(UiTextLines lines, float size) => size * (1f + (lines.Lines.Length - 1) * UiTextLayout.LineHeight);

    /// <summary>A text too wide for its rectangle is drawn smaller, so that it is never cut off by the edge of its panel or the screen.</summary>
    internal static float FitWidth(UiTextLines lines, float size, float width)
    {
        var widest = 0f;
        foreach (var unit in lines.UnitWidths) widest = MathF.Max(widest, unit * size);
        return widest > width && widest > 0 ? size * width / widest : size;
    }

    private void DrawLines(UiTextLines lines, Rectangle box, TextAlign align, float size, Vector2 offset, Colour colour)
    {
        var tint = colour.ToRaylib();
        var spacing = size * TextPass.SpacingPerPixel;
        for (var i = 0; i < lines.Lines.Length; i++)
        {
            var origin = UiTextLayout.LineOrigin(box, align, lines.UnitWidths[i] * size, i, lines.Lines.Length, size) + offset;
            fixed (byte* text = lines.Lines[i]) Raylib.DrawTextEx(font.Font, (sbyte*)text, origin, size, spacing, tint);
        }
    }

    private UiTextLines LinesOf(string text)
    {
        if (_texts.TryGetValue(text, out var lines)) return lines;
        if (_texts.Count >= MaxKeptTexts)
        {
            _texts.Clear();
            _wrapped.Clear();
        }
        lines = UiTextLines.Of(text, UnitWidth);
        _texts[text] = lines;
        return lines;
    }

    private UiTextLines Wrapped(UiTextLines lines, float widest)
    {
        var key = (lines, (int)(widest * 100f));
        if (_wrapped.TryGetValue(key, out var wrapped)) return wrapped;
        if (_wrapped.Count >= MaxKeptTexts) _wrapped.Clear();
        wrapped = lines.WrappedTo(widest, UnitWidth);
        _wrapped[key] = wrapped;
        return wrapped;
    }

    private float UnitWidth(byte[] line)
    {
        float size = font.Font.BaseSize;
        fixed (byte* text = line) return Raylib.MeasureTextEx(font.Font, (sbyte*)text, size, size * TextPass.SpacingPerPixel).X / size;
    }
}
