/*
 * Tests opening and saving a PlayerStore when the record's path, or a name next to it, holds
 * something other than an ordinary writable file. Each test lays out a fresh temporary folder,
 * opens the store, changes a value, lets Flush or disposal try to save it, and then checks the log
 * lines and what the disk holds. Place builds the obstacle for the first theory, and Snapshot,
 * taken before and after, shows whether anything in the folder was changed. Steps that could hang
 * on a pipe run under SpecialFiles.WithinSeconds, so a blocked open fails the test instead of
 * stopping the run.
 */
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

/// <summary>
/// Whatever sits at the record's path, opening it never throws or blocks. What is not a regular file, or
/// cannot be read, is left exactly as it was: the game plays on the backup in memory and saves nothing there.
/// </summary>
public class HostilePathTests
{
    /// <summary>
    /// The 321 differs from the 200 passed as the default and from the 400 written later, so an
    /// assertion on the value also tells where it came from.
    /// </summary>
    private static readonly string Good = StoreTesting.RecordText("""  "MonetePossedute": {"int": 321}  """);

    /// <summary>
    /// The first text selects the case in Place, the second must follow the opening bracket in the
    /// log line. A name that Place does not know falls into its default branch and becomes an
    /// unreadable file, so a new row needs a new case there.
    /// </summary>
    public static TheoryData<string, string> Untouchables => new()
    {
        { "directory", "it is a directory, not a file" },
        { "named pipe", "it is a named pipe, not a file" },
        { "link to a named pipe", "it is a named pipe, not a file" },
        { "link to a character device", "it is a character device, not a file" },
        { "socket", "it is a socket, not a file" },
        { "link loop", "it cannot be examined" },
        { "unreadable file", "it cannot be read: Access to the path" },
    };

