using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A panel that only informs closes on a tap on its dimmed backdrop, beside the card, as its own close control
/// closes it: through that control, so its handler, sound and tutorial step are the same. Panels that ask for a
/// choice (a paid spin, quitting) keep needing a button.
/// </summary>
internal sealed class TapOutsideCloses : Behaviour
{
    /// <summary>The card's own close control.</summary>
    public Button? Close;

    /// <summary>The backdrop's handler.</summary>
    public void ChiudiDaFuori()
    {
        if (Close is { IsLive: true, Interactable: true } close) close.Click();
    }

    /// <summary>Makes the backdrop of <paramref name="panel"/> (a modal card's holder) close it as <paramref name="close"/> does; returns the close.</summary>
    public static GameObject On(GameObject panel, GameObject close)
    {
        var outside = panel.AddComponent(new TapOutsideCloses { Close = close.GetComponent<Button>() });
        var backdrop = panel.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == MenuUiParts.BackdropName);
        var button = backdrop.AddComponent<Button>().Bind(outside, nameof(ChiudiDaFuori));
        // A backdrop does not light up under the pointer as a button does: it is not a control to aim at.
        button.HoverTint = button.PressedTint = Colour.White;
        return close;
    }
}
