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

    /// <summary>
    /// Of the places a line may take, in the order preferred, the first with room round it; else the first that
    /// at least lies over nothing; else the first.
    /// </summary>
    public static int FirstClear(UiSystem ui, GameObject menu, IReadOnlySet<GameObject> own, params UiRect[] places)
    {
        foreach (var margin in new[] { Margin, 0f })
            for (var k = 0; k < places.Length; k++)
                if (!Covers(ui, menu, places[k], own, margin)) return k;
        return 0;
    }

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