    /// <summary>
    /// Opening must neither throw nor wait, the new value must be readable from memory, and the
    /// folder must end up exactly as it began.
    /// </summary>
    [Theory]
    [MemberData(nameof(Untouchables))]
    public void What_is_not_a_readable_file_is_left_alone_and_the_backup_played_in_memory(string what, string reason)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.BackupPath, Good);
        // The socket is made here and not in Place because it has to stay alive until the test
        // ends; for the other rows the variable is null, which using accepts.
        using var socket = what == "socket" ? SpecialFiles.MakeSocket(folder.RecordPath) : null;
        var unreadable = Place(what, folder);
        // The refusal compares the path as a plain string, so it must be the very path the store
        // reads. With null no read is refused.
        var disk = new FaultyFileSystem { Unreadable = unreadable ? folder.RecordPath : null };
        // Taken after the backup and the obstacle are in place but before the opening, so a change
        // made by the opening itself would show too.
        var before = Snapshot(folder);
        var log = StoreTesting.QuietLog();

        // Opening a named pipe for reading normally waits for a writer, and none ever comes here;
        // the ten seconds turn such a wait into a failure.
        var store = SpecialFiles.WithinSeconds(10, () => PlayerStore.Open(folder.RecordPath, log, disk));
        store.SetInt("MonetePossedute", 400);
        // The lambda returns 0 only because WithinSeconds wants a result.
        SpecialFiles.WithinSeconds(10, () => { store.Flush(); return 0; });

        Assert.Equal(400, store.GetInt("MonetePossedute", 200));
        var line = Assert.Single(log.Lines);
        // Only the start is compared, without a closing bracket, because the reason for the
        // unreadable file goes on with the path and the rest of the exception's message.
        Assert.StartsWith($"Record: {folder.RecordPath} is left as it is ({reason}", line);
        Assert.EndsWith($"this session's changes are not saved; using the backup {folder.BackupPath} instead.", line);
        // An unchanged folder alone would not show a temporary file that was written and then
        // removed; the count of writes does.
        Assert.Equal(0, disk.Writes);
        Assert.Equal(before, Snapshot(folder));
    }

    /// <summary>Saves go through every link to the file at the end, and each link stays as it was.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_to_a_record_is_followed_and_saves_go_to_the_file_it_leads_to(bool throughAnotherLink)
    {
        using var folder = new TempRecordFolder();
        var real = Path.Combine(folder.Folder, "elsewhere", "mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, Good);
        var hop = Path.Combine(folder.Folder, "hop.json");
        // A relative target is resolved from the folder that holds the link. With true the chain
        // is record.json to hop.json to elsewhere/mine.json; with false the record links straight
        // to the last.
        if (throughAnotherLink) File.CreateSymbolicLink(hop, "elsewhere/mine.json");
        File.CreateSymbolicLink(folder.RecordPath, throughAnotherLink ? "hop.json" : "elsewhere/mine.json");
        var log = StoreTesting.QuietLog();

        // There is no Flush in this block, so it is the disposal at its end that must bring the
        // 400 to the disk.
        using (var store = PlayerStore.Open(folder.RecordPath, log))
        {
            Assert.Equal(321, store.GetInt("MonetePossedute", 200));
            store.SetInt("MonetePossedute", 400);
        }

        Assert.Empty(log.Lines);
        // Renaming a new file over the link would turn it into a regular file, and LinkTarget
        // would then be null.
        Assert.Equal(throughAnotherLink ? "hop.json" : "elsewhere/mine.json", new FileInfo(folder.RecordPath).LinkTarget);
        if (throughAnotherLink) Assert.Equal("elsewhere/mine.json", new FileInfo(hop).LinkTarget);
        Assert.Equal(400, StoreTesting.Reopen(real).GetInt("MonetePossedute", 0));
        // The backup belongs beside the real file and holds the 321 from before the save; the next
        // line checks that none appeared beside either link.
        Assert.Equal(321, StoreTesting.Reopen(real + ".bak").GetInt("MonetePossedute", 0));
        Assert.False(File.Exists(folder.BackupPath) || File.Exists(hop + ".bak"));
    }

    /// <summary>
    /// The link dangles, so the store must take it for a missing record and not for something to
    /// leave alone. The log names the file it leads to, and the save creates that file while the
    /// link stays.
    /// </summary>
    [Fact]
    public void A_link_to_nothing_yet_starts_a_fresh_record_where_it_leads()
    {
        using var folder = new TempRecordFolder();
        var real = Path.Combine(folder.Folder, "mine.json");
        File.CreateSymbolicLink(folder.RecordPath, real);
        var log = StoreTesting.QuietLog();

        using (var store = PlayerStore.Open(folder.RecordPath, log)) store.SetInt("k", 1);

        Assert.Equal("Record: no file at " + real + "; starting a fresh record.", Assert.Single(log.Lines));
        Assert.Equal(real, new FileInfo(folder.RecordPath).LinkTarget);
        Assert.Equal(1, StoreTesting.Reopen(real).GetInt("k", 0));
    }

    [Fact]
    public void A_pipe_given_as_the_record_is_reported_under_the_name_it_was_given()
    {
        // The server end writes, so the client handle is the reading end. The stream stays
        // undisposed until the test ends, which keeps the descriptor number in the path valid.
        using var pipe = new System.IO.Pipes.AnonymousPipeServerStream(System.IO.Pipes.PipeDirection.Out);
        // As a shell's <(...) gives: /dev/fd/N links to "pipe:[inode]", which names nothing on disk.
        var path = $"/dev/fd/{pipe.ClientSafePipeHandle.DangerousGetHandle()}";
        var log = StoreTesting.QuietLog();

        // Neither the change nor the disposal may add a second log line or hang.
        using (var store = SpecialFiles.WithinSeconds(10, () => PlayerStore.Open(path, log))) store.SetInt("k", 1);

        Assert.Equal($"Record: {path} is left as it is (it is a named pipe, not a file); this session's changes are not saved; there is no backup, so starting a fresh record.", Assert.Single(log.Lines));
    }

    /// <summary>
    /// Each row blocks one name beside a healthy record, and the save must still succeed without a
    /// word in the log.
    /// </summary>
    [Theory]
    [InlineData("a named pipe at the temporary name")]
    [InlineData("a link at the temporary name")]
    [InlineData("a link at the backup's temporary name")]
    [InlineData("a folder at the backup's name")]
    public void What_sits_at_the_save_s_other_names_neither_stops_the_save_nor_is_written_through(string what)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, Good);
        // The links point at this file, so a write that followed one of them would replace its
        // text.
        var victim = Path.Combine(folder.Folder, "victim.txt");
        File.WriteAllText(victim, "untouched");
        switch (what)
        {
            case "a named pipe at the temporary name": SpecialFiles.MakeFifo(folder.RecordPath + ".tmp"); break;
            case "a link at the temporary name": File.CreateSymbolicLink(folder.RecordPath + ".tmp", victim); break;
            case "a link at the backup's temporary name": File.CreateSymbolicLink(folder.BackupPath + ".tmp", victim); break;
            default: Directory.CreateDirectory(folder.BackupPath); break;
        }
        var log = StoreTesting.QuietLog();

        // The store is disposed as the lambda ends, so the save falls within the time limit as
        // well as the opening; writing into a pipe without a reader could otherwise wait forever.
        SpecialFiles.WithinSeconds(10, () =>
        {
            using var store = PlayerStore.Open(folder.RecordPath, log);
            store.SetInt("MonetePossedute", 400);
            return 0;
        });

        Assert.Empty(log.Lines);
        Assert.Equal(400, StoreTesting.Reopen(folder.RecordPath).GetInt("MonetePossedute", 0));
        Assert.Equal("untouched", File.ReadAllText(victim));
        // Only the last row's text contains "folder". There the directory must still stand at the
        // backup's name; in the other rows none may be there.
        Assert.Equal(what.Contains("folder", StringComparison.Ordinal), Directory.Exists(folder.BackupPath));
    }

    /// <summary>
    /// The folder is created after the opening, so only a check made at the time of the save can
    /// notice it.
    /// </summary>
    [Fact]
    public void A_folder_that_appears_where_the_record_was_is_not_replaced_by_a_save()
    {
        using var folder = new TempRecordFolder();
        var log = StoreTesting.QuietLog();
        using var store = PlayerStore.Open(folder.RecordPath, log);
        Directory.CreateDirectory(folder.RecordPath);

        store.SetInt("k", 1);
        store.Flush();

        Assert.True(Directory.Exists(folder.RecordPath));
        // The last line is examined because the opening has already logged that it starts a fresh
        // record.
        Assert.Contains("could not save " + folder.RecordPath + " (a directory is there now, and it is left as it is)", log.Lines[^1]);
    }

    /// <summary>
    /// An undamaged record is played itself and gives 321; a damaged one is passed over for the
    /// backup, which gives 123. Neither may be saved to or renamed aside.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_record_is_never_replaced_or_set_aside_and_the_game_plays_on_it_without_saving(bool damaged)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, damaged ? "{ not a record" : Good);
        File.WriteAllText(folder.BackupPath, StoreTesting.RecordText("""  "MonetePossedute": {"int": 123}  """));
        File.SetUnixFileMode(folder.RecordPath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var before = Snapshot(folder);
        var log = StoreTesting.QuietLog();

        using (var store = PlayerStore.Open(folder.RecordPath, log))
        {
            Assert.Equal(damaged ? 123 : 321, store.GetInt("MonetePossedute", 200));
            store.SetInt("MonetePossedute", 400);
            // Flush and then the disposal each give the store a chance to save, yet the single
            // line from the opening must remain the only one.
            store.Flush();
        }

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Record: {folder.RecordPath} is read-only{(damaged ? " and damaged" : "")}", line);
        Assert.Contains("this session's changes are not saved", line);
        Assert.Equal(before, Snapshot(folder));
        // Snapshot records names and bytes but not permissions, so the mode is compared
        // separately.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(folder.RecordPath));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_record_made_read_only_while_the_game_runs_is_left_as_it_is_with_one_line_and_one_at_the_quit()
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, Good);
        var log = StoreTesting.QuietLog();
        // Not a using declaration, because the disposal is one of the steps examined and must come
        // before the assertions.
        var store = PlayerStore.Open(folder.RecordPath, log);
        // The owner may still read, so Snapshot can go on reading the bytes.
        File.SetUnixFileMode(folder.RecordPath, UnixFileMode.UserRead);
        var before = Snapshot(folder);

        store.SetInt("MonetePossedute", 400);
        store.Flush();
        // The 400 has failed to save and logged its line. The 500 is still pending when the store
        // is disposed, which gives the second line, the one about quitting.
        store.SetInt("MonetePossedute", 500);
        store.Dispose();

        Assert.Equal(before, Snapshot(folder));
        Assert.Equal(
            [$"Record: could not save {folder.RecordPath} (the file is read-only now, and it is left as it is); the values stay in memory and the next change tries again.",
             $"Record: quitting with this session's latest changes not saved (the file is read-only now, and it is left as it is); {folder.RecordPath} keeps what it held before."],
            log.Lines);
    }

    /// <returns>True when the thing placed is an ordinary file that the test's disk refuses to read.</returns>
    private static bool Place(string what, TempRecordFolder folder)
    {
        var path = folder.RecordPath;
        switch (what)
        {
            case "directory":
                Directory.CreateDirectory(path);
                // Gives the directory something to lose, so Snapshot would show it being emptied
                // or replaced.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                return false;
            case "named pipe":
                SpecialFiles.MakeFifo(path);
                return false;
            case "link to a named pipe":
                SpecialFiles.MakeFifo(Path.Combine(folder.Folder, "pipe"));
                File.CreateSymbolicLink(path, "pipe");
                return false;
            case "link to a character device":
                File.CreateSymbolicLink(path, "/dev/null");
                return false;
            // The caller has already made the socket at this path.
            case "socket":
                return false;
            case "link loop":
                File.CreateSymbolicLink(path, "other");
                // Closes the circle from record.json to other and back, which works only while
                // RecordPath ends in record.json.
                File.CreateSymbolicLink(Path.Combine(folder.Folder, "other"), "record.json");
                return false;
            default:
                // The 555 sets this file apart from the backup's 321, so the snapshot would show
                // one copied over the other.
                File.WriteAllText(path, Good.Replace("321", "555"));
                return true;
        }
    }

    /// <summary>Every entry of the folder tree with its kind and, for files, its bytes.</summary>
    private static string[] Snapshot(TempRecordFolder folder) =>
        Directory.EnumerateFileSystemEntries(folder.Folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(entry =>
            {
                // The link is tested first and never followed, so a loop or a dangling link does
                // no harm. Directories come next because Length throws for them.
                var info = new FileInfo(entry);
                // Pipes and sockets report a length of 0 and must not be opened, since reading
                // could block. An empty file is therefore read only if its name ends in .bak or
                // .txt; any other counts as special.
                var content = info.LinkTarget is { } target ? "-> " + target
                    : File.GetAttributes(entry).HasFlag(FileAttributes.Directory) ? "dir"
                    : info.Length > 0 || entry.EndsWith(".bak", StringComparison.Ordinal) || entry.EndsWith(".txt", StringComparison.Ordinal) ? Convert.ToHexString(File.ReadAllBytes(entry))
                    : "special";
                return $"{entry} {content}";
            })
            .ToArray();
}
