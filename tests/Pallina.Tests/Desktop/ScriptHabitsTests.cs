/*
 * Runs the launcher inside the test process, through Run, and judges it by its exit code and by
 * what it writes to the two writers. Tests that need a script write it into a temporary folder,
 * which also holds the record, so no player's record is touched. The last test asks
 * ScreenshotTargets directly, without a launch.
 */
using System.Text.Json;
using Pallina.Desktop;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

/// <summary>Scripts as a developer uses them: the autopilot on call, and screenshots that must land somewhere.</summary>
public class ScriptHabitsTests
{
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var code = Launcher.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("step N")]
    [InlineData("fastforward N")]
    [InlineData("touch X Y")]
    [InlineData("release")]
    [InlineData("key NAME")]
    [InlineData("keyup NAME")]
    [InlineData("wheel N")]
    [InlineData("press HANDLER")]
    [InlineData("autoplay on|off")]
    [InlineData("clock +HOURS")]
    [InlineData("dump")]
    [InlineData("screenshot PATH")]
    [InlineData("quit")]
    public void Help_gives_every_script_command_a_line_that_says_what_it_does(string form)
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        // The form is escaped because "on|off" and "+HOURS" hold regex operators. The line must
        // start with two spaces, and a word must follow the form on that same line.
        Assert.Matches($@"(?m)^  {System.Text.RegularExpressions.Regex.Escape(form)} +\w", output);
    }

    [Fact]
    public void Pressing_a_control_that_is_not_shown_names_the_shown_ones_by_their_handlers()
    {
        using var folder = new TempRecordFolder();
        var script = Path.Combine(folder.Folder, "press.txt");
        // The missions' handler without its accent, as a tester might type it from memory.
        File.WriteAllText(script, "step 5\npress ApriMenuMissioni\n");

        // A press that finds no control is reported on the error stream, yet the script still ends
        // with code 0.
        var (code, _, errors) = Run("--headless", "--script", script, "--record", folder.RecordPath);

        Assert.Equal(0, code);
        var line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("line 2: press ApriMenuMissioni: no such control is shown; nothing pressed. Shown now: ", line);
        // The 11 is the length of "Shown now: ". The closing full stop is trimmed, or the last
        // name in the list would not match.
        var shown = line[(line.IndexOf("Shown now: ", StringComparison.Ordinal) + 11)..].TrimEnd('.').Split(", ");
        Assert.Contains("ApriMenùMissioni", shown);
        Assert.Contains("play", shown);
        // The handler that closes the missions menu belongs to a control not shown at this point,
        // so the list must leave it out.
        Assert.DoesNotContain("ChiudiMenùMissioni", shown);
    }

    [Fact]
    public void Autoplay_on_in_a_script_hands_the_autopilot_the_controls_without_the_flag()
    {
        using var folder = new TempRecordFolder();
        var script = Path.Combine(folder.Folder, "play.txt");
        File.WriteAllText(script, "autoplay on\nfastforward 2500\ndump\n");

        // The fixed seed keeps the run repeatable, so the distance checked below does not hang on
        // chance.
        var (code, output, errors) = Run("--headless", "--script", script, "--record", folder.RecordPath, "--seed", "3");

        Assert.Equal(0, code);
        Assert.DoesNotContain("autopilot", errors);
        // The whole output is parsed as one JSON document, so anything printed besides the dump
        // would fail here.
        var values = JsonDocument.Parse(output).RootElement.GetProperty("values");
        Assert.True(values.GetProperty("RecordDistanza").GetProperty("int").GetInt32() >= 5, "the autopilot played a run of some length");
    }

    [Theory]
    [InlineData("folder", "not a file")]
    [InlineData("under a file", "not a folder")]
    [InlineData("/proc", "nothing can be written in the folder /proc")]
    public void A_screenshot_that_cannot_be_written_exits_2_naming_the_line_before_anything_starts(string where, string why)
    {
        using var folder = new TempRecordFolder();
        // The three cases are a path that is itself a folder, a path that passes through a file,
        // and a folder that takes no new files. In the second, script.txt becomes a file only when
        // the script is written below, which must happen before Run.
        var target = where switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(folder.Folder, "shots")).FullName,
            "under a file" => Path.Combine(folder.Folder, "script.txt", "shot.png"),
            _ => "/proc/pallina-shot.png",
        };
        var script = Path.Combine(folder.Folder, "script.txt");
        File.WriteAllText(script, $"step 2\nscreenshot {target}\n");

        // Runs without --headless, so the target must be refused before a window is tried; that
        // also lets the test pass on a machine with no display.
        var (code, output, errors) = Run("--script", script, "--record", folder.RecordPath);

        Assert.Equal(2, code);
        Assert.StartsWith($"pallina: {script}:2: screenshot {target}: cannot be written: ", errors);
        Assert.Contains(why, errors);
        Assert.Empty(output);
        Assert.False(File.Exists(folder.RecordPath));

        // Headless, the same script runs: screenshots are skipped there.
        Assert.Equal(0, Run("--headless", "--script", script, "--record", folder.RecordPath).Code);
    }

    [Fact]
    public void A_screenshot_in_a_folder_yet_to_be_made_passes_the_check()
    {
        using var folder = new TempRecordFolder();
        Assert.Null(ScreenshotTargets.WhyNot(Path.Combine(folder.Folder, "new", "deeper", "shot.png")));
        // The check must only look: the missing folders are accepted but not created.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Folder));
    }
}
