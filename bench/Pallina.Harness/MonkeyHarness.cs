using System.Diagnostics;
using Pallina.Game.Record;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Store;

/// <summary>
/// A monkey plays the real executable headless: launches of a few hundred random events (<see cref="MonkeyScript"/>)
/// with the test advertisements in a random mode, one record carried from launch to launch, in two series: from
/// a fresh record and from one past the tutorial with coins and free spins to spend. A launch the monkey quits
/// (Escape, then "Esci") simply ends, and the next one starts. After every launch: the game exited 0 and logged
/// no failure, the record and its backup open sound, nothing in it is negative and the chosen design exists and
/// is owned, no spin is left pending, and every step of the economy from dump to dump, across the quit and into
/// the next launch, is one the rules allow (<see cref="Economy.Step"/>): nothing paid twice, nothing given for
/// nothing. At the end of each series the autopilot, given the record, must still get to a run.
/// </summary>
public static class MonkeyHarness
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly string[] AdModes = ["normal", "finish", "skip", "fail"];
    private const int AutopilotSteps = 6000;

    public static bool Run(GameProcess game, int launches, int seed)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("pallina-monkey-").FullName;
        var watch = Stopwatch.StartNew();
        var failures = new List<string>();
        int events = 0, quitByMonkey = 0, spinsStarted = 0, spinsSettled = 0, unlocked = 0, played = 0, runs = 0;

        foreach (var pastTutorial in new[] { false, true })
        {
            var series = pastTutorial ? "past the tutorial" : "fresh";
            var record = Path.Combine(folder, pastTutorial ? "past" : "fresh", "record.json");
            Directory.CreateDirectory(Path.GetDirectoryName(record)!);
            if (pastTutorial) WritePastTutorial(record);
            var last = pastTutorial ? RecordView.Of(RecordCheck.Open(record).Store!) : RecordView.Parse(PlayerStore.InMemory().ToJson());
            var script = Path.Combine(Path.GetDirectoryName(record)!, "monkey.txt");

            for (var launch = 1; launch <= launches; launch++)
            {
                var count = random.Next(200, 401);
                File.WriteAllText(script, MonkeyScript.Make(random, count));
                var ads = AdModes[random.Next(AdModes.Length)];
                var runSeed = random.Next(1, int.MaxValue);
                // Kept to replay a launch that fails: the record it started from, its script, its seed and mode.
                var replay = Path.Combine(folder, $"{(pastTutorial ? "past" : "fresh")}-launch{launch}");
                if (File.Exists(record)) File.Copy(record, replay + ".json", overwrite: true);
                using var run = game.Start(script, record, runSeed, autoplay: false, ads);
                var problems = new List<string>();
                var dumps = Dumps(run).ToList();
                var ended = run.WaitOrKill(Limit);
                events += dumps.Count;
                if (dumps.Count < count) quitByMonkey++;
                problems.AddRange(Ending(run, ended));

                var before = Economy.Holdings.Of(last);
                var (after, soundness) = Saved(record);
                problems.AddRange(soundness);
                var seen = new List<RecordView> { last };
                seen.AddRange(dumps);
                if (after is not null) seen.Add(after);
                for (var i = 1; i < seen.Count; i++)
                {
                    var (a, b) = (Economy.Holdings.Of(seen[i - 1]), Economy.Holdings.Of(seen[i]));
                    var another = a.Pending && b.Pending && a.Drawn != b.Drawn;
                    if (b.Pending && (!a.Pending || another)) spinsStarted++;
                    if (a.Pending && (!b.Pending || another)) spinsSettled++;
                    if (Economy.Step(a, b) is { } wrong) problems.Add($"event {i}: {wrong}");
                }
                if (after is not null)
                {
                    unlocked += int.PopCount(Economy.Holdings.Of(after).Unlocked & ~before.Unlocked);
                    played += after.Int(RecordKeys.RecordPartiteGiocate, 0) - last.Int(RecordKeys.RecordPartiteGiocate, 0);
                    last = after;
                }
                if (problems.Count > 0) File.Copy(script, replay + $".seed{runSeed}.ads-{ads}.txt", overwrite: true);
                else File.Delete(replay + ".json");
                Report(failures, $"{series} launch {launch} ({count} events, ads {ads})", problems);
            }

            // The autopilot from wherever the monkey left the record.
            File.WriteAllText(script, $"fastforward {AutopilotSteps}\ndump\nquit\n");
            using (var pilot = game.Start(script, record, seed, autoplay: true, ads: "finish"))
            {
                var problems = new List<string>();
                var ended = pilot.WaitOrKill(Limit);
                problems.AddRange(Ending(pilot, ended));
                var (after, soundness) = Saved(record);
                problems.AddRange(soundness);
                var travelled = after?.Int(RecordKeys.DistanzaPercorsa, 0) - last.Int(RecordKeys.DistanzaPercorsa, 0);
                if (travelled > 0) runs++;
                else problems.Add($"the autopilot did not get to a run in {AutopilotSteps} steps");
                Report(failures, $"{series}: the autopilot", problems);
            }
        }

        Console.WriteLine();
        Console.WriteLine($"monkey: 2 series of {launches} launches, seed {seed}, {watch.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"  events played: {events}; launches the monkey quit itself: {quitByMonkey}");
        Console.WriteLine($"  spins started: {spinsStarted}, settled: {spinsSettled}; designs unlocked: {unlocked}; balls lost in runs: {played}");
        Console.WriteLine($"  series in which the autopilot then got to a run: {runs} of 2");
        Console.WriteLine($"  faults: {failures.Count}");
        var passed = failures.Count == 0;
        if (passed) Directory.Delete(folder, recursive: true);
        else Console.WriteLine($"  the records are kept in {folder}");
        return passed;
    }

    /// <summary>The game exited by itself with 0, and its log names no failure.</summary>
    private static IEnumerable<string> Ending(GameProcess.Running run, bool ended)
    {
        if (!ended)
        {
            yield return $"no exit within {Limit.TotalMinutes:0} minutes";
            yield break;
        }
        if (run.Process.ExitCode != 0) yield return $"exit {run.Process.ExitCode}";
        foreach (var line in run.Errors().Split('\n'))
            if (line.Contains(" failed: ", StringComparison.Ordinal) || line.Contains("Unhandled exception", StringComparison.Ordinal))
                yield return line.Trim();
    }

    /// <summary>The record as the launch saved it, with what is wrong with it or its backup.</summary>
    private static (RecordView? Record, List<string> Problems) Saved(string record)
    {
        var problems = new List<string>();
        var main = RecordCheck.Open(record);
        var backup = RecordCheck.Open(record + ".bak");
        if (main.State != RecordCheck.State.Sound) problems.Add($"record {main.State}: {main.Line}");
        if (backup.State == RecordCheck.State.Damaged) problems.Add($"backup damaged: {backup.Line}");
        if (main.Store is null) return (null, problems);
        var view = RecordView.Of(main.Store);
        problems.AddRange(Soundness.Problems(view, settled: true));
        return (view, problems);
    }

    private static IEnumerable<RecordView> Dumps(GameProcess.Running run)
    {
        while (run.NextDump(Limit) is { } dump) yield return RecordView.Parse(dump);
    }

    private static void WritePastTutorial(string record)
    {
        using var store = PlayerStore.Open(record, new Log(TextWriter.Null));
        store.SetInt(RecordKeys.NAccesso, 10);
        store.SetInt(RecordKeys.NFrecciaAttiva, 20);
        store.SetInt(RecordKeys.MonetePossedute, 5000);
        store.SetInt(RecordKeys.ContatoreSpinComune, 3);
        store.SetInt(RecordKeys.ContatoreSpinRaro, 2);
        store.SetInt(RecordKeys.ContatoreSpinEpico, 1);
    }

    private static void Report(List<string> failures, string what, List<string> problems)
    {
        foreach (var problem in problems)
        {
            failures.Add(problem);
            Console.WriteLine($"{what}: {problem}");
        }
        if (problems.Count == 0) Console.WriteLine($"{what}: sound");
    }
}
