using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Shows every control the tutorial holds shut as held (greyed, its ring too) for as long as it is held, so that
/// a newcomer sees what waits before pressing it; the control the arrow leads to stays bright, and a control
/// looks as before the moment its step comes or the tutorial ends.
/// </summary>
internal sealed class HeldLook : Behaviour
{
    public buttonManagerMenù? Menu;

    [RuntimeOnly] private Button[] _controls = [];

    protected override void OnFirstActive() =>
        _controls = [.. Menu!.UIMenù!.SelfAndDescendants().Select(o => o.GetComponent<Button>()).OfType<Button>().Where(b => b.Target == Menu)];

    protected override void OnFrame()
    {
        foreach (var control in _controls) control.Held = Menu!.TutorialTrattiene(control.HandlerName);
    }
}
