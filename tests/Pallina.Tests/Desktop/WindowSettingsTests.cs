/*
 * Covers the small settings file from saving and loading to fitting the kept window onto the
 * present monitors. The file tests work in a temporary folder with a log kept in memory, and they
 * check both the result and the log, since a load that fails returns null instead of throwing.
 * Special files are tried under a time limit, because opening one can block for good. The last
 * tests touch no disk: they pass monitor areas straight to OnScreen.
 */
using Pallina.Desktop.Window;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

/// <summary>The window's size, place and full-screen state, kept beside the record between launches.</summary>
public class WindowSettingsTests
{
    [Fact]
    public void Settings_saved_beside_the_record_come_back_as_they_were_and_the_record_is_not_touched()
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = WindowSettings.PathBeside(folder.RecordPath);
        Assert.Equal(Path.Combine(folder.Folder, "window.json"), path);
        // A missing file is the normal first launch: null, and no log line, as the empty log at
        // the end confirms.
        Assert.Null(WindowSettings.Load(path, log));

        new WindowSettings(800, 1000, 120, -40, FullScreen: true).Save(path, log);
        Assert.Equal(new WindowSettings(800, 1000, 120, -40, true), WindowSettings.Load(path, log));
        // The second save has to replace the first completely, including the flag going back to
        // false.
        new WindowSettings(540, 960, 0, 0, FullScreen: false).Save(path, log);
        Assert.Equal(new WindowSettings(540, 960, 0, 0, false), WindowSettings.Load(path, log));

        Assert.Empty(log.Lines);
        // The settings file stands alone: no temporary file is left behind and no record has been
        // created.
        Assert.Equal(["window.json"], Directory.GetFiles(folder.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// From the top: empty, not JSON, not an object, fields missing, a flag of the wrong type, a
    /// width too small, a width that is not whole, and a position out of range. One bad field
    /// rejects the whole file, so no half-read settings come back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"width\": 800 }")]
    [InlineData("{ \"width\": 800, \"height\": 600, \"x\": 0, \"y\": 0, \"fullScreen\": \"yes\" }")]
    [InlineData("{ \"width\": 5, \"height\": 600, \"x\": 0, \"y\": 0, \"fullScreen\": false }")]
    [InlineData("{ \"width\": 800.5, \"height\": 600, \"x\": 0, \"y\": 0, \"fullScreen\": false }")]
    [InlineData("{ \"width\": 800, \"height\": 600, \"x\": 9999999, \"y\": 0, \"fullScreen\": false }")]
    public void A_damaged_file_is_ignored_with_one_log_line(string text)
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = WindowSettings.PathBeside(folder.RecordPath);
        File.WriteAllText(path, text);

        Assert.Null(WindowSettings.Load(path, log));
        var line = Assert.Single(log.Lines);
        Assert.Contains("is damaged", line);
        // Loading leaves the damaged text in place; it neither repairs nor deletes it.
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a character device")]
    public void Something_other_than_a_file_at_the_settings_place_is_not_opened(string what)
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = WindowSettings.PathBeside(folder.RecordPath);
        // Opening a pipe to read waits for a writer that never comes, and /dev/zero never ends.
        // The load has to look at what is there before it opens it, or the time limit runs out.
        if (what == "named pipe") SpecialFiles.MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");

        Assert.Null(SpecialFiles.WithinSeconds(10, () => WindowSettings.Load(path, log)));
        Assert.Contains("not a file", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_named_pipe_at_the_temporary_name_is_not_written_into()
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = WindowSettings.PathBeside(folder.RecordPath);
        // Saving goes through this neighbouring name. Opening a pipe to write blocks until someone
        // reads, so the save must get past the pipe and still succeed without a log line.
        SpecialFiles.MakeFifo(path + ".tmp");

        SpecialFiles.WithinSeconds(10, () =>
        {
            new WindowSettings(800, 600, 0, 0, false).Save(path, log);
            return true;
        });
        Assert.Empty(log.Lines);
        Assert.Equal(new WindowSettings(800, 600, 0, 0, false), WindowSettings.Load(path, log));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_log_line_and_throws_nothing()
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = Path.Combine(folder.Folder, "taken");
        // A folder holding the target name makes the write fail whatever the user's permissions
        // are.
        Directory.CreateDirectory(path);

        new WindowSettings(800, 600, 0, 0, false).Save(path, log);
        Assert.Contains("could not be written", Assert.Single(log.Lines));
        // The failed save must also clear away its temporary file.
        Assert.Equal(["taken"], Directory.GetFileSystemEntries(folder.Folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--window", "800x600" }, true)]
    public void Only_a_size_named_on_the_command_line_overrides_the_kept_one(string[] args, bool given)
    {
        Assert.Equal(given, CommandLine.Parse(args).WindowGiven);
    }

    /// <summary>
    /// The arguments are left, top, width and height, so the second monitor covers x from -1280 to
    /// 0.
    /// </summary>
    private static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Left = new(-1280, 0, 1280, 1024);

    /// <summary>Kept settings against a desktop of a 1920x1080 monitor with a 1280x1024 one to its left; the current one is the main one.</summary>
    [Theory]
    [InlineData("on the main monitor", 540, 960, 100, 50, 540, 960, 100, 50)]
    [InlineData("on the left monitor", 540, 960, -1000, 10, 540, 960, -1000, 10)]
    [InlineData("partly off but grabbable", 540, 960, 1700, 900, 540, 960, 1700, 900)]
    [InlineData("far off every screen", 540, 960, -50000, 40000, 540, 960, 690, 60)]
    [InlineData("only a sliver showing", 540, 960, 1900, 100, 540, 960, 690, 60)]
    [InlineData("on a monitor since unplugged", 540, 960, 3000, 0, 540, 960, 690, 60)]
    [InlineData("larger than every screen", 16384, 16384, 0, 0, 1080, 1080, 420, 0)]
    [InlineData("taller than its monitor", 800, 2000, -1200, 0, 409, 1024, -845, 0)]
    public void A_kept_window_that_the_screens_cannot_show_is_shrunk_to_its_monitor_or_brought_back_to_the_current_one(
        string what, int width, int height, int x, int y, int shownWidth, int shownHeight, int shownX, int shownY)
    {
        // A window brought back is centred: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. One
        // too large keeps its proportions: 800x2000 on the left monitor is scaled by 1024 / 2000
        // to 409x1024 and centred there at -1280 + 435 = -845. Full screen is set throughout to
        // show that it survives the fitting.
        var kept = new WindowSettings(width, height, x, y, FullScreen: true);
        var shown = kept.OnScreen([Main, Left], Main);
        Assert.True(new WindowSettings(shownWidth, shownHeight, shownX, shownY, FullScreen: true) == shown, $"{what}: {shown}");
    }

    [Fact]
    public void Without_any_monitor_known_the_kept_settings_are_taken_as_they_are()
    {
        var kept = new WindowSettings(16384, 16384, -50000, 0, FullScreen: false);
        // The very same object comes back, not an equal copy.
        Assert.Same(kept, kept.OnScreen([], current: null));
    }
}
