using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Hides a control (and so keeps it from being pressed) until the tutorial is over: the ball page's exit would
/// otherwise take a newcomer away from the page the next arrows are on, with no way back to it.
/// </summary>
internal sealed class HiddenDuringTutorial : Behaviour
{
    [RuntimeOnly] private Widget? _widget;

    protected override void OnFirstActive() => _widget = GameObject.GetComponent<Widget>();

    protected override void OnFrame()
    {
        if (_widget is not null) _widget.Alpha = Engine.Store.GetInt(RecordKeys.NAccesso, RecordDefaults.NAccesso) >= 8 ? 1f : 0f;
    }
}
