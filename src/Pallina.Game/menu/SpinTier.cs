using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Menu;

/// <summary>
/// One tier of spin: its price, free-spin counter, coin count-down speed (the price over 2.5 s), the
/// tutorial step at which it may be used before the tutorial is over, and its draw table.
/// </summary>
internal sealed record SpinTier(int Index, int Price, string CounterKey, int CounterDefault, int? TutorialStep, SpinDraw Draw)
{
    public static readonly SpinTier Comune = new(0, 50, RecordKeys.ContatoreSpinComune, RecordDefaults.ContatoreSpinComune, 4, SpinDraw.Comune);
    public static readonly SpinTier Raro = new(1, 250, RecordKeys.ContatoreSpinRaro, RecordDefaults.ContatoreSpinRaro, null, SpinDraw.Raro);
    public static readonly SpinTier Epico = new(2, 500, RecordKeys.ContatoreSpinEpico, RecordDefaults.ContatoreSpinEpico, null, SpinDraw.Epico);

    public static readonly SpinTier[] All = [Comune, Raro, Epico];

    /// <summary>Coins per second of the count-down of a paid spin.</summary>
    public float CountDownSpeed => Price / 2.5f;

    public int FreeSpins(PlayerStore store) => store.GetInt(CounterKey, CounterDefault);
}
