using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A line of the page that steps aside while something else shows in its place (a spin's result, a tutorial
/// arrow's line), so that the two never show one through the other.
/// </summary>
internal sealed class GivesWayTo : Behaviour
{
    public GameObject?[] Others = [];

    [RuntimeOnly] private Widget? _widget;
    [RuntimeOnly] private float _alpha;

    protected override void OnFirstActive()
    {
        _widget = GameObject.GetComponent<Widget>();
        _alpha = _widget?.Alpha ?? 1f;
    }

    protected override void OnFrame()
    {
        if (_widget is null) return;
        _widget.Alpha = AnotherShows() ? 0f : _alpha;
    }

    // A loop, not Any: this runs every frame, and Any over an array allocates its enumerator each time.
    private bool AnotherShows()
    {
        foreach (var other in Others)
            if (other is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
