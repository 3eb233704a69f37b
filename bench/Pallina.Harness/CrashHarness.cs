using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pallina.Platform.Store;

/// <summary>
/// Kills the real executable with SIGKILL at random moments while the autopilot plays on one record carried
/// from launch to launch. After each kill the record and its backup must open without damage, and no lifetime
/// figure of the record may be lower than it was after the kill before. The play lost to each kill is measured
/// in game time (play time in the latest record the game printed before the kill, less the play time saved)
/// and in wall time (from the last save to the kill).
/// </summary>
public static class CrashHarness
{
    // Figures of the record that only ever grow.
    private static readonly (string Key, bool IsFloat)[] Lifetime =
    [
        ("OreDiGioco", true), ("DistanzaPercorsa", false), ("RecordDistanza", false), ("MoneteRaccolte", false),
        ("RecordMonetePartita", false), ("RecordPartiteGiocate", false), ("OstacoliSuperati", false),
        ("VolteADestra", false), ("VolteASinistra", false),
    ];

    private const double EarliestKill = 0.05;
    private const double LatestKill = 2.5;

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

        // Two clean runs first, so that both the record and its backup exist from the first kill on.
        for (var i = 0; i < 2; i++)
        {
            using var first = game.Start(seedScript, record, seed + i);
            first.WaitOrKill(TimeSpan.FromMinutes(2));
        }

        int damaged = 0, missingBackups = 0, backwards = 0, unkilled = 0;
        var lostGame = new List<double>();
        var lostWall = new List<double>();
        var previous = Figures(RecordCheck.Open(record).Store);
        var watch = Stopwatch.StartNew();

        for (var kill = 1; kill <= kills; kill++)
        {
            var delay = TimeSpan.FromSeconds(EarliestKill + random.NextDouble() * (LatestKill - EarliestKill));
            using var running = game.Start(script, record, random.Next(1, int.MaxValue));
            if (running.Process.WaitForExit(delay))
            {
                unkilled++;
                Console.WriteLine($"kill {kill}: the game ended by itself (exit {running.Process.ExitCode}) before the kill: {running.Errors().Trim()}");
                continue;
            }
            running.Kill();
            var killedAt = DateTime.UtcNow;

            var main = RecordCheck.Open(record);
            var backup = RecordCheck.Open(record + ".bak");
            var problems = new List<string>();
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

            var shown = LastDumpedPlayTime(running.Output());
            var saved = now.GetValueOrDefault("OreDiGioco");
            if (shown is { } s) lostGame.Add(Math.Max(0, s - saved));
            if (main.Store is not null) lostWall.Add((killedAt - File.GetLastWriteTimeUtc(record)).TotalSeconds);

            if (problems.Count > 0) Console.WriteLine($"kill {kill} after {delay.TotalSeconds:0.00} s: {string.Join("; ", problems)}");
            else if (kill % 20 == 0) Console.WriteLine($"kill {kill}: record and backup sound, play time {saved:0.0} s ({watch.Elapsed.TotalSeconds:0} s so far)");
        }

        Console.WriteLine();
        Console.WriteLine($"crash: {kills} kills at 0.05 to 2.5 s after the start, seed {seed}, on {record}");
        Console.WriteLine($"  damaged records or backups: {damaged}");
        Console.WriteLine($"  missing backups:            {missingBackups}");
        Console.WriteLine($"  values gone backwards:      {backwards}");
        Console.WriteLine($"  runs that ended unkilled:   {unkilled}");
        Console.WriteLine($"  play lost per kill, game time: {Summary(lostGame)} (play time dumped before the kill less play time saved, to within 0.2 s)");
        Console.WriteLine($"  play lost per kill, wall time: {Summary(lostWall)} (kill less the record's last write)");
        Console.WriteLine($"  final play time on the record: {previous.GetValueOrDefault("OreDiGioco"):0.0} s, {watch.Elapsed.TotalSeconds:0} s taken");
        var passed = damaged == 0 && missingBackups == 0 && backwards == 0 && unkilled == 0;
        if (passed) Directory.Delete(folder, recursive: true);
        else Console.WriteLine($"  the record and its companions are kept in {folder}");
        return passed;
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
        return dump.RootElement.GetProperty("values").TryGetProperty("OreDiGioco", out var time)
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
