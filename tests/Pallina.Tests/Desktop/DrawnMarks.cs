using System.Numerics;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game;
using Pallina.Platform.Render;
using Pallina.Platform.UI;

namespace Pallina.Tests.Desktop;

/// <summary>
/// The pictures and filled shapes a text must keep clear of (icons, switches, coins, badges, decorations), each
/// as drawn: a picture by the part of its square its recipe paints, cut to its clip.
/// </summary>
internal static class DrawnMarks
{
    // A glow or a light behind a card reads as the ground, not as a thing in its own right.
    private const float Faint = 0.5f;

    /// <summary>
    /// The least room between a text's letters and a mark beside them, as a share of the text's size: an icon that
    /// goes with the text (a coin by its figure) may stand close; a control or a card beside it needs more, or the
    /// two read as crammed together.
    /// </summary>
    private const float PictureClearance = 0.1f, ShapeClearance = 0.35f;

    private static readonly Lazy<Dictionary<string, UiRect>> Painted = new(PaintedParts);

    /// <summary>
    /// Where a text's letters touch a mark, or come closer to it than its clearance, that is not what they are
    /// written on. A text is written on the widgets that hold its label and on a mark that holds its letters whole
    /// (the card under a row); a mark drawn before the label's own pill or badge lies beneath that, out of the text's way.
    /// </summary>
    public static IEnumerable<string> Touched(IEnumerable<DrawnText> texts, UiSystem ui)
    {
        var order = ui.DrawOrder;
        var shown = DrawnText.Shown(ui).ToHashSet();
        var marks = new List<(Widget Mark, int At, UiRect Box)>();
        for (var i = 0; i < order.Count; i++)
            if (shown.Contains(order[i]) && BoxOf(ui, order[i]) is { } box) marks.Add((order[i], i, box));
        foreach (var text in texts)
        {
            if (text.Letters is not { } letters) continue;
            var ground = GroundOf(text.Label) is { } g ? IndexOf(order, g) : -1;
            foreach (var (mark, markAt, box) in marks)
            {
                if (Holds(mark, text.Label) || markAt < ground || Inside(letters, box)) continue;
                // A title's letters need no more room than the largest body text's.
                var room = new Vector2((mark is Sprite ? PictureClearance : ShapeClearance) * MathF.Min(text.Drawn, UiLabels.AlreadyLarge));
                if (new UiRect(letters.Min - room, letters.Size + 2f * room).Intersect(box).Size is { X: > 0.5f, Y: > 0.5f })
                    yield return $"'{text.Label.Text.Replace('\n', ' ')}' touches {Name(mark)}";
            }
        }
    }

    private static bool Inside(UiRect letters, UiRect box) =>
        letters.Min.X >= box.Min.X - 0.5f && letters.Min.Y >= box.Min.Y - 0.5f && letters.Max.X <= box.Max.X + 0.5f && letters.Max.Y <= box.Max.Y + 0.5f;

    private static UiRect? BoxOf(UiSystem ui, Widget widget)
    {
        var alpha = ui.AlphaOf(widget) * (widget is Panel panel ? panel.Background.A : widget.Colour.A);
        if (alpha < Faint) return null;
        var rect = ui.RectOf(widget);
        if (widget is Sprite sprite)
        {
            if (!Painted.Value.TryGetValue(sprite.SpriteName, out var part)) return null;
            rect = new UiRect(rect.Min + part.Min * rect.Size, part.Size * rect.Size);
        }
        else if (widget is not Panel) return null;
        if (ui.ClipOf(widget) is { } clip) rect = rect.Intersect(clip);
        rect = rect.Intersect(ui.CanvasRect);
        return rect.Size is { X: > 0.5f, Y: > 0.5f } ? rect : null;
    }

    private static int IndexOf(IReadOnlyList<Widget> order, Widget widget)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == widget) return i;
        return -1;
    }

    /// <summary>The nearest filled widget that holds the label: the pill, badge or button it is written on.</summary>
    private static Widget? GroundOf(Label label)
    {
        for (var o = label.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Widget>() is var ground and (Sprite or Panel { Background.A: > 0f })) return ground;
        return null;
    }

    private static bool Holds(Widget mark, Label label)
    {
        for (var o = label.GameObject.Parent; o is not null; o = o.Parent)
            if (o == mark.GameObject) return true;
        return false;
    }

    private static string Name(Widget mark) => mark is Sprite sprite ? $"the picture {sprite.SpriteName} ({mark.GameObject.Name})" : $"the shape {mark.GameObject.Name}";

    private static Dictionary<string, UiRect> PaintedParts()
    {
        var atlas = new SpriteAtlas();
        GameSetup.RegisterSprites(atlas);
        var parts = new Dictionary<string, UiRect>(StringComparer.Ordinal);
        foreach (var name in atlas.Names)
        {
            var painter = new Bounds();
            atlas.TryPaint(name, painter);
            if (painter.Min.X < painter.Max.X) parts[name] = new UiRect(painter.Min, painter.Max - painter.Min);
        }
        return parts;
    }

    /// <summary>The box a recipe paints within its square; holes cut from a shape leave it as it was.</summary>
    private sealed class Bounds : ISpritePainter
    {
        public Vector2 Min = new(float.MaxValue), Max = new(float.MinValue);

        private void Add(Vector2 min, Vector2 max, Colour colour)
        {
            if (colour.A <= 0f) return;
            Min = Vector2.Max(Vector2.Zero, Vector2.Min(Min, min));
            Max = Vector2.Min(Vector2.One, Vector2.Max(Max, max));
        }

        public void Circle(Vector2 centre, float radius, Colour colour) => Add(centre - new Vector2(radius), centre + new Vector2(radius), colour);
        public void Ring(Vector2 centre, float innerRadius, float outerRadius, Colour colour) => Circle(centre, outerRadius, colour);
        public void Rectangle(Vector2 min, Vector2 max, Colour colour, float cornerRadius = 0f) => Add(Vector2.Min(min, max), Vector2.Max(min, max), colour);
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour) => Add(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), colour);
        public void Line(Vector2 from, Vector2 to, float thickness, Colour colour) => Add(Vector2.Min(from, to) - new Vector2(thickness / 2f), Vector2.Max(from, to) + new Vector2(thickness / 2f), colour);
        // Letters painted into a picture: about as wide as tall each.
        public void Text(string text, Vector2 centre, float height, Colour colour) => Add(centre - new Vector2(text.Length * height, height) / 2f, centre + new Vector2(text.Length * height, height) / 2f, colour);
    }
}
