using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Keeps the welcome back to a return: the first menu of a launch, for a player who has been here before
/// (the menu camera hides it from a newcomer). It shows for a few seconds and fades out, and the menus a run
/// goes back to, or a later visit to the main page, do not show it again.
/// </summary>
internal sealed class WelcomeBack : Behaviour
{
    /// <summary>Seconds shown at full strength, then the seconds of the fade.</summary>
    public float Shown = 3f;
    public float Fade = 0.5f;

    [RuntimeOnly] private Widget? _widget;
    [RuntimeOnly] private float _time;

    protected override void OnFirstActive()
    {
        if (Engine.Scenes.Loads > 1) GameObject.SetActive(false);
        else _widget = GameObject.GetComponent<Widget>();
    }

    protected override void OnFrame()
    {
        _time += Engine.Time.FrameDuration;
        if (_widget is not null) _widget.Alpha = Math.Clamp((Shown + Fade - _time) / Fade, 0f, 1f);
        if (_time >= Shown + Fade) GameObject.SetActive(false);
    }
}
