using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The padlock on a ball's slot, shown while its design is locked, so a locked ball reads as locked at a glance.</summary>
internal sealed class LockBadge : Behaviour
{
    public int Design;

    [RuntimeOnly] private Sprite? _sprite;

    protected override void OnFirstActive() => _sprite = GameObject.GetComponent<Sprite>();

    protected override void OnFrame()
    {
        if (_sprite is not null) _sprite.Alpha = BallLocks.IsUnlocked(Engine.Store, Design, RecordDefaults.Palla1To21) ? 0f : 1f;
    }
}
