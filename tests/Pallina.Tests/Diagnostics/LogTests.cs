/*
 * Tests what the log promises when its file or console misbehaves: lines are kept in memory, shown
 * on the console and written to the file, and trouble with one must not stop the others. Full
 * disks are played by FillableDisk, whose Open is given to the log together with a clock the test
 * moves by hand, so waiting for a retry takes no time. Other tests use real files, pipes and
 * folders. The last ones check how text is escaped and cut to stay on one line.
 */
using Pallina.Platform.Diagnostics;
using Pallina.Tests.Store;

namespace Pallina.Tests.Diagnostics;

public class LogTests
{
    /// <summary>A log file on a disk that can be made full, as a stream whose writes then fail.</summary>
    private sealed class FillableDisk
    {
        public bool Full { get; set; }
        public List<string> Written { get; } = new();
        public int Opens { get; private set; }

        public Stream Open(string path)
        {
            // Counted before the failure, so attempts on a full disk are included.
            Opens++;
            if (Full) throw new IOException("No space left on device");
            return new DiskStream(this);
        }

        private sealed class DiskStream(FillableDisk disk) : MemoryStream
        {
            public override void Write(ReadOnlySpan<byte> buffer)
            {
                // A stream opened while there was room starts failing as soon as the disk is
                // marked full, as a real open file would.
                if (disk.Full) throw new IOException("No space left on device");
                // Each write is recorded as one line, without its line end and the 20 characters
                // that stand before the message.
                disk.Written.Add(System.Text.Encoding.UTF8.GetString(buffer).TrimEnd('\n')[20..]);
            }

            // Disposing a stream whose last write failed throws on a real full disk.
            protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_file_that_fills_up_is_dropped_with_one_console_line_and_gets_the_lines_it_missed_once_there_is_room()
    {
        // The lambda given to the log reads this variable, so adding to it moves the log's clock.
        var now = TimeSpan.Zero;
        var console = new StringWriter();
        var disk = new FillableDisk();
        var log = Log.WithFile(console, () => now, disk.Open);
        log.AttachFile("/game/pallina.log");
        log.Write("one");

        disk.Full = true;
        // The write of "two" fails and the file is dropped; "three" does not try it. "four" comes
        // after the wait, tries and fails, which starts a new wait that "five" falls into although
        // there is room again. "six" finds the wait over, opens the file and first brings the four
        // missed lines.
        log.Write("two");
        log.Write("three");
        now += Log.RetryAfter;
        log.Write("four");
        disk.Full = false;
        log.Write("five");
        now += Log.RetryAfter;
        log.Write("six");
        // The stream throws when disposed, and the log must not pass that on.
        log.Dispose();

        Assert.Equal(["one", "two", "three", "four", "five", "six"], log.Lines);
        var consoleLines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            ["one", "two", "Log file /game/pallina.log could not be written (No space left on device); logging to the console only and trying the file again in 30 s.",
             "three", "four", "five", "six"],
            consoleLines);
        Assert.Equal(["one", "Log file: writing again; the 4 lines below went to the console only at first.", "two", "three", "four", "five", "six"], disk.Written);
        // One opening before the disk filled, one failed retry at "four" and one that worked at
        // "six".
        Assert.Equal(3, disk.Opens);
    }

    [Theory]
    [InlineData("file", true, "written", "written")]
    [InlineData("file", false, "", "noted")]
    [InlineData("no file", false, "noted", null)]
    [InlineData("full disk", false, "noted", null)]
    public void A_noted_line_stays_in_the_file_and_reaches_the_console_only_when_no_file_takes_it(string file, bool written, string onConsole, string? inFile)
    {
        var console = new StringWriter();
        var disk = new FillableDisk { Full = file == "full disk" };
        var log = Log.WithFile(console, () => TimeSpan.Zero, disk.Open);
        if (file != "no file") log.AttachFile("/game/pallina.log");
        // Attaching to a full disk has already put its complaint on the console; what counts here
        // is the line written next.
        console.GetStringBuilder().Clear();

        if (written) log.Write("written");
        else log.Note("noted");

        Assert.Equal(onConsole, console.ToString().Trim());
        // A null expectation means that nothing reached the disk.
        Assert.Equal(inFile is null ? [] : [inFile], disk.Written);
    }

    [Fact]
    public void Lines_missed_on_a_full_disk_reach_the_file_at_the_end_and_only_the_latest_hundred_are_kept()
    {
        var now = TimeSpan.Zero;
        var disk = new FillableDisk();
        var log = Log.WithFile(TextWriter.Null, () => now, disk.Open);
        log.AttachFile("/game/pallina.log");
        disk.Full = true;
        for (var i = 1; i <= Log.MissedKept + 5; i++) log.Write($"line {i}");
        disk.Full = false;
        // The clock stands still, so no retry falls due; disposing makes one last attempt and
        // delivers what was missed.
        log.Dispose();

        Assert.Equal($"Log file: writing again; the {Log.MissedKept} lines below went to the console only at first, after 5 earlier ones that are lost.", disk.Written[0]);
        Assert.Equal(Enumerable.Range(6, Log.MissedKept).Select(i => $"line {i}"), disk.Written.Skip(1));
    }

