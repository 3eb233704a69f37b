using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Start-up: from the process's start to its first frame on the screen, for the game (a launch on a fresh
/// record, which opens the menu) and for a bare Raylib-cs window of the same size that draws one frame
/// (bench/Pallina.BareWindow), built as the game is: both compiled ahead of time, or neither. The bare window
/// is opened twice: as the game opens its own (resizable, drawing into a multisampled target), which is the
/// same work, and plain, with no flags. The three are run in turn, each round in another order, and each is
/// timed by the process itself against its start time as the system gives it. An earlier build of the game
/// (see <see cref="BuiltAlike.Baseline"/>) joins the rounds when one is named.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 21;

    public static int Run()
    {
        if (BuiltAlike.Find() is not var (game, bare, native))
        {
            Console.Error.WriteLine($"startup: {BuiltAlike.Advice}");
            return 1;
        }
        var folder = Directory.CreateTempSubdirectory("pallina-startup");
        var script = Path.Combine(folder.FullName, "first-frame.txt");
        File.WriteAllText(script, "step 1\nquit\n");
        Console.WriteLine($"game: {game}");
        Console.WriteLine($"bare: {bare} ({(native ? "both compiled ahead of time" : "both compiled as they run")})");
        var baseline = BuiltAlike.Baseline();
        if (baseline is not null) Console.WriteLine($"earlier game: {baseline}");
        var (same, plain, ours, earlier) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < Runs; i++)
        {
            // A folder each: the game notes its first frame in the log beside the record, not on the terminal.
            var record = Path.Combine(folder.FullName, $"launch{i}", "record.json");
            var earlierRecord = Path.Combine(folder.FullName, $"earlier{i}", "record.json");
            List<Action> launches =
            [
                () => same.Add(Time(bare, ["540x960", "game"])),
                () => plain.Add(Time(bare, ["540x960", "plain"])),
                () => ours.Add(TimeGame(game, record, script)),
            ];
            if (baseline is not null) launches.Add(() => earlier.Add(TimeGame(baseline, earlierRecord, script)));
            for (var k = 0; k < launches.Count; k++) launches[(i + k) % launches.Count]();
        }
        folder.Delete(recursive: true);
        var g = FrameBench.Median([.. ours]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame, median of {Runs}: game (menu) {g:F0} ms"));
        foreach (var (name, times) in new[] { ("bare window as the game opens it", same), ("bare plain window", plain) })
        {
            var b = FrameBench.Median([.. times]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {b:F0} ms, game's ratio {g / b:F2}x"));
        }
        if (baseline is not null)
        {
            var e = FrameBench.Median([.. earlier]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  earlier game: {e:F0} ms, ratio to the bare as the game's {e / FrameBench.Median([.. same]):F2}x, to the plain {e / FrameBench.Median([.. plain]):F2}x"));
            Console.WriteLine($"  earlier game: {Listed(earlier)}");
        }
        Console.WriteLine($"  game: {Listed(ours)}");
        Console.WriteLine($"  bare, as the game's: {Listed(same)}");
        Console.WriteLine($"  bare, plain: {Listed(plain)}");
        return 0;
    }

    private static string Listed(List<double> times) => string.Join(" ", times.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));

    private static double TimeGame(string game, string record, string script) =>
        Time(game, ["--record", record, "--script", script, "--window", "540x960"], Path.Combine(Path.GetDirectoryName(record)!, "pallina.log"));

    /// <param name="log">Where the executable writes its first frame's time; null for its standard error.</param>
    private static double Time(string executable, string[] arguments, string? log = null)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var written = log is not null && File.Exists(log) ? File.ReadAllText(log) : errors.Result;
        var match = FirstFrame().Match(written);
        if (!match.Success) throw new InvalidOperationException($"{Path.GetFileName(executable)} told no first frame: {written}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame drawn after (\d+) ms")]
    private static partial Regex FirstFrame();
}
