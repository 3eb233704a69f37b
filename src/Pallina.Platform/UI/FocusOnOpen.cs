using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Names a panel's main control: whenever the panel opens (its object comes into the scene), the keys' ring
/// starts on that control, so the first Enter presses it rather than only showing the ring. A page
/// (<see cref="OnlyByKeys"/>) does so only when a key press opened it: a page opened by a tap shows no ring.
/// </summary>
public sealed class FocusOnOpen : Component
{
    public Button? Main;
    public bool OnlyByKeys;

    internal override void OnLiveChanged(bool live)
    {
        var ui = GameObject.Scene.Ui;
        if (live && Main is not null && (!OnlyByKeys || ui.KeysActing)) ui.FocusOn(Main);
    }
}