    [Fact]
    public void A_log_file_deleted_with_its_folder_is_made_again_at_the_next_line()
    {
        using var folder = new TempRecordFolder();
        var inner = Path.Combine(folder.Folder, "Pallina");
        var path = Path.Combine(inner, "pallina.log");
        using var log = new Log(TextWriter.Null);
        log.AttachFile(path);
        log.Write("before");
        // The log has the file open at this point. The next write has to notice that the path is
        // gone and make the folder as well as the file, or "after" would go to a file no one can
        // find.
        Directory.Delete(inner, recursive: true);

        log.Write("after");

        Assert.Equal(["after"], File.ReadAllLines(path).Select(l => l[20..]));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_and_a_named_pipe_is_not_opened()
    {
        using var folder = new TempRecordFolder();
        var pipe = Path.Combine(folder.Folder, "pallina.log");
        SpecialFiles.MakeFifo(pipe);
        var console = new StringWriter();

        // Opening a pipe can block, so attaching and writing both run under the time limit. The
        // refusal is reported once and the next line goes to the console as usual.
        var log = SpecialFiles.WithinSeconds(10, () =>
        {
            var opened = new Log(console);
            opened.AttachFile(pipe);
            opened.Write("still here");
            return opened;
        });

        Assert.Equal($"Log file {pipe} could not be opened (it is a named pipe, not a file); logging to the console only.{Environment.NewLine}still here{Environment.NewLine}", console.ToString());
        Assert.Equal(["still here"], log.Lines);
    }

    [Fact]
    public void Two_logs_on_one_file_keep_each_others_lines()
    {
        using var folder = new TempRecordFolder();
        var path = Path.Combine(folder.Folder, "pallina.log");
        using var first = new Log(TextWriter.Null);
        using var second = new Log(TextWriter.Null);
        first.AttachFile(path);
        second.AttachFile(path);

        // The logs take turns, so one that wrote at its own remembered position instead of the
        // file's end would overwrite the other's line.
        first.Write("one");
        second.Write("two");
        first.Write("three");

        Assert.Equal(["one", "two", "three"], File.ReadAllLines(path).Select(l => l[20..]));
    }

    [Fact]
    public void A_closed_console_does_not_stop_the_file()
    {
        using var folder = new TempRecordFolder();
        var path = Path.Combine(folder.Folder, "pallina.log");
        var console = new StringWriter();
        // Writing to a disposed StringWriter throws, which stands for a console that has gone
        // away.
        console.Dispose();
        using (var log = new Log(console))
        {
            log.AttachFile(path);
            log.Write("kept");
        }

        Assert.EndsWith(" kept\n", File.ReadAllText(path));
    }

    /// <summary>
    /// Line ends, tabs, the escape character and the Unicode line breaks become visible escapes;
    /// accents, symbols and emoji stay as they are.
    /// </summary>
    [Theory]
    [InlineData("plain è ✓ 🎲", "plain è ✓ 🎲")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("tab\there \u001b[31m", "tab\\there \\u001B[31m")]
    [InlineData("para\u2028graph", "para\\u2028graph")]
    public void Every_line_is_one_line_of_text(string written, string logged)
    {
        var log = new Log(TextWriter.Null);
        log.Write(written);
        Assert.Equal(logged, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_lone_surrogate_is_shown_as_its_escape()
    {
        var log = new Log(TextWriter.Null);
        // Attribute strings are stored as UTF-8, which cannot hold half of a surrogate pair, so
        // this text is built at run time. The words between keep the halves from forming a pair.
        log.Write($"lone {(char)0xD800} surrogate {(char)0xDC00}");
        Assert.Equal("lone \\uD800 surrogate \\uDC00", Assert.Single(log.Lines));
    }

    /// <summary>
    /// The limit counts UTF-16 units of the escaped text, without the ellipsis. The die takes two
    /// units: after "a" it does not fit into 2 but does into 3. A line feed becomes a two-character
    /// escape, so with a limit of 3 it is dropped whole after "ab".
    /// </summary>
    [Theory]
    [InlineData("abcdef", 6, "abcdef")]
    [InlineData("abcdefg", 6, "abcdef…")]
    [InlineData("ab\ncd", 3, "ab…")]
    [InlineData("a🎲b", 2, "a…")]
    [InlineData("a🎲b", 3, "a🎲…")]
    public void Quoted_text_is_cut_at_its_limit_without_splitting_a_character(string text, int limit, string expected)
    {
        Assert.Equal(expected, LogText.OneLine(text, limit));
    }
}
