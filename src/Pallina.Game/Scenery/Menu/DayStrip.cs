using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The seven days of the series, today's lit and the claimed ones ticked: every day before today (the series
/// moves on only past a claimed day), and today once nothing of it is owed.
/// </summary>
internal sealed class DayStrip : Behaviour
{
    public Panel[] Chips = [];
    public GameObject[] Ticks = [];
    public Colour Today;
    public Colour Other;

    protected override void OnFrame()
    {
        var store = Engine.Store;
        var day = store.GetInt(RecordKeys.Day, RecordDefaults.Day);
        var todayClaimed = store.GetInt(RecordKeys.RiscattoDovuto, RecordDefaults.RiscattoDovuto) == 0;
        for (var d = 0; d < Chips.Length; d++)
        {
            Chips[d].Background = d + 1 == day ? Today : Other;
            Ticks[d].SetActive(d + 1 < day || (d + 1 == day && todayClaimed));
        }
    }
}
