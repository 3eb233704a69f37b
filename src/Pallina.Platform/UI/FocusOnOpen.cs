using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Names a panel's main control: whenever the panel opens (its object comes into the scene), the keys' ring
/// starts on that control, so the first Enter presses it rather than only showing the ring.
/// </summary>
public sealed class FocusOnOpen : Component
{
    public Button? Main;

    internal override void OnLiveChanged(bool live)
    {
        if (live && Main is not null) GameObject.Scene.Ui.FocusOn(Main);
    }
}
