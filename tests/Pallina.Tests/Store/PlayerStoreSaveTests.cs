/*
 * Tests how values set in a PlayerStore reach the record file and come back, when a save happens,
 * what it leaves beside the record and how it recovers from a failure. The usual path is to write
 * through one store, flush or dispose it, and read through a second one from StoreTesting.Reopen,
 * so that the assertion sees the disk and not the first store's memory. Saving is handed to a
 * writer, so a test must flush or dispose before it looks at the files. FaultyFileSystem stands in
 * for the disk where writes are counted or a step has to fail.
 */
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public class PlayerStoreSaveTests
{
    [Fact]
    public void Values_of_every_type_come_back_exactly_after_reopening()
    {
        using var folder = new TempRecordFolder();
        var log = StoreTesting.QuietLog();
        // Declared outside the block because it is compared with the file once the store is
        // closed.
        string dump;
        using (var store = PlayerStore.Open(folder.RecordPath, log))
        {
            store.SetInt("MonetePossedute", 201);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("OreDiGioco", 1234.5678f);
            store.SetFloat("negativeZero", -0f);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("huge", float.MaxValue);
            store.SetString("CameraMenù", "NonAttiva");
            store.SetString("empty", "");
            // Puts quotes, a newline, a tab, a backslash, letters outside ASCII and a control
            // character through the escaping of the file format.
            store.SetString("awkward", "perché \"sì\"\n\t\\ ✓ \u0001");
            dump = store.ToJson();
        }

        var reopened = StoreTesting.Reopen(folder.RecordPath);

        // The defaults in these reads differ from the stored values, so a lost key cannot pass for
        // one that was kept.
        Assert.Equal(201, reopened.GetInt("MonetePossedute", 0));
        Assert.Equal(int.MinValue, reopened.GetInt("min", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("max", 0));
        Assert.Equal(1234.5678f, reopened.GetFloat("OreDiGioco", 0));
        // Negative zero equals zero in a plain comparison, so the sign is tested. The default of 1
        // is positive and would fail as well.
        Assert.True(float.IsNegative(reopened.GetFloat("negativeZero", 1)));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny", 0));
        Assert.Equal(float.MaxValue, reopened.GetFloat("huge", 0));
        Assert.Equal("NonAttiva", reopened.GetString("CameraMenù", "Attiva"));
        // The default is a space, which tells a stored empty string from a missing key.
        Assert.Equal("", reopened.GetString("empty", " "));
        Assert.Equal("perché \"sì\"\n\t\\ ✓ \u0001", reopened.GetString("awkward", ""));
        Assert.Equal(dump, File.ReadAllText(folder.RecordPath));
        // The accented letter must stand in the file as itself, not as an escape sequence.
        Assert.Contains("\"CameraMenù\"", dump);
        Assert.Equal(["Record: no file at " + folder.RecordPath + "; starting a fresh record."], log.Lines);
    }

    [Fact]
    public void Any_finite_float_survives_a_save_bit_for_bit()
    {
        using var folder = new TempRecordFolder();
        // The fixed seed gives the same floats in each run, so a failure can be repeated.
        var random = new Random(20261223);
        // Random bit patterns reach tiny, huge and negative values alike, which random numbers
        // from a range would hardly do. Patterns that are infinite or NaN are dropped, as those
        // are not kept on disk.
        var floats = Enumerable.Range(0, 5000)
            .Select(_ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)))
            .Where(float.IsFinite)
            .ToArray();
        using (var store = StoreTesting.Reopen(folder.RecordPath))
        {
            for (var i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        }

        var reopened = StoreTesting.Reopen(folder.RecordPath);

        // Comparing bits also tells 0 from -0, and the NaN default can never match a finite value.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, float.NaN)));
    }

    [Fact]
    public void A_non_finite_float_lives_in_memory_only()
    {
        using var folder = new TempRecordFolder();
        using (var store = StoreTesting.Reopen(folder.RecordPath))
        {
            store.SetFloat("nan", float.NaN);
            store.SetFloat("finite", 2f);
            Assert.True(float.IsNaN(store.GetFloat("nan", 0)));
        }

        var reopened = StoreTesting.Reopen(folder.RecordPath);

        // The key is absent from the file, so the default of 7 comes back. The finite value next
        // to it shows that the NaN did not spoil the save.
        Assert.Equal(7f, reopened.GetFloat("nan", 7f));
        Assert.Equal(2f, reopened.GetFloat("finite", 0));
    }

    [Fact]
    public void Reopening_and_closing_without_changes_writes_nothing()
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText("""  "MonetePossedute": {"int": 999}  """));
        var before = File.ReadAllBytes(folder.RecordPath);
        var disk = new FaultyFileSystem();

        using (var store = PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog(), disk))
        {
            // Sets the value the record already holds, which must not count as a change. Pump,
            // SaveNow and the disposal then each get an opportunity to save, and none may use it.
            store.SetInt("MonetePossedute", 999);
            store.Pump(0);
            store.Pump(10);
            store.SaveNow();
        }

        Assert.Equal(0, disk.Writes);
        Assert.Equal(before, File.ReadAllBytes(folder.RecordPath));
        Assert.False(File.Exists(folder.BackupPath));
    }

    [Fact]
    public void Pump_saves_a_change_a_quarter_second_after_the_previous_save_at_the_latest()
    {
        using var folder = new TempRecordFolder();
        using var store = StoreTesting.Reopen(folder.RecordPath);

        store.SetInt("k", 1);
        // Nothing has been saved yet, so the first Pump saves without waiting. This sets the time
        // from which the next quarter second counts.
        store.Pump(10.0);
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("k", 2);
        // At 10.1 and 10.24 less than 0.25 has passed since the save at 10.0, so the change waits;
        // at 10.25 the interval is complete.
        store.Pump(10.1);
        store.Pump(10.24);
        Assert.True(store.HasUnsavedChanges);
        store.Pump(10.25);
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("k", 3);
        // The clock has gone back from 10.25 to 3.0. The store must save now and not wait for the
        // time to reach 10.5.
        store.Pump(3.0);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void SaveNow_hands_the_change_to_the_writer_at_once_and_Flush_waits_for_the_disk()
    {
        using var folder = new TempRecordFolder();
        using var store = StoreTesting.Reopen(folder.RecordPath);
        store.SetInt("k", 1);

        store.SaveNow();
        // False means only that the writer has the change, not that it is on the disk; that is
        // certain after Flush.
        Assert.False(store.HasUnsavedChanges);
        store.Flush();

        Assert.Equal(1, StoreTesting.Reopen(folder.RecordPath).GetInt("k", 0));
    }

    /// <summary>The backup is the previous file under a second name, or a copy of it on a disk without hard links.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_save_keeps_the_previous_file_as_the_backup(bool hardLinks)
    {
        using var folder = new TempRecordFolder();
        // A link attempt that reports false sends the backup down the copying path, on a disk that
        // may well support links.
        var disk = hardLinks ? RecordFileSystem.Instance : new RecordFileSystem(tryHardLink: (_, _) => false);
        using var store = PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog(), disk);
        // Flushing in each round makes three separate saves of 1, 2 and 3, so the record ends with
        // 3 and the backup with 2.
        for (var k = 1; k <= 3; k++)
        {
            store.SetInt("k", k);
            store.Flush();
        }

        Assert.Equal(3, StoreTesting.Reopen(folder.RecordPath).GetInt("k", 0));
        Assert.Equal(2, StoreTesting.Reopen(folder.BackupPath).GetInt("k", 0));
        // The exact list also shows that no temporary file stayed behind.
        Assert.Equal([folder.RecordPath, folder.BackupPath], Directory.GetFiles(folder.Folder).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The opening and every save close what they opened: after many saves in a row, no descriptor of this
    /// process points into the record's folder.
    /// </summary>
    [Fact]
    public void Many_saves_in_a_row_leave_no_file_open()
    {
        // The check reads /proc, so on other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText(""));
        using var store = StoreTesting.Reopen(folder.RecordPath);
        // The record exists beforehand, so the opening had a file to read and must have closed it
        // by now.
        Assert.Empty(OpenInside(folder.Folder));
        for (var k = 0; k < 50; k++)
        {
            store.SetInt("k", k);
            store.Flush();
        }

        // Checked while the store is still open, so its disposal cannot hide a descriptor left by
        // a save.
        Assert.Empty(OpenInside(folder.Folder));
    }

    /// <summary>What this process holds open in the folder or under it, the folder too, as /proc names it.</summary>
    private static string[] OpenInside(string folder) =>
        // Entries, not files: a descriptor of a folder reads as a link to a directory.
        Directory.GetFileSystemEntries("/proc/self/fd")
            .Select(fd =>
            {
                try
                {
                    // Reads where the descriptor points without opening it. Null results are
                    // dropped below, and the slash in the prefix test keeps out a sibling folder
                    // whose name merely begins the same.
                    return new FileInfo(fd).LinkTarget;
                }
                catch (IOException)
                {
                    // Closed by another test's thread since the listing.
                    return null;
                }
            })
            .OfType<string>()
            .Where(target => target == folder || target.StartsWith(folder + "/", StringComparison.Ordinal))
            .ToArray();

    /// <summary>
    /// Whichever step fails, the record must keep its old bytes and the store its new values. Two
    /// failed saves in a row give one log line, and the first success afterwards gives a second.
    /// </summary>
    [Theory]
    [InlineData(SaveStep.WriteTemporary)]
    [InlineData(SaveStep.LinkBackup)]
    [InlineData(SaveStep.RenameBackup)]
    [InlineData(SaveStep.RenameRecord)]
    public void A_failing_save_leaves_the_old_file_whole_logs_once_and_retries_on_the_next_change(SaveStep failing)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText("""  "k": {"int": 1}  """));
        var before = File.ReadAllBytes(folder.RecordPath);
        var disk = new FaultyFileSystem { Failing = failing };
        var log = StoreTesting.QuietLog();
        using var store = PlayerStore.Open(folder.RecordPath, log, disk);

        store.SetInt("k", 2);
        store.Flush();
        store.SetInt("k", 3);
        store.Flush();

        Assert.Equal(before, File.ReadAllBytes(folder.RecordPath));
        Assert.Equal(3, store.GetInt("k", 0));
        var failure = Assert.Single(log.Lines);
        Assert.Contains("could not save " + folder.RecordPath, failure);
        Assert.False(File.Exists(folder.RecordPath + ".tmp"));

        // The Flush above has waited for the writer, so the switch cannot fall in the middle of a
        // save.
        disk.Failing = SaveStep.None;
        // Only this key changes, yet the 3 that failed to save earlier must reach the disk along
        // with it.
        store.SetInt("other", 4);
        store.Flush();

        var reopened = StoreTesting.Reopen(folder.RecordPath);
        Assert.Equal(3, reopened.GetInt("k", 0));
        Assert.Equal(4, reopened.GetInt("other", 0));
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("saved " + folder.RecordPath + " again", log.Lines[1]);
    }

    [Fact]
    public void A_save_cut_short_by_a_crash_leaves_the_old_file_in_use_and_the_next_copy_clears_what_it_left()
    {
        using var folder = new TempRecordFolder();
        var whole = StoreTesting.RecordText("""  "k": {"int": 1}  """);
        File.WriteAllText(folder.RecordPath, whole);
        // Imitates a temporary file from a save that was killed halfway: half of the record's text
        // under a name of its own.
        var leftover = folder.RecordPath + ".0123456789abcdef.tmp";
        File.WriteAllText(leftover, whole[..(whole.Length / 2)]);
        var log = StoreTesting.QuietLog();

        // The lock is the outer using, so it is held before the opening and until the store's
        // disposal has saved the 2.
        using (RecordLock.Take(folder.RecordPath))
        using (var store = PlayerStore.Open(folder.RecordPath, log))
        {
            Assert.Equal(1, store.GetInt("k", 0));
            store.SetInt("k", 2);
        }

        Assert.Empty(log.Lines);
        Assert.Equal(2, StoreTesting.Reopen(folder.RecordPath).GetInt("k", 0));
        // The leftover is gone, while the lock's own file remains after its release.
        Assert.Equal([folder.RecordPath, folder.BackupPath, folder.RecordPath + RecordLock.Suffix], Directory.GetFiles(folder.Folder).Order());
    }

    [Fact]
    public void A_record_folder_deleted_while_the_game_runs_comes_back_with_the_record_and_the_log_at_the_next_save()
    {
        using var folder = new TempRecordFolder();
        var inner = Path.Combine(folder.Folder, "Pallina");
        var path = Path.Combine(inner, "record.json");
        // A real log is needed here, because its file must come back as well as the record.
        using var log = new Pallina.Platform.Diagnostics.Log(TextWriter.Null);
        log.AttachFile(Path.Combine(inner, "pallina.log"));
        using var store = PlayerStore.Open(path, log);
        store.SetInt("k", 1);
        store.Flush();
        // Takes the record and the log file away together, while both the store and the log are
        // still in use.
        Directory.Delete(inner, recursive: true);

        store.SetInt("k", 2);
        store.Flush();
        log.Write("later");

        Assert.Equal(2, StoreTesting.Reopen(path).GetInt("k", 0));
        // Single shows that the log file is a new one holding just this line, so the save that
        // restored the folder logged nothing into it.
        Assert.EndsWith(" later", File.ReadAllLines(Path.Combine(inner, "pallina.log")).Single());
    }

    [Fact]
    public void The_first_save_creates_the_record_folder()
    {
        using var folder = new TempRecordFolder();
        // The Pallina folder does not exist yet; opening must accept that, and the save at the
        // disposal has to create it.
        var path = Path.Combine(folder.Folder, "Pallina", "record.json");
        using (var store = StoreTesting.Reopen(path)) store.SetString("PlayDate", "12/23/2026 10:15:00");

        Assert.Equal("12/23/2026 10:15:00", StoreTesting.Reopen(path).GetString("PlayDate", " "));
    }
}
