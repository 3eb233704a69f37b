using System.Text;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Store;

/// <summary>
/// One end of the game during a spin or a video's count-up: the record is given what the scene needs (coins,
/// a free spin, the menu at launch), a game without autopilot starts the spin or finishes the video, and it is
/// ended after a chosen number of its dumps (every two steps) by a signal. Then the record on disk is read as
/// the kill left it, the next launch settles what was pending, and the economy is compared with the record
/// before: a spin either never began or was paid and granted exactly once; a finished video's coins are there
/// once.
/// </summary>
public sealed class EconomyKill
{
    public enum Scene { CommonPaid, CommonFree, RarePaid, EpicPaid, Video }

    /// <summary>Every one of these figures but <see cref="Tally.Good"/> must stay 0.</summary>
    public sealed class Tally
    {
        public int Kills, FoundPending, FoundSettled, FoundNotBegun, Good, NotBegun, Lost, PaidTwice, Unexplained, NotStarted;

        public bool Passed => Lost == 0 && PaidTwice == 0 && Unexplained == 0 && NotStarted == 0;
    }

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private const string SettleScript = "step 5\nquit\n";

    private readonly GameProcess _game;
    private readonly string _record;
    private readonly string _settleScript;
    private readonly Dictionary<Scene, string> _scripts;

    public EconomyKill(GameProcess game, string folder, string record)
    {
        _game = game;
        _record = record;
        _settleScript = Path.Combine(folder, "settle.txt");
        File.WriteAllText(_settleScript, SettleScript);
        _scripts = Enum.GetValues<Scene>().ToDictionary(s => s, s =>
        {
            var path = Path.Combine(folder, $"{s}.txt");
            File.WriteAllText(path, ScriptFor(s));
            return path;
        });
    }

    public Tally Spins { get; } = new();
    public Tally Videos { get; } = new();

    /// <summary>The last dump that the kill is aimed after: anywhere in a spin's 8 to 18 s, or in a count-up's 2 s.</summary>
    public static int KillAfter(Scene scene, Random random) => random.Next(scene == Scene.Video ? 50 : 450);

