using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Keeps the welcome back to a real return: the first menu of a launch, for a player who has been here before
/// (the menu camera hides it from a newcomer) and has been away a while. The record keeps no moment of the last
/// visit, only of the daily series' last advance, which every first visit of a new day moves to now: a launch
/// within <see cref="AwayLongEnough"/> of it is taken as the same sitting. It shows for a few seconds and fades
/// out, and the menus a run goes back to, or a later visit to the main page, do not show it again.
/// </summary>
internal sealed class WelcomeBack : Behaviour
{
    public static readonly TimeSpan AwayLongEnough = TimeSpan.FromHours(4);

    /// <summary>Seconds shown at full strength, then the seconds of the fade.</summary>
    public float Shown = 3f;
    public float Fade = 0.5f;

    public buttonManagerMenù? Menu;

    [RuntimeOnly] private Widget? _widget;
    [RuntimeOnly] private float _time;
    [RuntimeOnly] private bool _decided;

    protected override void OnFirstActive()
    {
        if (Engine.Scenes.Loads > 1) GameObject.SetActive(false);
        else _widget = GameObject.GetComponent<Widget>();
    }

    protected override void OnFrame()
    {
        // On the first frame, once the daily check of the menu's start has told how long the player was away.
        if (!_decided)
        {
            _decided = true;
            if (Menu!.AssenzaTrovata is not { } away || away < AwayLongEnough)
            {
                GameObject.SetActive(false);
                return;
            }
        }
        _time += Engine.Time.FrameDuration;
        if (_widget is not null) _widget.Alpha = Math.Clamp((Shown + Fade - _time) / Fade, 0f, 1f);
        if (_time >= Shown + Fade) GameObject.SetActive(false);
    }
}
