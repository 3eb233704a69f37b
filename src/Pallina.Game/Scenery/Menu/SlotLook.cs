using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// How a ball's slot reads at a glance: a padlock while its design is locked, and a gold frame and tag while it
/// is the design in use.
/// </summary>
internal sealed class SlotLook : Behaviour
{
    public int Design;
    public Sprite? Padlock;
    public Panel? Frame;
    public GameObject? InUse;
    public Colour Rest;
    public Colour Chosen;

    protected override void OnFrame()
    {
        var store = Engine.Store;
        Padlock!.Alpha = BallLocks.IsUnlocked(store, Design, RecordDefaults.Palla1To21) ? 0f : 1f;
        var chosen = store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto) == Design;
        Frame!.Background = chosen ? Chosen : Rest;
        if (InUse!.ActiveSelf != chosen) InUse.SetActive(chosen);
    }
}
