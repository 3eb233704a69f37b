/*
 * Runs the built game as a child process, headless and driven by a script, and checks how it ends:
 * exit code, output and what is left in the record file. Both tests put a record past the tutorial
 * in a temporary folder, have Game write the script and prepare the launch, then read both output
 * streams while the process runs. One test signals the process during a spin and reopens the
 * record; the other holds the record's lock itself, so that the process finds it taken.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Pallina.Desktop;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Store;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

/// <summary>How the real executable ends: on a signal as on "Esci", and at once, untouched, on a record another copy holds.</summary>
public class EndingTests
{
    // Today's reward taken, so that no daily panel stands between the launch and the spin.
    private static readonly string PastTutorial =
        $$"""  "NAccesso": {"int": 10}, "NFrecciaAttiva": {"int": 20}, "ContatoreSpinComune": {"int": 0}, "PlayDate": {"string": "{{PlayDateText.Write(DateTime.Now)}}"}  """;

    /// <summary>
    /// Writes the script at once but starts nothing, so a folder listing taken after this call
    /// already includes play.txt. Both streams are redirected: the caller must read both, or a full
    /// pipe would stall the game.
    /// </summary>
    private static ProcessStartInfo Game(TempRecordFolder folder, string script)
    {
        var scriptPath = Path.Combine(folder.Folder, "play.txt");
        File.WriteAllText(scriptPath, script);
        return new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "pallina.dll"), "--headless", "--seed", "4", "--record", folder.RecordPath, "--script", scriptPath])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(1, "SIGHUP")]
    [InlineData(2, "SIGINT")]
    public async Task A_signal_during_a_paid_spin_settles_it_saves_and_exits_0_as_Esci_does(int signal, string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText(PastTutorial));
        using var game = Process.Start(Game(folder, "step 2\npress menuPalline\nstep 2\npress SpinComune\npress AvvioSpinComune\ndump\nfastforward 10000000\n"))!;
        // Started before the loop on standard output, so that error text cannot fill its pipe and
        // block the game before the dump arrives.
        var errors = game.StandardError.ReadToEndAsync();
        // The dump ends with a closing brace alone on its line: the spin is under way.
        while (game.StandardOutput.ReadLine() is { } line && line != "}") { }

        Assert.Equal(0, kill(game.Id, signal));
        Assert.True(game.WaitForExit(60_000), "the game quits");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"{name}: quitting as \"Esci\" does.", await errors);
        var record = StoreTesting.Reopen(folder.RecordPath);
        // The default of -1 makes a missing key fail here, instead of passing for a settled spin.
        Assert.Equal(0, record.GetInt(RecordKeys.SpinInSospeso, -1));
        var drawn = record.GetInt(RecordKeys.NPallinaEstratta, -1);
        // A spin may grant coins or a ball, so either trace will do: more than 150 coins, or the
        // drawn ball marked as unlocked.
        var granted = record.GetInt(RecordKeys.MonetePossedute, 0) > 150 || record.GetString(RecordKeys.Palla(drawn), "") == RecordValues.Sbloccata;
        Assert.True(granted, "the spin paid for was granted");
    }

    [Fact]
    public async Task A_second_copy_on_a_record_held_by_another_says_so_in_one_line_and_exits_3_touching_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempRecordFolder();
        var text = StoreTesting.RecordText(PastTutorial);
        File.WriteAllText(folder.RecordPath, text);
        using var first = RecordLock.Take(folder.RecordPath);
        Assert.Equal(RecordLockState.Held, first.State);
        var start = Game(folder, "step 100\ndump\nquit\n");
        // Listed only after the lock is taken and the script written, so that files from either
        // step do not count as the second copy's doing.
        var before = Directory.GetFiles(folder.Folder).Order().ToArray();

        using var second = Process.Start(start)!;
        var output = second.StandardOutput.ReadToEndAsync();
        var errors = second.StandardError.ReadToEnd();
        Assert.True(second.WaitForExit(60_000));

        Assert.Equal(Launcher.RecordInUse, second.ExitCode);
        Assert.Equal("", await output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Record: {folder.RecordPath} is open in another copy of the game; this copy leaves it alone and quits.", line);
        Assert.Equal(text, File.ReadAllText(folder.RecordPath));
        // The log is the one file the second copy may add. Both sides are sorted because GetFiles
        // promises no order.
        Assert.Equal(before.Append(Path.Combine(folder.Folder, Launcher.LogFileName)).Order(), Directory.GetFiles(folder.Folder).Order());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
