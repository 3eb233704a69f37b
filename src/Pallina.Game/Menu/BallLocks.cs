using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Menu;

/// <summary>
/// Whether a design is unlocked: its "Palla" key holds "Sbloccata". Design 0 reads as unlocked while its key is
/// absent; the others pass the default their reader gives.
/// </summary>
internal static class BallLocks
{
    public static bool IsUnlocked(PlayerStore store, int design, string defaultOfOthers) =>
        store.GetString(RecordKeys.Palla(design), design == 0 ? RecordDefaults.Palla0 : defaultOfOthers) == RecordValues.Sbloccata;

    public static void Unlock(PlayerStore store, int design) => store.SetString(RecordKeys.Palla(design), RecordValues.Sbloccata);
}
