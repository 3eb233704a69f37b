using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Names a panel's main control: whenever the panel opens (its object comes into the scene), the keys' ring
/// starts on that control, so the first Enter presses it rather than only showing the ring. A page
/// (<see cref="OnlyByKeys"/>) does so only when a key press opened it: a page opened by a tap shows no ring.
/// A control named by <see cref="Prefer"/> that lies on the panel and can be pressed wins over the main one; it
/// is asked on the next frame, once the press that opened the panel has done all it does.
/// </summary>
public sealed class FocusOnOpen : Component
{
    public Button? Main;
    public bool OnlyByKeys;
    public Func<Button?>? Prefer;

    internal override void OnLiveChanged(bool live)
    {
        var ui = GameObject.Scene.Ui;
        ui.SetOpened(this, live);
        if (!live || Main is null || (OnlyByKeys && !ui.KeysActing)) return;
        ui.FocusOn(Main);
        if (Prefer is not null) ui.PreferAfterOpening = this;
    }

    /// <summary>Moves the ring from the main control to the preferred one, if it still rests where the opening put it.</summary>
    internal void Settle(UiSystem ui)
    {
        if (ui.Focused == Main && Prefer?.Invoke() is { } preferred && OnThisPanel(preferred) && ui.CanBePressed(preferred))
            ui.FocusOn(preferred);
    }

    private bool OnThisPanel(Button button)
    {
        for (var o = button.GameObject; o is not null; o = o.Parent)
            if (o == GameObject) return true;
        return false;
    }
}
