using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Run;

/// <summary>The calm-motion setting that the run's effects and the menu's animations all follow.</summary>
public static class ReducedMotion
{
    public static bool IsOn(PlayerStore store) => store.GetInt(RecordKeys.MovimentoRidotto, RecordDefaults.MovimentoRidotto) == 1;

    public static void Flip(PlayerStore store) => store.SetInt(RecordKeys.MovimentoRidotto, IsOn(store) ? 0 : 1);
}
