using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Run;

/// <summary>The stored pause flag, which the sliding obstacles test instead of the pause panel.</summary>
internal static class PausaRegistrata
{
    /// <summary>Only "attiva" holds them; "NonAttiva", "nonattiva" and no value at all let them move.</summary>
    public static bool Attiva(PlayerStore store) => store.GetString(RecordKeys.pausa, RecordDefaults.Pausa) == RecordValues.attiva;
}
