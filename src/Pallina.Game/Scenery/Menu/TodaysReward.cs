using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// What the daily panel says of today beside the check's picture: a coin day, which has no picture until its
/// claim brings the plus-thirty, shows its coins; day six says that its claim comes in two, and then which is next.
/// </summary>
internal sealed class TodaysReward : Behaviour
{
    private const int FirstClaim = 1;

    public buttonManagerMenù? Menu;
    public GameObject? Coins;
    public Label? Note;

    protected override void OnFrame()
    {
        var menu = Menu!;
        var day = Engine.Store.GetInt(RecordKeys.Day, RecordDefaults.Day);
        Coins!.SetActive(day is 2 or 5 && !menu.ImmagineSpinGMOB!.ActiveSelf);
        Note!.Text = day == 6 ? GameText.Of(Engine, menu.step == FirstClaim ? TextKey.DaySixFirst : TextKey.DaySixSecond) : "";
    }
}
