using Pallina.Game.Ads;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Shows the rewarded-video control (and so lets it be pressed) only while a video is ready: without one, a press
/// would do nothing at all. It fades in, and goes at once, so that it can never be pressed once none is ready.
/// </summary>
internal sealed class ShownWhileVideoReady : Behaviour
{
    private const float FadeSeconds = 0.2f;

    public AdsManager? Ads;

    [RuntimeOnly] private Widget? _widget;

    protected override void OnFirstActive()
    {
        _widget = GameObject.GetComponent<Widget>();
        if (_widget is not null) _widget.Alpha = Target;
    }

    protected override void OnFrame()
    {
        if (_widget is null) return;
        _widget.Alpha = Target == 0f ? 0f : MathF.Min(_widget.Alpha + Engine.Time.FrameDuration / FadeSeconds, 1f);
    }

    private float Target => Ads?.VideoPronto == true ? 1f : 0f;
}
