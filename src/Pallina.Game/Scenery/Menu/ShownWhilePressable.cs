using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Shows a tutorial arrow only while a press could reach its control: a panel open over the control (the
/// spin's chances, the quit question, the daily reward) hides it, so that it never floats over the panel.
/// </summary>
internal sealed class ShownWhilePressable : Behaviour
{
    public Button? Control;

    /// <summary>What shows the arrow: its picture and its line.</summary>
    public Widget[] Shown = [];

    protected override void OnFrame()
    {
        var alpha = Control is not null && GameObject.Scene.Ui.CanBePressed(Control) ? 1f : 0f;
        foreach (var widget in Shown) widget.Alpha = alpha;
    }
}
