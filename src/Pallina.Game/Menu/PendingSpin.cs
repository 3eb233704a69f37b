using Pallina.Game.Record;
using Pallina.Platform.Store;

namespace Pallina.Game.Menu;

/// <summary>
/// A spin in the record. Its start pays the price or a free spin, draws the design and marks the spin pending
/// ("SpinInSospeso"), all in one change of the record; its settlement grants the design, or a duplicate's
/// coins, and clears the mark in one change. Whatever moment the record was last saved, a spin is therefore
/// either not begun or paid and waiting, and one cut short by any end is settled once, at the quit or at the
/// next launch. A spin settled so, away from its stop, also leaves what it gave ("EsitoDaMostrare") until the
/// player has been shown it, at this launch or a later one.
/// </summary>
internal static class PendingSpin
{
    public const int Pending = 1;

    /// <summary>Marks a new spin pending; its draw replaces the design an earlier result would be shown with, so that one is dropped.</summary>
    public static void Mark(PlayerStore store)
    {
        store.SetInt(RecordKeys.SpinInSospeso, Pending);
        Shown(store);
    }

    public static bool IsPending(PlayerStore store) =>
        store.GetInt(RecordKeys.SpinInSospeso, RecordDefaults.SpinInSospeso) == Pending;

    /// <summary>Clears the mark without granting anything: for a drawn design that the record cannot name.</summary>
    public static void Drop(PlayerStore store) => store.SetInt(RecordKeys.SpinInSospeso, RecordDefaults.SpinInSospeso);

    /// <summary>Unlocks a locked design, or pays a duplicate's coins, and clears the mark; away from the stop, keeps what it gave to be shown.</summary>
    public static SpinOutcome Settle(PlayerStore store, int design, bool atStop)
    {
        Drop(store);
        var esito = BallLocks.IsUnlocked(store, design, RecordDefaults.Palla1To21SpinStop)
            ? Pay(store, design)
            : Unlock(store, design);
        if (!atStop) store.SetInt(RecordKeys.EsitoDaMostrare, esito.Coins);
        return esito with { AtStop = atStop };
    }

    /// <summary>The result of a spin settled away from its stop that the player has not been shown yet; null if none (or none the record can name).</summary>
    public static SpinOutcome? Unshown(PlayerStore store)
    {
        var coins = store.GetInt(RecordKeys.EsitoDaMostrare, RecordDefaults.EsitoDaMostrare);
        var design = store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta);
        if (coins < 0 || design is < 0 or >= RecordKeys.BallDesigns) return null;
        return new SpinOutcome(design, coins, AtStop: false);
    }

    /// <summary>The player has seen the result: nothing waits to be shown.</summary>
    public static void Shown(PlayerStore store) => store.SetInt(RecordKeys.EsitoDaMostrare, RecordDefaults.EsitoDaMostrare);

    private static SpinOutcome Unlock(PlayerStore store, int design)
    {
        BallLocks.Unlock(store, design);
        return new SpinOutcome(design, 0, false);
    }

    private static SpinOutcome Pay(PlayerStore store, int design)
    {
        var coins = SpinDraw.DuplicateCoins(design);
        store.SetInt(RecordKeys.MonetePossedute, store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute) + coins);
        return new SpinOutcome(design, coins, false);
    }
}

/// <summary>What a settled spin gave: design <see cref="Design"/>, unlocked, or owned already and paid <see cref="Coins"/>.</summary>
/// <param name="AtStop">Settled as the row stopped on it, rather than at a quit or a launch after the spin was cut short.</param>
internal readonly record struct SpinOutcome(int Design, int Coins, bool AtStop)
{
    public bool Unlocked => Coins == 0;
}
