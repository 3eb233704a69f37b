using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// How a ball's slot reads at a glance: a padlock while its design is locked, and a gold frame while it is the
/// design in use.
/// </summary>
internal sealed class SlotLook : Behaviour
{
    public int Design;
    public Sprite? Padlock;
    public Panel? Frame;
    public Colour Rest;
    public Colour Chosen;

    protected override void OnFrame()
    {
        var store = Engine.Store;
        Padlock!.Alpha = BallLocks.IsUnlocked(store, Design, RecordDefaults.Palla1To21) ? 0f : 1f;
        Frame!.Background = store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto) == Design ? Chosen : Rest;
    }
}
