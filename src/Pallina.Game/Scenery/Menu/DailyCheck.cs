using Pallina.Game.Menu;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>Runs the daily reward's check once, when the menu view opens.</summary>
internal sealed class DailyCheck : Behaviour
{
    public buttonManagerMenù? Menu;

    protected override void OnFirstActive() => Menu!.DayCheck();
}
