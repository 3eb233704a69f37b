using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Shows a control (and so lets it be pressed) only at some tutorial steps and once the tutorial is over.
/// The ball page's two ways out need it: the one the tutorial waits for, shown on the page from its first
/// step there (held, and answered, until its own), and the other, which would otherwise lead a newcomer away
/// from the page the next arrows are on with no way back to it.
/// </summary>
internal sealed class ShownAtSteps : Behaviour
{
    public int[] Steps = [];

    [RuntimeOnly] private Widget? _widget;

    protected override void OnFirstActive() => _widget = GameObject.GetComponent<Widget>();

    protected override void OnFrame()
    {
        if (_widget is null) return;
        var step = Engine.Store.GetInt(RecordKeys.NAccesso, RecordDefaults.NAccesso);
        _widget.Alpha = step >= 8 || Steps.Contains(step) ? 1f : 0f;
    }
}
