using Pallina.Game.Menu;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Runs the daily reward's check when the menu view opens, and again whenever the main page shows anew or the
/// window gets its focus back with the main page up, so a menu left open past the day's turn offers the new day.
/// </summary>
internal sealed class DailyCheck : Behaviour
{
    public buttonManagerMenù? Menu;

    [RuntimeOnly] private bool _pageShown;
    [RuntimeOnly] private bool _hadFocus;

    protected override void OnFirstActive()
    {
        Menu!.DayCheck();
        _pageShown = MainPageShown;
        _hadFocus = Engine.Input.HasFocus;
    }

    protected override void OnFrame()
    {
        var shown = MainPageShown;
        var focus = Engine.Input.HasFocus;
        if (shown && (!_pageShown || focus && !_hadFocus)) Menu!.DayCheckAgain();
        _pageShown = shown;
        _hadFocus = focus;
    }

    private bool MainPageShown => Menu!.UIMenùPrincipale is { ActiveInHierarchy: true };
}
