using Pallina.Platform;
using Pallina.Platform.Input;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Whether the menu lies on a wide canvas (a window wider than 4:3), and how wide the menu is there in its own
/// units. The pages that lay themselves out for it keep their portrait layout, as built, on any other canvas.
/// </summary>
internal static class WideCanvas
{
    /// <summary>The menu's width in its own units on a wide canvas; 0 on a portrait one.</summary>
    public static float Width(Engine engine)
    {
        var screen = engine.Screen;
        return screen.Width > CanvasLayout.PortraitWidth ? screen.Width / FitToCanvas.ScaleFor(screen.Height) : 0f;
    }

    /// <summary>
    /// Whether a layout last laid for <paramref name="laidFor"/> (below 0 for never) must be laid again, for the
    /// <paramref name="width"/> the menu has now; if so, that width becomes the one laid for.
    /// </summary>
    public static bool Changed(Engine engine, ref float laidFor, out float width)
    {
        width = Width(engine);
        if (width == laidFor) return false;
        laidFor = width;
        return true;
    }
}
