/*
 * Checks the explanations given when a window or the sound library fails. Three tests compare pure
 * functions with fixed strings, the display server's answer being supplied by a lambda. The
 * process test starts the built game with DISPLAY removed, reads both output streams to their end,
 * and then checks the exit code, the text and the absence of a record file.
 */
using System.Diagnostics;
using Pallina.Desktop.Audio;
using Pallina.Desktop.Window;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

/// <summary>Starting the game where no window can be had: one clear line and a plain failure, not a crash.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null, null, "there is no display (DISPLAY is not set)")]
    [InlineData("", null, "there is no display (DISPLAY is not set)")]
    [InlineData(":0", null, null)]
    [InlineData(":77", "the display :77 does not answer", "the display :77 does not answer")]
    public void The_probe_says_why_no_window_can_be_opened(string? display, string? serverSays, string? expected)
    {
        Assert.Equal(expected, DisplayProbe.WhyNoWindow(display, _ => serverSays));
    }

    [Fact]
    public void Without_a_display_the_game_prints_one_line_with_the_way_to_play_headless_and_exits_1()
    {
        // On other systems the test passes here without starting anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempRecordFolder();
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "pallina.dll"), "--record", folder.RecordPath])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Changes only the child's environment, so tests in this process keep their DISPLAY.
        start.Environment.Remove("DISPLAY");
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEnd();
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000));

        Assert.Equal(1, game.ExitCode);
        Assert.Equal("", output);
        // The line's own newline leaves an empty last piece, which must be dropped for the
        // single-line check to hold.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no window can be opened", line);
        Assert.Contains("--headless --script FILE", line);
        Assert.False(File.Exists(folder.RecordPath), "nothing was played, so nothing was saved");
    }

    /// <summary>
    /// No message gives null, one is quoted whole, and several give their count with the first.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "Unknown PCM default (pcm.c:2666, snd_pcm_open_noupdate, error 0)" }, "ALSA: Unknown PCM default (pcm.c:2666, snd_pcm_open_noupdate, error 0)")]
    [InlineData(new[] { "cannot find card '…'", "Unknown PCM dmix" }, "ALSA reported 2 errors; the first: cannot find card '…'")]
    public void What_the_sound_library_reports_becomes_at_most_one_line_of_the_log(string[] reported, string? expected)
    {
        Assert.Equal(expected, AlsaErrors.Summary(reported));
    }

    /// <summary>ALSA's placeholders cannot be filled from here, so none is left standing in a line as if it were text.</summary>
    [Theory]
    [InlineData("cannot find card '%s'", "cannot find card '…'")]
    [InlineData("Invalid value for card %d (%-5.2f%%)", "Invalid value for card … (…%)")]
    [InlineData("%lu bytes at %p", "… bytes at …")]
    [InlineData("Unknown PCM default", "Unknown PCM default")]
    public void A_format_of_the_sound_library_reads_without_its_placeholders(string format, string readable)
    {
        // Flags, width and precision go with their placeholder, while a doubled percent sign
        // becomes one: "(%-5.2f%%)" reads "(…%)".
        Assert.Equal(readable, AlsaErrors.Readable(format));
    }
}
