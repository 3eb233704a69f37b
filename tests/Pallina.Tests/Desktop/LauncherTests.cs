/*
 * Runs the launcher in-process as a command line would and checks the exit code, the texts written
 * to output and errors, and the files left on disk. Tests that need files make a temporary folder
 * holding a record, a script or both, pass their paths as flags, and compare the folder
 * afterwards. Refused launches must exit 2 and leave the record as it was. Accepted ones run
 * headless from a script whose `dump` prints the record's values as JSON, which the tests parse to
 * see what the play changed.
 */
using Pallina.Desktop;
using Pallina.Game.Menu;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

public class LauncherTests
{
    /// <summary>
    /// Compared as bytes after a refused launch, so even a rewrite that keeps the value but changes
    /// the spacing or the final newline fails the test.
    /// </summary>
    private static readonly byte[] RecordBytes = "{ \"kept\": \"as it was\" }\n"u8.ToArray();

    /// <summary>
    /// The launcher gets its own pair of in-memory writers at each call, so two launches in one
    /// test never mix their texts.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var code = Launcher.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, output, errors) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("Usage: pallina", output);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "minus-one")]
    [InlineData("--window", "10x10")]
    [InlineData("--headless")]
    [InlineData("--script")]
    [InlineData("--ads", "always")]
    public void A_bad_command_line_exits_2_with_the_usage_and_touches_nothing(params string[] flags)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllBytes(folder.RecordPath, RecordBytes);

        // The record flag follows the bad flags, so for `--script` the next word is `--record` and
        // not the end of the line; that too must be refused.
        var (code, _, errors) = Run([.. flags, "--record", folder.RecordPath]);

