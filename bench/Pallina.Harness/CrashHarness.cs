using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pallina.Game.Record;
using Pallina.Platform.Store;

/// <summary>
/// Ends the real executable at random moments on one record carried from launch to launch: SIGKILL most of
/// the time, SIGTERM, SIGHUP or SIGINT otherwise (which must quit as "Esci" does and exit 0). A fifth of the
/// ends come while the autopilot plays; the rest while a spin turns (common, paid or free, rare, epic) or a
/// finished video's coins count up, and those are checked coin by coin (<see cref="EconomyKill"/>); now and
/// then a second copy is started on the record meanwhile and must refuse it in one line. After each end the
/// record and its backup must open without damage, and no lifetime figure may be lower than after the end
/// before. The play lost to a kill during play is measured in game time (play time in the latest record the
/// game printed before the kill, less the play time saved) and in wall time (from the last save to the kill).
/// </summary>
public static class CrashHarness
{
    // Figures of the record that only ever grow.
    private static readonly (string Key, bool IsFloat)[] Lifetime =
    [
        (RecordKeys.OreDiGioco, true), (RecordKeys.DistanzaPercorsa, false), (RecordKeys.RecordDistanza, false), (RecordKeys.MoneteRaccolte, false),
        (RecordKeys.RecordMonetePartita, false), (RecordKeys.RecordPartiteGiocate, false), (RecordKeys.OstacoliSuperati, false),
        (RecordKeys.VolteADestra, false), (RecordKeys.VolteASinistra, false),
    ];

    private static readonly (int Number, string Name)[] Ends = [(9, "SIGKILL"), (15, "SIGTERM"), (1, "SIGHUP"), (2, "SIGINT")];

    private const double EarliestKill = 0.05;
    private const double LatestKill = 2.5;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static bool Run(GameProcess game, int kills, int seed)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("pallina-crash-").FullName;
        var record = Path.Combine(folder, "record.json");
        var script = Path.Combine(folder, "play.txt");
        // A dump every 10 steps (0.2 s of play) shows how far the game had got when it was killed.
        File.WriteAllText(script, string.Concat(Enumerable.Repeat("fastforward 10\ndump\n", 20_000)));
        var seedScript = Path.Combine(folder, "seed.txt");
        File.WriteAllText(seedScript, "fastforward 500\nquit\n");
        var secondScript = Path.Combine(folder, "second.txt");
        File.WriteAllText(secondScript, "step 50\ndump\nquit\n");

        // Two clean runs first, so that both the record and its backup exist from the first kill on.
        for (var i = 0; i < 2; i++)
        {
            using var first = game.Start(seedScript, record, seed + i);
            first.WaitOrKill(TimeSpan.FromMinutes(2));
        }

        var economy = new EconomyKill(game, folder, record);
        int damaged = 0, missingBackups = 0, backwards = 0, unkilled = 0, playKills = 0, faults = 0, secondCopies = 0, refused = 0;
        var signalled = Ends.ToDictionary(e => e.Name, _ => 0);
        var cleanQuits = 0;
        var lostGame = new List<double>();
        var lostWall = new List<double>();
        var previous = Figures(RecordCheck.Open(record).Store);
        var watch = Stopwatch.StartNew();

