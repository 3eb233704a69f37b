/*
 * Builds one sound record and its backup by launching the game, derives every mutated case from
 * those bytes, then launches the game once per case in parallel. Each case works in its own
 * directory, so runs share only the counters, raised through Interlocked, and the locked failure
 * list. A case is judged by its exit first and by reopening its record last, and its directory is
 * deleted if it passes. The verdict for the whole run comes from the three failure counters.
 */
using System.Diagnostics;

/// <summary>
/// Starts the real executable on mutated copies of a real record, counting crashes (an exit other than 0)
/// and hangs (no exit within the time limit). After each run the record must open without damage again:
/// a damaged file is set aside and the backup, or a fresh record, written back. Half the runs have a good
/// backup beside the mutated record, a quarter a mutated one, a quarter none.
/// </summary>
public static class FuzzHarness
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static bool Run(GameProcess game, int files, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("pallina-fuzz-").FullName;
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, "fastforward 1500\nquit\n");
        var original = Path.Combine(folder, "original", "record.json");
        // The runs go one after the other on the same path, since the second must find the record
        // the first left; both the record and its .bak have to exist before the reads below, which
        // throw otherwise.
        for (var i = 0; i < 2; i++)
        {
            using var run = game.Start(script, original, seed + i);
            run.WaitOrKill(Limit);
        }
        var good = File.ReadAllBytes(original);
        var goodBackup = File.ReadAllBytes(original + ".bak");

        var random = new Random(seed);
        // ToArray draws all cases here, in index order and on one thread, so the parallel runs
        // never touch the shared Random and a case's mutator seed and backup kind depend only on
        // the seed and its index.
        var cases = Enumerable.Range(0, files).Select(i =>
        {
            var mutator = new Mutator(new Random(random.Next()));
            var backupKind = random.Next(4);
            return (Index: i, Record: mutator.Mutate(good), Backup: backupKind switch
            {
                0 or 1 => goodBackup,
                2 => mutator.Mutate(goodBackup),
                _ => null,
            });
        }).ToArray();

        int crashes = 0, hangs = 0, unsound = 0, damagedSeen = 0;
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        // Half the processors, so 8 give 4 runs at a time; a single one would give 0, which
        // ParallelOptions rejects, hence the floor of 1.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(cases, options, c =>
        {
            var dir = Path.Combine(folder, "case" + c.Index);
            Directory.CreateDirectory(dir);
            var record = Path.Combine(dir, "record.json");
            File.WriteAllBytes(record, c.Record);
            if (c.Backup is not null) File.WriteAllBytes(record + ".bak", c.Backup);

            using var run = game.Start(script, record, c.Index);
            var ended = run.WaitOrKill(Limit);
            var errors = run.Errors();
            // Only reported: a damage notice is an expected answer to a mutated record and does
            // not fail the case.
            if (errors.Contains(" is damaged (", StringComparison.Ordinal)) Interlocked.Increment(ref damagedSeen);
            string? failure = null;
            // The order makes a failing case count once: a run killed at the limit is a hang,
            // whatever its exit code.
            if (!ended)
            {
                Interlocked.Increment(ref hangs);
                failure = $"case {c.Index}: no exit within {Limit.TotalSeconds:0} s";
            }
            else if (run.Process.ExitCode != 0)
            {
                Interlocked.Increment(ref crashes);
                failure = $"case {c.Index}: exit {run.Process.ExitCode}: {Tail(errors)}";
            }
            else if (RecordCheck.Open(record) is { State: not RecordCheck.State.Sound } after)
            {
                Interlocked.Increment(ref unsound);
                failure = $"case {c.Index}: the record is {after.State} after the run: {after.Line}";
            }
            if (failure is null)
            {
                Directory.Delete(dir, recursive: true);
                // Leaves this case's lambda only; the other cases go on.
                return;
            }
            lock (failures) failures.Add(failure);
            Console.WriteLine(failure);
        });

        Console.WriteLine();
        Console.WriteLine($"fuzz: {files} mutated records, seed {seed}, {options.MaxDegreeOfParallelism} at a time, {watch.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"  found damaged by the game:  {damagedSeen} (the others were mutated into records that still read)");
        Console.WriteLine($"  crashes (exit other than 0): {crashes}");
        Console.WriteLine($"  hangs (no exit in {Limit.TotalSeconds:0} s):    {hangs}");
        Console.WriteLine($"  records not sound after the run: {unsound}");
        var passed = crashes == 0 && hangs == 0 && unsound == 0;
        if (passed) Directory.Delete(folder, recursive: true);
        else Console.WriteLine($"  failing cases are kept in {folder}");
        return passed;
    }

    private static string Tail(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" | ", lines.TakeLast(3));
    }
}
