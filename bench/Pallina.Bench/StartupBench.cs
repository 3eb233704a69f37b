using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Platform.Diagnostics;
using Raylib_cs;

/// <summary>
/// Start-up: from the process's start to its first frame on the screen, for the game (a launch on a fresh
/// record, which opens the menu) and for a bare Raylib-cs window of the same size that draws one frame, run
/// in turn. The bare window is opened twice: as the game opens its own (resizable, drawing into a
/// multisampled target), which is the same work, and plain, with no flags. All are timed by the process
/// itself against its start time as the system gives it.
/// </summary>
public static partial class StartupBench
{
    public const string ChildFlag = "--bare-window";
    private const int Runs = 11;

    public static int Run()
    {
        var game = GameExecutable();
        if (game is null)
        {
            Console.Error.WriteLine("startup: no Release build of the game (dotnet build -c Release first)");
            return 1;
        }
        var folder = Directory.CreateTempSubdirectory("pallina-startup");
        var script = Path.Combine(folder.FullName, "first-frame.txt");
        File.WriteAllText(script, "step 1\nquit\n");
        Console.WriteLine($"game: {game}");
        var bench = Path.Combine(AppContext.BaseDirectory, "Pallina.Bench");
        var (same, plain, ours) = (new List<double>(), new List<double>(), new List<double>());
        for (var i = 0; i < Runs; i++)
        {
            same.Add(Time(bench, [ChildFlag, "540x960", GameFlags]));
            plain.Add(Time(bench, [ChildFlag, "540x960", PlainFlags]));
            var record = Path.Combine(folder.FullName, $"record{i}.json");
            ours.Add(Time(game, ["--record", record, "--script", script, "--window", "540x960"]));
        }
        folder.Delete(recursive: true);
        var g = FrameBench.Median([.. ours]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame, median of {Runs}: game (menu) {g:F0} ms"));
        foreach (var (name, times) in new[] { ("bare window as the game opens it", same), ("bare plain window", plain) })
        {
            var b = FrameBench.Median([.. times]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {b:F0} ms, game's ratio {g / b:F2}x"));
        }
        Console.WriteLine($"  game: {Listed(ours)}");
        Console.WriteLine($"  bare, as the game's: {Listed(same)}");
        Console.WriteLine($"  bare, plain: {Listed(plain)}");
        return 0;
    }

    private const string GameFlags = "game";
    private const string PlainFlags = "plain";

    private static string Listed(List<double> times) => string.Join(" ", times.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));

    /// <summary>The bare window: opens (with the game's flags or none), draws one frame, prints the time since the process started, closes.</summary>
    public static int Child(string size, string flags)
    {
        var parts = size.Split('x');
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var game = flags == GameFlags;
        if (game) Raylib.SetConfigFlags(GameWindow.Flags(paced: false));
        Raylib.InitWindow(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), "bare");
        // As the game's window: with its multisampled target, which leaves the first frame to the window as it does there.
        var samples = game ? MultisampleTarget.Create(new Log(TextWriter.Null)) : null;
        Raylib.BeginDrawing();
        var sampled = samples?.Begin() == true;
        Raylib.ClearBackground(Color.DarkBlue);
        if (sampled) samples!.Resolve();
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn after {ms:0} ms"));
        samples?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Time(string executable, string[] arguments)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var match = FirstFrame().Match(errors.Result);
        if (!match.Success) throw new InvalidOperationException($"{Path.GetFileName(executable)} printed no first frame: {errors.Result}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The game's executable near this build: the published one (compiled ahead of time, as shipped) where
    /// there is one, otherwise the plain Release output of src/Pallina.Desktop.
    /// </summary>
    private static string? GameExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var output = Path.Combine(dir.FullName, "src", "Pallina.Desktop", "bin", "Release", "net10.0");
            var published = Path.Combine(output, RuntimeInformation.RuntimeIdentifier, "publish", "pallina");
            if (File.Exists(published)) return published;
            if (File.Exists(Path.Combine(output, "pallina"))) return Path.Combine(output, "pallina");
        }
        return null;
    }

    [GeneratedRegex(@"First frame drawn after (\d+) ms")]
    private static partial Regex FirstFrame();
}