        for (var kill = 1; kill <= kills; kill++)
        {
            var scene = PickScene(random);
            var end = random.NextDouble() < 0.7 ? Ends[0] : Ends[1 + random.Next(3)];
            var runSeed = random.Next(1, int.MaxValue);
            var problems = new List<string>();
            var before = scene is { } s ? economy.Prepare(s) : default;
            var delay = TimeSpan.FromSeconds(EarliestKill + random.NextDouble() * (LatestKill - EarliestKill));
            var killAfter = scene is { } k ? EconomyKill.KillAfter(k, random) : 0;
            var second = scene is not null && random.Next(8) == 0;

            using var running = scene is { } economyScene ? economy.Start(economyScene, runSeed) : game.Start(script, record, runSeed);
            var endedByItself = false;
            if (scene is { } started)
            {
                if (EconomyKill.Started(started, before, running.NextDump(Limit)) is { } why)
                {
                    economy.NotStarted(started);
                    running.Kill();
                    Console.WriteLine($"kill {kill}: {started} never got going: {why}; {running.Errors().Trim()}");
                    faults++;
                    continue;
                }
                if (second)
                {
                    secondCopies++;
                    if (SecondCopy(game, secondScript, record, runSeed) is { } refusal) problems.Add(refusal);
                    else refused++;
                }
                for (var i = 0; i < killAfter && !endedByItself; i++) endedByItself = running.NextDump(Limit) is null;
            }
            else
            {
                playKills++;
                endedByItself = running.Process.WaitForExit(delay);
            }
            if (endedByItself)
            {
                unkilled++;
                Console.WriteLine($"kill {kill}: the game ended by itself (exit {running.Process.ExitCode}) before the kill: {running.Errors().Trim()}");
                continue;
            }

            signalled[end.Name]++;
            if (end.Number == 9) running.Kill();
            else
            {
                running.Signal(end.Number);
                if (!running.WaitOrKill(Limit)) problems.Add($"no exit within {Limit.TotalSeconds:0} s of {end.Name}");
                else if (running.Process.ExitCode != 0) problems.Add($"exit {running.Process.ExitCode} after {end.Name}: {running.Errors().Trim()}");
                else cleanQuits++;
            }
            var killedAt = DateTime.UtcNow;

            var main = RecordCheck.Open(record);
            var backup = RecordCheck.Open(record + ".bak");
            if (main.State != RecordCheck.State.Sound)
            {
                damaged++;
                problems.Add($"record {main.State} {main.Line}");
            }
            if (backup.State == RecordCheck.State.Missing) missingBackups++;
            if (backup.State != RecordCheck.State.Sound) problems.Add($"backup {backup.State} {backup.Line}");
            if (backup.State == RecordCheck.State.Damaged) damaged++;

            var now = Figures(main.Store);
            foreach (var (key, was) in previous)
            {
                if (main.Store is null || now.GetValueOrDefault(key) >= was) continue;
                backwards++;
                problems.Add($"{key} went from {was} to {now.GetValueOrDefault(key)}");
            }
            if (main.Store is not null) previous = now;

            if (scene is null && end.Number == 9)
            {
                var shown = LastDumpedPlayTime(running.Output());
                var saved = now.GetValueOrDefault(RecordKeys.OreDiGioco);
                if (shown is { } t) lostGame.Add(Math.Max(0, t - saved));
                if (main.Store is not null) lostWall.Add((killedAt - File.GetLastWriteTimeUtc(record)).TotalSeconds);
            }
            if (scene is { } ended && main.Store is not null) problems.AddRange(economy.Finish(ended, before, quitCleanly: end.Number != 9, runSeed));

            faults += problems.Count;
            var what = scene?.ToString() ?? "play";
            if (problems.Count > 0) Console.WriteLine($"kill {kill} ({what}, {end.Name}): {string.Join("; ", problems)}");
            else if (kill % 20 == 0) Console.WriteLine($"kill {kill}: record and backup sound ({watch.Elapsed.TotalSeconds:0} s so far)");
        }