    /// <summary>Gives the record what the scene needs; returns its economy then.</summary>
    public Economy.Holdings Prepare(Scene scene)
    {
        using (var store = PlayerStore.Open(_record, new Log(TextWriter.Null)))
        {
            store.SetString(RecordKeys.CameraMenù, RecordValues.Attiva);
            store.SetInt(RecordKeys.NAccesso, 10);
            store.SetInt(RecordKeys.NFrecciaAttiva, Math.Max(8, store.GetInt(RecordKeys.NFrecciaAttiva, 0)));
            // Today's reward taken and none owed: past the tutorial the daily panel opens at once, over the page the scene presses.
            store.SetString(RecordKeys.PlayDate, PlayDateText.Write(DateTime.Now));
            store.SetInt(RecordKeys.RiscattoDovuto, RecordDefaults.RiscattoDovuto);
            var tier = TierOf(scene);
            if (scene == Scene.CommonFree) store.SetInt(tier.Counter, Math.Max(1, store.GetInt(tier.Counter, tier.CounterDefault)));
            else if (scene != Scene.Video)
            {
                store.SetInt(tier.Counter, 0);
                store.SetInt(RecordKeys.MonetePossedute, Math.Max(tier.Price, store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute)));
            }
        }
        return HoldingsOnDisk();
    }

    public GameProcess.Running Start(Scene scene, int seed) =>
        _game.Start(_scripts[scene], _record, seed, autoplay: false, ads: scene == Scene.Video ? "finish" : "never");

    /// <summary>Whether the first dump shows the spin under way, or the video's coins banked; why not otherwise.</summary>
    public static string? Started(Scene scene, Economy.Holdings before, string? firstDump)
    {
        if (firstDump is null) return "the game dumped nothing";
        var now = Economy.Holdings.Of(RecordView.Parse(firstDump));
        if (scene == Scene.Video) return now.Coins == before.Coins + Economy.Video ? null : $"the video paid {now.Coins - before.Coins} coins at once";
        return now.Pending || !now.SameAs(before) ? null : "no spin started";
    }

    /// <summary>After the end: what the kill left on disk, then the next launch, then the verdict; a line for each fault.</summary>
    public IEnumerable<string> Finish(Scene scene, Economy.Holdings before, bool quitCleanly, int seed)
    {
        var tally = scene == Scene.Video ? Videos : Spins;
        tally.Kills++;
        var left = HoldingsOnDisk();
        if (scene != Scene.Video)
        {
            if (left.Pending) tally.FoundPending++;
            else if (left.SameAs(before)) tally.FoundNotBegun++;
            else tally.FoundSettled++;
        }
        if (quitCleanly && left.Pending) yield return "a signal's quit left the spin pending";

        using (var next = _game.Start(_settleScript, _record, seed, autoplay: false, ads: "never"))
        {
            if (!next.WaitOrKill(Limit) || next.Process.ExitCode != 0) yield return $"the next launch failed: {next.Errors().Trim()}";
        }
        var after = HoldingsOnDisk();
        var verdict = scene == Scene.Video ? VideoVerdict(before, left) : SpinVerdict(scene, before, after);
        switch (verdict)
        {
            case Verdict.Good: tally.Good++; break;
            case Verdict.NotBegun: tally.NotBegun++; break;
            case Verdict.Lost: tally.Lost++; break;
            case Verdict.PaidTwice: tally.PaidTwice++; break;
            default: tally.Unexplained++; break;
        }
        if (verdict is not (Verdict.Good or Verdict.NotBegun)) yield return $"{scene}: {verdict}: before {before}; left by the kill {left}; after the next launch {after}";
    }

    public void NotStarted(Scene scene) => (scene == Scene.Video ? Videos : Spins).NotStarted++;

    private enum Verdict { Good, NotBegun, Lost, PaidTwice, Unexplained }

    private static Verdict SpinVerdict(Scene scene, Economy.Holdings before, Economy.Holdings after)
    {
        if (after.Pending) return Verdict.Unexplained;
        if (after.SameAs(before)) return Verdict.NotBegun;
        var tier = TierOf(scene);
        var free = scene == Scene.CommonFree;
        var design = after.Drawn;
        var payout = before.Owns(design) ? Economy.Payout(design) : 0;
        var paid = before.Coins - (free ? 0 : tier.Price);
        var spent = before.Free.Select((n, k) => free && k == 0 ? n - 1 : n);
        if (!after.Free.SequenceEqual(spent)) return Verdict.Unexplained;
        var granted = (after.Unlocked & ~before.Unlocked) == (payout == 0 ? 1 << design : 0);
        if (granted && after.Coins == paid + payout) return Verdict.Good;
        if (after.Unlocked == before.Unlocked && after.Coins == paid) return Verdict.Lost;
        if (after.Coins > paid + payout) return Verdict.PaidTwice;
        return Verdict.Unexplained;
    }

    // The video finished before the kill (its first dump shows it), so its coins must be on disk as the kill left it.
    private static Verdict VideoVerdict(Economy.Holdings before, Economy.Holdings left) => (left.Coins - before.Coins) switch
    {
        Economy.Video => Verdict.Good,
        0 => Verdict.Lost,
        > Economy.Video => Verdict.PaidTwice,
        _ => Verdict.Unexplained,
    };

    private Economy.Holdings HoldingsOnDisk() =>
        RecordCheck.Open(_record).Store is { } store ? Economy.Holdings.Of(RecordView.Of(store)) : throw new InvalidOperationException($"{_record} is not sound");

    private static Economy.Tier TierOf(Scene scene) => scene switch
    {
        Scene.RarePaid => Economy.Tiers[1],
        Scene.EpicPaid => Economy.Tiers[2],
        _ => Economy.Tiers[0],
    };

    // A dump every two steps while the spin turns or the coins count, then every ten, long enough for any kill.
    private static string ScriptFor(Scene scene)
    {
        var script = new StringBuilder();
        if (scene == Scene.Video) script.Append("step 60\npress ShowRewardedVideo\nstep 1\n");
        else
        {
            var tier = TierOf(scene);
            script.Append($"step 2\npress menuPalline\nstep 2\npress {tier.Handler}\n");
            if (scene != Scene.CommonFree) script.Append($"press {tier.PaidStart}\n");
        }
        script.Append("dump\n");
        for (var i = 0; i < 500; i++) script.Append("step 2\ndump\n");
        for (var i = 0; i < 300; i++) script.Append("fastforward 10\ndump\n");
        return script.ToString();
    }
}
