using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Menu;

/// <summary>
/// One tier of spin: its price, free-spin counter (with the default its readers pass and the one its
/// increments pass), coin count-down speed (the price over 2.5 s), the tutorial step at which it may be used
/// before the tutorial is over, and its draw table.
/// </summary>
internal sealed record SpinTier(int Index, int Price, string CounterKey, int CounterDefault, int IncrementDefault, int? TutorialStep, SpinDraw Draw)
{
    public static readonly SpinTier Comune = new(0, 50, RecordKeys.ContatoreSpinComune, RecordDefaults.ContatoreSpinComune, RecordDefaults.ContatoreSpinComuneIncrement, 4, SpinDraw.Comune);
    public static readonly SpinTier Raro = new(1, 250, RecordKeys.ContatoreSpinRaro, RecordDefaults.ContatoreSpinRaro, RecordDefaults.ContatoreSpinRaro, null, SpinDraw.Raro);
    public static readonly SpinTier Epico = new(2, 500, RecordKeys.ContatoreSpinEpico, RecordDefaults.ContatoreSpinEpico, RecordDefaults.ContatoreSpinEpico, null, SpinDraw.Epico);

    public static readonly SpinTier[] All = [Comune, Raro, Epico];

    /// <summary>Coins per second of the count-down of a paid spin.</summary>
    public float CountDownSpeed => Price / 2.5f;

    public int FreeSpins(PlayerStore store) => store.GetInt(CounterKey, CounterDefault);

    /// <summary>Gives <paramref name="spins"/> free spins and returns how many there are now; on a fresh record +n writes n.</summary>
    public int AddFreeSpins(PlayerStore store, int spins)
    {
        var now = store.GetInt(CounterKey, IncrementDefault) + spins;
        store.SetInt(CounterKey, now);
        return now;
    }
}
