using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The idle menu on a player's machine: the game launched as a player launches it (a fresh record, no script,
/// its window paced to the display), left on the menu, against the bare window (bench/Pallina.BareWindow)
/// clearing frames at 60 a second as the game's window does: the game with multisampling left to the machine
/// (off on a software driver) against the bare window without it, and the game made to multisample against
/// the bare window drawing into the same multisampled target; the bare window plain too. Each runs for a few
/// seconds to settle, then its processor time (all its threads, as a share of one core) and its resident
/// memory are read from /proc over ten seconds; three rounds in turn, medians and ranges. An earlier build of
/// the game (see <see cref="BuiltAlike.Baseline"/>), when one is named, joins the rounds with multisampling
/// left to the machine.
/// </summary>
public static class IdleBench
{
    private const int Rounds = 3;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Sampled = TimeSpan.FromSeconds(10);

    /// <param name="Against">The case this one is compared with, or -1.</param>
    private sealed record Case(string Name, string Executable, Func<int, string[]> Arguments, int Against = -1);

    public static int Run()
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("idle: reads /proc, so Linux only");
            return 1;
        }
        if (BuiltAlike.Find() is not var (game, bare, native))
        {
            Console.Error.WriteLine($"idle: {BuiltAlike.Advice}");
            return 1;
        }
        Console.WriteLine($"game: {game}; bare: {bare} ({(native ? "both compiled ahead of time" : "both compiled as they run")})");
        var folder = Directory.CreateTempSubdirectory("pallina-idle");
        string[] Game(int round, string msaa, string build = "") =>
            ["--record", Path.Combine(folder.FullName, $"record{build}-{msaa}{round}.json"), "--window", "540x960", "--msaa", msaa];
        var cases = new List<Case>
        {
            new("bare, unsampled", bare, _ => ["540x960", "unsampled", "idle"]),
            new("game, msaa auto", game, round => Game(round, "auto"), Against: 0),
            new("bare, multisampled", bare, _ => ["540x960", "game", "idle"]),
            new("game, msaa on", game, round => Game(round, "on"), Against: 2),
            new("bare, plain", bare, _ => ["540x960", "plain", "idle"]),
        };
        if (BuiltAlike.Baseline() is { } baseline)
        {
            Console.WriteLine($"earlier game: {baseline}");
            cases.Add(new("earlier, msaa auto", baseline, round => Game(round, "auto", "-earlier"), Against: 0));
        }
        var samples = cases.Select(_ => new List<(double Cpu, double Rss)>()).ToArray();
        // Each round starts at another case, so none is always measured first or after the same neighbour.
        for (var round = 0; round < Rounds; round++)
            for (var k = 0; k < cases.Count; k++)
            {
                var c = (k + round) % cases.Count;
                samples[c].Add(Measure(cases[c].Executable, cases[c].Arguments(round)));
            }
        folder.Delete(recursive: true);
        for (var c = 0; c < cases.Count; c++)
        {
            var (cpu, rss) = (Median(samples[c], s => s.Cpu), Median(samples[c], s => s.Rss));
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{cases[c].Name,-20} cpu {cpu,4:F0}% ({Range(samples[c], s => s.Cpu)}), resident {rss,4:F0} MiB ({Range(samples[c], s => s.Rss)})");
            if (cases[c].Against is var a and >= 0)
            {
                var (bareCpu, bareRss) = (Median(samples[a], s => s.Cpu), Median(samples[a], s => s.Rss));
                line += string.Create(CultureInfo.InvariantCulture, $"; against {cases[a].Name}: cpu {cpu / bareCpu:F2}x, resident {rss / bareRss:F2}x");
            }
            Console.WriteLine(line);
        }
        return 0;
    }

    private static (double Cpu, double Rss) Measure(string executable, string[] arguments)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(Settle);
            process.Refresh();
            var (cpu, wall) = (process.TotalProcessorTime, Stopwatch.GetTimestamp());
            Thread.Sleep(Sampled);
            process.Refresh();
            var share = (process.TotalProcessorTime - cpu).TotalMilliseconds / Stopwatch.GetElapsedTime(wall).TotalMilliseconds * 100;
            return (share, process.WorkingSet64 / (1024.0 * 1024.0));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private static double Median<T>(List<T> values, Func<T, double> of) => FrameBench.Median([.. values.Select(of)]);

    private static string Range<T>(List<T> values, Func<T, double> of) =>
        string.Create(CultureInfo.InvariantCulture, $"{values.Min(of):F0}-{values.Max(of):F0}");
}
