using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The seven days of the series, today's lit.</summary>
internal sealed class DayStrip : Behaviour
{
    public Panel[] Chips = [];
    public Colour Today;
    public Colour Other;

    protected override void OnFrame()
    {
        var day = Engine.Store.GetInt(RecordKeys.Day, RecordDefaults.Day);
        for (var d = 0; d < Chips.Length; d++) Chips[d].Background = d + 1 == day ? Today : Other;
    }
}
