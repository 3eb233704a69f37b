using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Menu;

/// <summary>
/// A spin in the record. Its start pays the price or a free spin, draws the design and marks the spin pending
/// ("SpinInSospeso"), all in one change of the record; its settlement grants the design, or a duplicate's
/// coins, and clears the mark in one change. Whatever moment the record was last saved, a spin is therefore
/// either not begun or paid and waiting, and one cut short by any end is settled once, at the next launch.
/// </summary>
internal static class PendingSpin
{
    public const int Pending = 1;

    public static void Mark(PlayerStore store) => store.SetInt(RecordKeys.SpinInSospeso, Pending);

    public static bool IsPending(PlayerStore store) =>
        store.GetInt(RecordKeys.SpinInSospeso, RecordDefaults.SpinInSospeso) == Pending;

    /// <summary>Clears the mark without granting anything: for a drawn design that the record cannot name.</summary>
    public static void Drop(PlayerStore store) => store.SetInt(RecordKeys.SpinInSospeso, RecordDefaults.SpinInSospeso);

    /// <summary>Unlocks a locked design, or pays a duplicate's coins, and clears the mark.</summary>
    public static SpinOutcome Settle(PlayerStore store, int design, bool atStop)
    {
        Drop(store);
        if (!BallLocks.IsUnlocked(store, design, RecordDefaults.Palla1To21SpinStop))
        {
            BallLocks.Unlock(store, design);
            return new SpinOutcome(design, 0, atStop);
        }
        var coins = SpinDraw.DuplicatePayout(design).Coins;
        store.SetInt(RecordKeys.MonetePossedute, store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute) + coins);
        return new SpinOutcome(design, coins, atStop);
    }
}

/// <summary>What a settled spin gave: design <see cref="Design"/>, unlocked, or owned already and paid <see cref="Coins"/>.</summary>
/// <param name="AtStop">Settled as the row stopped on it, rather than at a launch after the spin was cut short.</param>
internal readonly record struct SpinOutcome(int Design, int Coins, bool AtStop)
{
    public bool Unlocked => Coins == 0;
}