        Assert.Equal(2, code);
        Assert.StartsWith("pallina: ", errors);
        Assert.Contains("Usage: pallina", errors);
        Assert.Equal(RecordBytes, File.ReadAllBytes(folder.RecordPath));
        // The record must be alone in the folder: a refused launch may not leave a log beside it.
        Assert.Equal([folder.RecordPath], Directory.GetFiles(folder.Folder));
    }

    [Theory]
    [InlineData("finish", 240)]
    [InlineData("fail", 200)]
    [InlineData("never", 200)]
    public void The_ads_flag_chooses_what_a_scripted_rewarded_video_pays(string mode, int coins)
    {
        using var folder = new TempRecordFolder();
        var script = Path.Combine(folder.Folder, "video.txt");
        // The steps after the press give the video time to end and pay before `dump` prints the
        // values.
        File.WriteAllText(script, "step 5\npress ShowRewardedVideo\nstep 200\ndump\n");
        // Past the tutorial, with today's daily reward taken, so that nothing lies over the video's control.
        var today = PlayDateText.Write(DateTime.Now);
        File.WriteAllText(folder.RecordPath, "{\"format\":\"pallina-record\",\"version\":1,\"values\":{\"NAccesso\":{\"int\":10},\"PlayDate\":{\"string\":\"" + today + "\"}}}");

        var (code, output, errors) = Run("--headless", "--script", script, "--record", folder.RecordPath, "--ads", mode);

        // Passing the error text as the message shows the launcher's own complaint when the exit
        // code is wrong.
        Assert.True(code == 0, errors);
        var values = System.Text.Json.JsonDocument.Parse(output).RootElement.GetProperty("values");
        // The record written above holds no `MonetePossedute`, and a dump without it is read as
        // 200. The `finish` case therefore needs the value to be present, at 200 + 40 = 240, while
        // the other two pass with it absent or still at 200.
        var owned = values.TryGetProperty("MonetePossedute", out var c) ? c.GetProperty("int").GetInt32() : 200;
        Assert.Equal(coins, owned);
    }

    /// <summary>Two launches on one record file: the first opens the next day's reward and quits without claiming it; the second offers it again.</summary>
    [Fact]
    public void A_daily_reward_left_open_at_a_quit_is_offered_again_at_the_next_launch()
    {
        using var folder = new TempRecordFolder();
        // Going back 30 hours always lands on an earlier calendar day: from 12:00 it is 06:00 the
        // day before, from 03:00 it is 21:00 two days before. Going back a few hours would not do
        // so late in the day.
        var yesterday = PlayDateText.Write(DateTime.Now - TimeSpan.FromHours(30));
        File.WriteAllText(folder.RecordPath, "{\"format\":\"pallina-record\",\"version\":1,\"values\":{\"NAccesso\":{\"int\":10},\"Day\":{\"int\":2},"
            + "\"ContatoreSpinComune\":{\"int\":0},\"PlayDate\":{\"string\":\"" + yesterday + "\"}}}");
        var left = Path.Combine(folder.Folder, "left.txt");
        // Nothing is pressed before `quit`, so the first launch saves its record with the reward
        // still unclaimed.
        File.WriteAllText(left, "step 5\nquit\n");
        var claimed = Path.Combine(folder.Folder, "claimed.txt");
        File.WriteAllText(claimed, "step 5\npress DailyReward\nstep 2\ndump\n");

        var (code, _, errors) = Run("--headless", "--script", left, "--record", folder.RecordPath);
        Assert.True(code == 0, errors);
        (code, var output, errors) = Run("--headless", "--script", claimed, "--record", folder.RecordPath);

        Assert.True(code == 0, errors);
        // The exit code is not enough to show that the press found its control, so the errors must
        // not name the command either.
        Assert.DoesNotContain("press DailyReward", errors);
        var values = System.Text.Json.JsonDocument.Parse(output).RootElement.GetProperty("values");
        // Over both launches `Day` goes from 2 to 3 and `ContatoreSpinComune` from 0 to 2: the
        // reward is counted once, and the unclaimed opening moved neither.
        Assert.Equal(3, values.GetProperty("Day").GetProperty("int").GetInt32());
        Assert.Equal(2, values.GetProperty("ContatoreSpinComune").GetProperty("int").GetInt32());
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void A_record_path_that_cannot_name_a_file_exits_2(string recordPath)
    {
        // The script path is not meant to exist either, yet the error must begin with `--record`:
        // the record path is judged before the script is read.
        var (code, output, errors) = Run("--record", recordPath, "--headless", "--script", "/nowhere/run.txt");

        Assert.Equal(2, code);
        Assert.StartsWith("pallina: --record ", errors);
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("step 3\nstep many\n", ":2:")]
    [InlineData("# warm up\n\nwobble\n", ":3:")]
    [InlineData("key Space\nkey Tab\n", ":2:")]
    [InlineData("clock +8000000\nstep 1\nclock +8000000\nstep 1\n", ":3:")]
    public void A_bad_script_line_exits_2_naming_file_and_line_and_touches_nothing(string script, string line)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllBytes(folder.RecordPath, RecordBytes);
        var scriptPath = Path.Combine(folder.Folder, "bad.txt");
        File.WriteAllText(scriptPath, script);

        var (code, output, errors) = Run("--headless", "--script", scriptPath, "--record", folder.RecordPath);

        Assert.Equal(2, code);
        Assert.Contains(scriptPath + line, errors);
        // Good lines come before the bad one in these scripts, so empty output and an untouched
        // record show that the whole script is checked before play starts.
        Assert.Empty(output);
        Assert.Equal(RecordBytes, File.ReadAllBytes(folder.RecordPath));
        // `Directory.GetFiles` promises no order, hence the sort; the expected list relies on
        // `bad.txt` sorting before the record's name.
        Assert.Equal([scriptPath, folder.RecordPath], Directory.GetFiles(folder.Folder).Order());
    }

    [Theory]
    [InlineData("named pipe", "it is a named pipe, not a file")]
    [InlineData("/dev/zero", "it is a character device, not a file")]
    [InlineData("folder", "it is a directory, not a file")]
    [InlineData("too big", "more than the 1048576 a script may have")]
    public void A_script_that_is_not_a_small_regular_file_exits_2_at_once(string what, string expected)
    {
        using var folder = new TempRecordFolder();
        var scriptPath = what == "/dev/zero" ? what : Path.Combine(folder.Folder, "script");
        if (what == "named pipe") SpecialFiles.MakeFifo(scriptPath);
        if (what == "folder") Directory.CreateDirectory(scriptPath);
        // The first line is 7 bytes and the comment 1048576, so the file is 7 bytes over the
        // limit. Its content is otherwise a valid script, which leaves size as the reason to
        // refuse it.
        if (what == "too big") File.WriteAllText(scriptPath, "step 1\n" + new string('#', 1024 * 1024));

        // Opening a pipe that has no writer blocks and `/dev/zero` never ends, so a launcher that
        // read before checking the kind of file would hang; the 10 seconds turn that into a
        // failure.
        var (code, _, errors) = SpecialFiles.WithinSeconds(10, () => Run("--headless", "--script", scriptPath, "--record", folder.RecordPath));

        Assert.Equal(2, code);
        Assert.Contains(scriptPath + ": ", errors);
        Assert.Contains(expected, errors);
        Assert.False(File.Exists(folder.RecordPath));
    }

    [Fact]
    public void A_missing_script_exits_2_naming_the_file()
    {
        using var folder = new TempRecordFolder();
        var scriptPath = Path.Combine(folder.Folder, "nowhere.txt");

        var (code, _, errors) = Run("--headless", "--script", scriptPath, "--record", folder.RecordPath);

        Assert.Equal(2, code);
        Assert.Contains(scriptPath, errors);
        // Neither record nor log may appear, so the script must be found before either is opened.
        Assert.Empty(Directory.GetFiles(folder.Folder));
    }

    [Fact]
    public void A_headless_run_plays_the_script_saves_the_record_and_logs_beside_it_saying_nothing_else_on_the_console()
    {
        using var folder = new TempRecordFolder();
        var scriptPath = Path.Combine(folder.Folder, "run.txt");
        // The `step 5` after `quit` is valid but comes too late to play; it must neither fail the
        // run nor add a line to the errors.
        File.WriteAllText(scriptPath, "step 10\nscreenshot shot.png\ndump\nquit\nstep 5\n");

        var (code, output, errors) = Run("--headless", "--script", scriptPath, "--record", folder.RecordPath, "--seed", "1");

        Assert.Equal(0, code);
        Assert.Contains("\"format\"", output);
        // A fresh record is what a first launch does: the log has it, the console not.
        Assert.Equal(["line 2: screenshot skipped: there is no window in headless mode."], errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // No script command asks for a save: the record reaches the disk as part of the run's
        // ending.
        Assert.Contains("\"format\"", File.ReadAllText(folder.RecordPath));
        Assert.Contains("starting a fresh record", File.ReadAllText(Path.Combine(folder.Folder, Launcher.LogFileName)));
    }
}