        var spins = economy.Spins;
        var videos = economy.Videos;
        Console.WriteLine();
        Console.WriteLine($"crash: {kills} ends, seed {seed}, on {record}");
        Console.WriteLine($"  by signal: {string.Join(", ", signalled.Select(e => $"{e.Key} {e.Value}"))}; the {signalled.Values.Sum() - signalled["SIGKILL"]} not SIGKILL quit with exit 0: {cleanQuits}");
        Console.WriteLine($"  damaged records or backups: {damaged}");
        Console.WriteLine($"  missing backups:            {missingBackups}");
        Console.WriteLine($"  values gone backwards:      {backwards}");
        Console.WriteLine($"  runs that ended unkilled:   {unkilled}");
        Console.WriteLine($"  during play: {playKills}; play lost per SIGKILL, game time: {Summary(lostGame)} (play time dumped before the kill less play time saved, to within 0.2 s)");
        Console.WriteLine($"                             wall time: {Summary(lostWall)} (kill less the record's last write)");
        Console.WriteLine($"  during spins: {spins.Kills}; the record as the end left it: spin pending {spins.FoundPending}, settled {spins.FoundSettled}, not begun {spins.FoundNotBegun}");
        Console.WriteLine($"    after the next launch: paid and granted once {spins.Good}, never begun {spins.NotBegun}; lost {spins.Lost}, paid twice {spins.PaidTwice}, unexplained {spins.Unexplained}, never started {spins.NotStarted}");
        Console.WriteLine($"  during video count-ups: {videos.Kills}; 40 coins on disk {videos.Good}; lost {videos.Lost}, paid twice {videos.PaidTwice}, unexplained {videos.Unexplained}, never started {videos.NotStarted}");
        Console.WriteLine($"  second copies started meanwhile: {secondCopies}, refused in one line with exit 3: {refused}");
        Console.WriteLine($"  final play time on the record: {previous.GetValueOrDefault(RecordKeys.OreDiGioco):0.0} s, {watch.Elapsed.TotalSeconds:0} s taken");
        var passed = faults == 0 && damaged == 0 && missingBackups == 0 && backwards == 0 && unkilled == 0 && spins.Passed && videos.Passed && refused == secondCopies;
        if (passed) Directory.Delete(folder, recursive: true);
        else Console.WriteLine($"  the record and its companions are kept in {folder}");
        return passed;
    }

    /// <summary>A fifth of the ends during play, the rest during the economy's moments.</summary>
    private static EconomyKill.Scene? PickScene(Random random) => random.Next(20) switch
    {
        < 4 => null,
        < 8 => EconomyKill.Scene.CommonPaid,
        < 11 => EconomyKill.Scene.CommonFree,
        < 14 => EconomyKill.Scene.RarePaid,
        < 16 => EconomyKill.Scene.EpicPaid,
        _ => EconomyKill.Scene.Video,
    };

    /// <summary>A second copy on the record while the first plays: it must say so in one line and exit 3; why not otherwise.</summary>
    private static string? SecondCopy(GameProcess game, string script, string record, int seed)
    {
        using var second = game.Start(script, record, seed, autoplay: false, ads: "never");
        if (!second.WaitOrKill(Limit)) return "the second copy did not exit";
        var lines = second.Errors().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var said = lines.Length == 1 && lines[0].Contains("is open in another copy of the game", StringComparison.Ordinal);
        return second.Process.ExitCode == 3 && said && second.Output().Length == 0
            ? null
            : $"the second copy exited {second.Process.ExitCode}, saying: {string.Join(" | ", lines)}";
    }

    private static Dictionary<string, double> Figures(PlayerStore? store)
    {
        var figures = new Dictionary<string, double>();
        if (store is null) return figures;
        foreach (var (key, isFloat) in Lifetime)
            figures[key] = isFloat ? store.GetFloat(key, 0) : store.GetInt(key, 0);
        return figures;
    }

    /// <summary>The play time of the last whole record that the game printed; a dump cut short by the kill is skipped.</summary>
    private static double? LastDumpedPlayTime(string output)
    {
        var end = output.LastIndexOf("\n}\n", StringComparison.Ordinal);
        if (end < 0) return null;
        var start = output.LastIndexOf("{\n  \"format\"", end, StringComparison.Ordinal);
        if (start < 0) return null;
        using var dump = JsonDocument.Parse(output.AsMemory(start, end + 2 - start));
        return dump.RootElement.GetProperty("values").TryGetProperty(RecordKeys.OreDiGioco, out var time)
            ? time.GetProperty("float").GetDouble()
            : 0;
    }

    private static string Summary(List<double> values)
    {
        if (values.Count == 0) return "no figures";
        var sorted = values.Order().ToArray();
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture) + " s";
        return $"median {F(sorted[sorted.Length / 2])}, mean {F(sorted.Average())}, 95th percentile {F(sorted[(int)(sorted.Length * 0.95)])}, worst {F(sorted[^1])} over {values.Count} kills";
    }
}
