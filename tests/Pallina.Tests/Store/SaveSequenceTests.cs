/*
 * Drives PlayerStore through whole saves and looks at the files and log lines they leave.
 * FaultyFileSystem stands between store and disk: it can die at a chosen SaveStep, fail at one, or
 * count folder syncs. A save starts in one of three ways here: Flush, disposing the store, or a
 * Pump whose clock has passed the save interval. The periodic save may still be at work after Pump
 * returns, so those tests poll for its result, while the others look as soon as the call is over.
 */
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

/// <summary>How a save reaches the disk: the order of its steps, what a kill at each leaves, what is reported.</summary>
public class SaveSequenceTests
{
    /// <summary>
    /// The value of "k" tells the generations apart: 0 is the old backup, 1 the record before the
    /// save, 2 the value being saved.
    /// </summary>
    private static readonly string Previous = StoreTesting.RecordText("""  "k": {"int": 1}  """);
    private static readonly string Older = StoreTesting.RecordText("""  "k": {"int": 0}  """);

    [Theory]
    [InlineData(SaveStep.WriteTemporary)]
    [InlineData(SaveStep.LinkBackup)]
    [InlineData(SaveStep.RenameBackup)]
    [InlineData(SaveStep.RenameRecord)]
    [InlineData(SaveStep.SyncFolder)]
    public void A_kill_at_any_step_of_a_save_leaves_the_previous_record_as_the_record_or_the_backup(SaveStep killedAt)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, Previous);
        File.WriteAllText(folder.BackupPath, Older);
        // Leaving this block disposes the store, and that is what runs the save which dies at the
        // given step.
        using (var store = PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog(), new FaultyFileSystem { DiesAt = killedAt }))
        {
            store.SetInt("k", 2);
        }

        var (record, recordLog) = OpenCopy(folder.RecordPath);
        var (backup, backupLog) = OpenCopy(folder.BackupPath);
        // An empty log shows that the file was read without complaint, so neither file may be left
        // half written.
        Assert.Empty(recordLog);
        Assert.Empty(backupLog);
        Assert.Contains(1, new[] { record, backup });
        // The new value is in place only once the record's rename is done, and the folder sync is
        // the one step after it. A death at RenameRecord itself still leaves 1.
        Assert.Equal(killedAt == SaveStep.SyncFolder ? 2 : 1, record);
    }

    [Fact]
    public void The_folder_is_synced_after_every_save()
    {
        using var folder = new TempRecordFolder();
        var disk = new FaultyFileSystem();
        using var store = PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog(), disk);

        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("k", i);
            store.Flush();
        }

        Assert.Equal(3, disk.DirectorySyncs);
        Assert.Equal(folder.Folder, disk.LastSynced);
    }

    [Fact]
    public void The_same_values_written_in_another_order_save_the_same_bytes()
    {
        using var first = new TempRecordFolder();
        using var second = new TempRecordFolder();
        (string Key, int Value)[] values = [("b", 2), ("a", 1), ("B", 3), ("ä", 4), ("a1", 5), ("10", 6), ("9", 7)];

        // The keys differ by case, by a non-ASCII letter, by a shared prefix ("a", "a1") and by
        // number against text order ("10", "9"), so an order kept from insertion would show in the
        // bytes.
        using (var store = StoreTesting.Reopen(first.RecordPath))
        {
            foreach (var (key, value) in values) store.SetInt(key, value);
        }
        using (var store = StoreTesting.Reopen(second.RecordPath))
        {
            foreach (var (key, value) in values.Reverse()) store.SetInt(key, value);
        }

        Assert.Equal(File.ReadAllBytes(first.RecordPath), File.ReadAllBytes(second.RecordPath));
    }

    /// <summary>
    /// Only the names travel as theory data; the test looks up the delegate and the text by name.
    /// The pair cases count UTF-16 units: 128 dice are 256 units, on the limit, and one "k" more
    /// makes 257.
    /// </summary>
    public static TheoryData<string> Limits => new(LimitCases.Keys);

    // What the game may write, and the same content as a file: both sides must agree, at each limit and one past it.
    private static readonly Dictionary<string, (Action<PlayerStore> Write, string Values)> LimitCases = new()
    {
        ["key of 256"] = (s => s.SetInt(new string('k', 256), 1), $"\"{new string('k', 256)}\": {{\"int\": 1}}"),
        ["key of 257"] = (s => s.SetInt(new string('k', 257), 1), $"\"{new string('k', 257)}\": {{\"int\": 1}}"),
        ["key of 128 pairs"] = (s => s.SetInt(string.Concat(Enumerable.Repeat("🎲", 128)), 1), $"\"{string.Concat(Enumerable.Repeat("🎲", 128))}\": {{\"int\": 1}}"),
        ["key of 128 pairs and one more"] = (s => s.SetInt(string.Concat(Enumerable.Repeat("🎲", 128)) + "k", 1), $"\"{string.Concat(Enumerable.Repeat("🎲", 128))}k\": {{\"int\": 1}}"),
        ["text of 4096"] = (s => s.SetString("s", new string('x', 4096)), $"\"s\": {{\"string\": \"{new string('x', 4096)}\"}}"),
        ["text of 4097"] = (s => s.SetString("s", new string('x', 4097)), $"\"s\": {{\"string\": \"{new string('x', 4097)}\"}}"),
        ["10000 keys"] = (s => Keys(10_000, k => s.SetInt(k, 0)), string.Join(",", KeyNames(10_000).Select(k => $"\"{k}\": {{\"int\": 0}}"))),
        ["10001 keys"] = (s => Keys(10_001, k => s.SetInt(k, 0)), string.Join(",", KeyNames(10_001).Select(k => $"\"{k}\": {{\"int\": 0}}"))),
        ["key with a lone surrogate"] = (s => s.SetInt("k" + (char)0xD800, 1), "\"k\\ud800\": {\"int\": 1}"),
        ["text with a lone surrogate"] = (s => s.SetString("s", "x" + (char)0xDC00), "\"s\": {\"string\": \"x\\udc00\"}"),
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_game_can_write_exactly_what_its_reader_accepts(string limit)
    {
        var (write, values) = LimitCases[limit];
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText(values));
        var readLog = StoreTesting.QuietLog();
        // The reader does not throw on content past a limit but logs it, so an empty log is the
        // sign that the file was accepted.
        var readable = PlayerStore.Open(folder.RecordPath, readLog).ToJson();

        using var written = new TempRecordFolder();
        var store = StoreTesting.Reopen(written.RecordPath);
        // The writing side refuses by throwing instead, and the exception is caught here to become
        // a yes or no.
        var writable = Xunit.Record.Exception(() => write(store)) is null;
        store.Flush();

        // Agreement goes both ways: a key of 256 gives true on both sides, a key of 257 false on
        // both. A limit moved in the reader alone, or in the writer alone, fails here.
        Assert.Equal(readLog.Lines.Count == 0, writable);
        if (!writable) return;
        var reopenLog = StoreTesting.QuietLog();
        // What was written must also come back the same as the hand-made file, not merely load.
        Assert.Equal(readable, PlayerStore.Open(written.RecordPath, reopenLog).ToJson());
        Assert.Empty(reopenLog.Lines);
    }

    [Theory]
    [InlineData("fff", "failed")]
    [InlineData("frf", "failed, saved again, failed")]
    [InlineData("rfrr", "failed, saved again")]
    [InlineData("ffrr", "failed, saved again")]
    public void Failures_are_logged_once_each_until_a_save_succeeds_again(string saves, string logged)
    {
        using var folder = new TempRecordFolder();
        var disk = new FaultyFileSystem();
        var log = StoreTesting.QuietLog();
        using var store = PlayerStore.Open(folder.RecordPath, log, disk);
        // Drops whatever opening the store logged, so that only lines about saves are compared.
        log.Lines.Clear();

        // One letter is one save. "rfrr" logs nothing for its first success, "failed" for the
        // second save, "saved again" for the third, and nothing for the fourth, as no failure came
        // before it.
        for (var i = 0; i < saves.Length; i++)
        {
            disk.Failing = saves[i] == 'f' ? SaveStep.WriteTemporary : SaveStep.None;
            store.SetInt("k", i);
            store.Flush();
        }

        Assert.Equal(logged, string.Join(", ", log.Lines.Select(Tag)));
    }

    [Fact]
    public void The_periodic_save_reports_its_failure_and_its_recovery_without_a_flush()
    {
        using var folder = new TempRecordFolder();
        var disk = new FaultyFileSystem { Failing = SaveStep.WriteTemporary };
        var log = StoreTesting.QuietLog();
        var store = PlayerStore.Open(folder.RecordPath, log, disk);
        log.Lines.Clear();
        var now = 0.0;

        store.SetInt("k", 1);
        // The failure must be in the log before the disk is mended below; otherwise the save could
        // still be running and succeed.
        Assert.True(PumpUntil(store, ref now, () => log.Lines.Count == 1));
        disk.Failing = SaveStep.None;
        store.SetInt("k", 2);
        Assert.True(PumpUntil(store, ref now, () => log.Lines.Count == 2));

        Assert.Equal("failed, saved again", string.Join(", ", log.Lines.Select(Tag)));
    }

    [Theory]
    [InlineData("a new key")]
    [InlineData("a changed key")]
    [InlineData("a new key and a changed key")]
    public void Changes_made_within_one_save_interval_all_reach_the_disk_with_the_next_periodic_save(string changes)
    {
        using var folder = new TempRecordFolder();
        var store = StoreTesting.Reopen(folder.RecordPath);
        store.SetInt("a", 1);
        // Saves "a" and sets the time of the last periodic save to 10, from which the next
        // interval is counted.
        store.Pump(10);

        if (changes.Contains("changed", StringComparison.Ordinal)) store.SetInt("a", 2);
        if (changes.Contains("new", StringComparison.Ordinal)) store.SetInt("b", 3);
        // Only 0.1 after the last save, so the changes must still be waiting.
        store.Pump(10.1);
        Assert.True(store.HasUnsavedChanges);
        store.Pump(10 + PlayerStore.SaveInterval);

        var expected = store.ToJson();
        Assert.False(store.HasUnsavedChanges);
        // The store counts its changes as saved before the file is sure to be on disk, so the
        // content is polled for up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(folder.RecordPath) && File.ReadAllText(folder.RecordPath) == expected, TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Moves the store's clock on by 0.01 a round, at most 1000 rounds or 10 in all, and sleeps 5
    /// ms each time to give a save real time to finish. The clock is passed by reference so that a
    /// second call goes on from where the first stopped and never turns it back.
    /// </summary>
    private static bool PumpUntil(PlayerStore store, ref double now, Func<bool> done)
    {
        for (var i = 0; i < 1000 && !done(); i++)
        {
            now += 0.01;
            store.Pump(now);
            Thread.Sleep(5);
        }
        return done();
    }

    /// <summary>
    /// Reduces a log line to its kind. An unknown line comes back whole, so it breaks the
    /// comparison and shows up in the failure message.
    /// </summary>
    private static string Tag(string line) =>
        line.Contains("could not save", StringComparison.Ordinal) ? "failed"
        : line.Contains("saved", StringComparison.Ordinal) && line.EndsWith(" again.", StringComparison.Ordinal) ? "saved again"
        : line;

    private static IEnumerable<string> KeyNames(int count) => Enumerable.Range(0, count).Select(i => "k" + i);

    private static void Keys(int count, Action<string> write)
    {
        foreach (var key in KeyNames(count)) write(key);
    }

    /// <summary>The coins of a copy of the file, opened elsewhere so that the original is not touched, and the lines its opening logged.</summary>
    private static (int Value, List<string> Log) OpenCopy(string path)
    {
        using var scratch = new TempRecordFolder();
        // The copy lies alone in its folder under the record's name, so the value read can only
        // come from this file and not from a backup beside it.
        File.Copy(path, scratch.RecordPath);
        var log = StoreTesting.QuietLog();
        // The fallback -1 is never written by these tests, so it gives away a missing key.
        return (PlayerStore.Open(scratch.RecordPath, log).GetInt("k", -1), log.Lines);
    }
}
