using Pallina.Game.Record;

/// <summary>
/// What the game promises about coins, free spins and designs, written down here on its own so that the
/// harnesses check the game against the rules rather than against its own code: the spin prices, the
/// duplicate payouts by class, a finished video's 40 coins and a daily reward's 30.
/// </summary>
public static class Economy
{
    public sealed record Tier(string Name, int Price, string Counter, int CounterDefault, string Handler, string PaidStart);

    public static readonly Tier[] Tiers =
    [
        new("common", 50, RecordKeys.ContatoreSpinComune, RecordDefaults.ContatoreSpinComune, "SpinComune", "AvvioSpinComune"),
        new("rare", 250, RecordKeys.ContatoreSpinRaro, RecordDefaults.ContatoreSpinRaro, "SpinRaro", "AvvioSpinRaro"),
        new("epic", 500, RecordKeys.ContatoreSpinEpico, RecordDefaults.ContatoreSpinEpico, "SpinEpico", "AvvioSpinEpica"),
    ];

    public const int Video = 40;
    public const int Daily = 30;

    public static int Payout(int design) => design <= 10 ? 15 : design <= 17 ? 40 : 75;

    /// <summary>What one record holds of the economy.</summary>
    public readonly record struct Holdings(int Coins, int[] Free, int Unlocked, bool Pending, int Drawn, int Collected)
    {
        public static Holdings Of(RecordView record) => new(
            record.Int(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute),
            Tiers.Select(t => record.Int(t.Counter, t.CounterDefault)).ToArray(),
            Enumerable.Range(0, RecordKeys.BallDesigns).Where(record.Unlocked).Sum(d => 1 << d),
            record.Int(RecordKeys.SpinInSospeso, RecordDefaults.SpinInSospeso) == 1,
            record.Int(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta),
            record.Int(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte));

        public bool Owns(int design) => (Unlocked & (1 << design)) != 0;

        public bool SameAs(Holdings other) => Coins == other.Coins && Free.SequenceEqual(other.Free) && Unlocked == other.Unlocked && Pending == other.Pending;

        public override string ToString() =>
            $"{Coins} coins, free spins {string.Join('/', Free)}, designs {Convert.ToString(Unlocked, 2)}, {(Pending ? $"spin of design {Drawn} pending" : "nothing pending")}";
    }

    /// <summary>
    /// Whether the economy can have gone from <paramref name="a"/> to <paramref name="b"/> in a short while of
    /// play: a spin settled with its design or its payout once, then a spin started with a price or a free spin
    /// (a stop and the next start can fall in one while), run coins, at most one video and one daily reward.
    /// Null when it can; otherwise what went wrong.
    /// </summary>
    public static string? Step(Holdings a, Holdings b)
    {
        if ((a.Unlocked & ~b.Unlocked) != 0) return "a design was locked again";
        (bool Settles, bool Starts)[] readings = (a.Pending, b.Pending) switch
        {
            (false, false) => [(false, false)],
            (false, true) => [(false, true)],
            (true, false) => [(true, false)],
            _ when a.Drawn != b.Drawn => [(true, true)],
            _ => [(false, false), (true, true)],
        };
        var why = "";
        foreach (var (settles, starts) in readings)
            if (Explains(a, b, settles, starts) is { } wrong) why = wrong;
            else return null;
        return why;
    }

    private static string? Explains(Holdings a, Holdings b, bool settles, bool starts)
    {
        var freeUsed = a.Free.Zip(b.Free, (x, y) => Math.Max(0, x - y)).Sum();
        if (freeUsed > (starts ? 1 : 0)) return "free spins went with no spin started for them";
        var gained = b.Unlocked & ~a.Unlocked;
        var owned = a.Owns(a.Drawn);
        if (gained != (settles && !owned ? 1 << a.Drawn : 0))
            return settles ? $"the spin of design {a.Drawn} was settled with designs {Convert.ToString(gained, 2)} unlocked" : $"designs {Convert.ToString(gained, 2)} were unlocked with no spin settled";
        var payout = settles && owned ? Payout(a.Drawn) : 0;
        var rest = b.Coins - a.Coins - (b.Collected - a.Collected) - payout;
        int[] prices = starts && freeUsed == 0 ? Tiers.Select(t => t.Price).ToArray() : [0];
        int[] others = [0, Video, Daily, Video + Daily];
        if (prices.Any(price => others.Contains(rest + price))) return null;
        return $"{b.Coins - a.Coins:+0;-0} coins that no spin, run, video or daily reward explains ({a} then {b})";
    }
}
