using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>Whether a tutorial line placed somewhere would lie over what a player reads or presses on the menu.</summary>
internal static class HintRoom
{
    /// <summary>
    /// Room kept round the line: a control that breathes (the play button) or pops when pressed grows into a
    /// line that only just cleared it.
    /// </summary>
    private const float Margin = 16f;

    /// <summary>The least room kept where the full margin cannot be: a line that only touches a caption reads as one with it.</summary>
    private const float LeastRoom = 8f;

    /// <summary>The room looked for round a line, in turn.</summary>
    private static readonly float[] Margins = [Margin, LeastRoom, 0f];

    /// <summary>
    /// Of the places a line may take, in the order preferred, the first with room round it; else the first with
    /// a little room; else the first that at least lies over nothing; else the first. A place that passes the
    /// canvas's edge is never clear: the line would be cut off there.
    /// </summary>
    public static int FirstClear(UiSystem ui, GameObject menu, IReadOnlySet<GameObject> own, params UiRect[] places)
    {
        foreach (var margin in Margins)
            for (var k = 0; k < places.Length; k++)
                if (Within(ui.CanvasRect, places[k]) && !Covers(ui, menu, places[k], own, margin)) return k;
        return 0;
    }

    /// <summary>
    /// How far to move a line that stands level with its arrow: not at all, or across to the arrow's other side
    /// (its mirror about the arrow), whichever is clear first. Either is first slid back within the canvas where
    /// it would pass an edge, and left out where that would bring it onto the arrow.
    /// </summary>
    public static float ShiftBesideArrow(UiSystem ui, GameObject menu, IReadOnlySet<GameObject> own, UiRect line, UiRect arrow)
    {
        var canvas = ui.CanvasRect;
        var shifts = new List<float>(2);
        foreach (var across in new[] { 0f, 2f * (arrow.Centre.X - line.Centre.X) })
        {
            var shift = across + IntoCanvas(canvas, line.Min.X + across, line.Size.X);
            var x = line.Min.X + shift;
            if (x < arrow.Max.X && x + line.Size.X > arrow.Min.X) continue;
            shifts.Add(shift);
        }
        if (shifts.Count == 0) return IntoCanvas(canvas, line.Min.X, line.Size.X);
        return shifts[FirstClear(ui, menu, own, [.. shifts.Select(shift => Shifted(line, shift))])];
    }

    private static UiRect Shifted(UiRect rect, float x) => new(rect.Min + new System.Numerics.Vector2(x, 0f), rect.Size);

    /// <summary>What brings a span starting at <paramref name="min"/> within the canvas's width (from its left edge if it is wider).</summary>
    private static float IntoCanvas(UiRect canvas, float min, float width) =>
        min < canvas.Min.X ? canvas.Min.X - min : min + width > canvas.Max.X ? MathF.Max(canvas.Min.X - min, canvas.Max.X - width - min) : 0f;

    private static bool Within(UiRect canvas, UiRect rect) =>
        rect.Min.X >= canvas.Min.X - 0.5f && rect.Min.Y >= canvas.Min.Y - 0.5f && rect.Max.X <= canvas.Max.X + 0.5f && rect.Max.Y <= canvas.Max.Y + 0.5f;

    /// <summary>Whether a shown control, text or card under <paramref name="menu"/>, other than the line's own parts, lies within <paramref name="margin"/> of <paramref name="area"/>.</summary>
    private static bool Covers(UiSystem ui, GameObject menu, UiRect area, IReadOnlySet<GameObject> own, float margin)
    {
        area = new UiRect(area.Min - new System.Numerics.Vector2(margin), area.Size + new System.Numerics.Vector2(2f * margin));
        foreach (var o in menu.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy || own.Contains(o) || o.GetComponent<Widget>() is not { } widget) continue;
            if (ui.AlphaOf(widget) <= 0.01f) continue;
            var rect = ui.VisibleRectOf(widget);
            // A card or chip of the page (a filled panel short of the whole screen) is read as a thing of its own too.
            var card = widget is Panel { Background.A: > 0.01f } && rect.Intersect(ui.CanvasRect) != ui.CanvasRect;
            if (!card && widget is not Label { Text.Length: > 0 } && o.GetComponent<Button>() is null) continue;
            var overlap = area.Intersect(rect).Size;
            if (overlap.X > 0.5f && overlap.Y > 0.5f) return true;
        }
        return false;
    }

    /// <summary>An object and all it holds, as the parts <see cref="FirstClear"/> leaves out.</summary>
    public static HashSet<GameObject> PartsOf(params GameObject[] objects) => [.. objects.SelectMany(o => o.SelfAndDescendants())];
}
