/*
 * Opens player records from files damaged in many ways and checks how PlayerStore recovers: it
 * sets the bad file aside, falls back to the backup or to a fresh record, and logs one line. Each
 * test writes its files into a temporary folder of its own before calling PlayerStore.Open, then
 * looks at the coins, the folder or the log. The coin count tells the sources apart, since a good
 * record holds 321 while the fallback passed to GetInt is 200. Records right at the format's
 * limits must open with nothing logged.
 */
using System.Text;
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public class DamagedRecordTests
{
    /// <summary>
    /// Several cases edit this text with Replace, so it must keep "version":1 spelt without a
    /// space. A Replace that finds nothing would leave a valid file, and its case would fail for
    /// want of a damaged copy.
    /// </summary>
    private static readonly string Good = StoreTesting.RecordText("""  "MonetePossedute": {"int": 321}  """);

    // As the game writes it: indented, so that a snippet of it quoted in the log would span lines.
    private static readonly string Saved = StoreTesting.SavedText(store => store.SetInt("MonetePossedute", 321));

    /// <summary>
    /// Only the names travel as theory data. The test looks the builder up by name, so the bytes,
    /// over 50 MB in one case, are made when that case runs.
    /// </summary>
    public static TheoryData<string> Damages => new(DamagedFiles.Keys);

    /// <summary>
    /// Three cases stand one step past what the edge test further down accepts: 10,001 keys against
    /// 10,000, a key of 257 characters against 256, a string of 4097 against 4096. "brace flipped"
    /// rests on the indented layout of Saved, down to the six spaces before the type tag. "not
    /// UTF-8" swaps # for the byte 0xE8 after encoding; that byte opens a multi-byte sequence which
    /// the closing quote cannot continue.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> DamagedFiles = new()
    {
        ["not JSON"] = () => Text("MonetePossedute=201"),
        ["empty"] = () => [],
        ["truncated"] = () => Text(Good[..(Good.Length / 2)]),
        ["not an object"] = () => Text("[1, 2]"),
        ["other format marker"] = () => Text(Good.Replace("pallina-record", "zigzag-save")),
        ["no format marker"] = () => Text("""{"version":1,"values":{}}"""),
        ["newer version"] = () => Text(Good.Replace("\"version\":1", "\"version\":2")),
        ["unknown field"] = () => Text(Good.Replace("\"version\":1", "\"version\":1,\"extra\":0")),
        ["values not an object"] = () => Text("""{"format":"pallina-record","version":1,"values":[]}"""),
        ["int holding text"] = () => Entry("""{"int": "12"}"""),
        ["int with a fraction"] = () => Entry("""{"int": 1.5}"""),
        ["int beyond 32 bits"] = () => Entry("""{"int": 3000000000}"""),
        ["float holding text"] = () => Entry("""{"float": "0.5"}"""),
        ["float beyond 32 bits"] = () => Entry("""{"float": 1e39}"""),
        ["string holding a number"] = () => Entry("""{"string": 5}"""),
        ["unknown type"] = () => Entry("""{"bool": true}"""),
        ["two types"] = () => Entry("""{"int": 1, "string": "1"}"""),
        ["bare value"] = () => Entry("7"),
        ["duplicate key"] = () => Text(StoreTesting.RecordText("""  "k": {"int": 1}, "k": {"int": 2}  """)),
        ["absurd size"] = () => Text(Good + new string(' ', 1024 * 1024)),
        ["too many keys"] = () => Text(StoreTesting.RecordText(string.Join(",", Enumerable.Range(0, 10_001).Select(i => $"\"k{i}\":{{\"int\":0}}")))),
        ["key too long"] = () => Text(StoreTesting.RecordText($"\"{new string('k', 257)}\": {{\"int\": 1}}")),
        ["string too long"] = () => Entry($"{{\"string\": \"{new string('x', 4097)}\"}}"),
        ["not UTF-8"] = () => Entry("""{"string": "caff#"}""").Select(b => b == (byte)'#' ? (byte)0xE8 : b).ToArray(),
        ["lone high surrogate in a string"] = () => Entry("""{"string": "\ud800"}"""),
        ["swapped surrogates in a string"] = () => Entry("""{"string": "\udc00\ud800"}"""),
        ["lone surrogate in a key"] = () => Text(StoreTesting.RecordText("""  "k\ud800": {"int": 1}  """)),
        ["lone surrogate in a type tag"] = () => Entry("""{"\udc00": 1}"""),
        ["lone surrogate in a field name"] = () => Text(Good.Replace("\"version\"", "\"\ud800\"")),
        ["lone surrogate in the format marker"] = () => Text(Good.Replace("pallina-record", "\ud800")),
        ["version as text"] = () => Text(Good.Replace("\"version\":1", "\"version\":\"1\"")),
        ["version true"] = () => Text(Good.Replace("\"version\":1", "\"version\":true")),
        ["version null"] = () => Text(Good.Replace("\"version\":1", "\"version\":null")),
        ["version an array"] = () => Text(Good.Replace("\"version\":1", "\"version\":[1]")),
        ["version an object"] = () => Text(Good.Replace("\"version\":1", "\"version\":{}")),
        ["version a huge number"] = () => Text(Good.Replace("\"version\":1", "\"version\":1e400")),
        ["int a huge number"] = () => Entry("""{"int": 1e400}"""),
        ["int of 30 digits"] = () => Entry("""{"int": 123456789012345678901234567890}"""),
        ["float a huge number"] = () => Entry("""{"float": 1e400}"""),
        ["NaN"] = () => Entry("""{"float": NaN}"""),
        ["NaN as text"] = () => Entry("""{"float": "NaN"}"""),
        ["infinity"] = () => Entry("""{"float": Infinity}"""),
        ["minus infinity as text"] = () => Entry("""{"float": "-Infinity"}"""),
        ["nested too deep"] = () => Entry("""{"int": [[[[[[[[[[1]]]]]]]]]]}"""),
        ["nested ten thousand deep"] = () => Entry(new string('[', 10_000) + new string(']', 10_000)),
        ["two byte order marks"] = () => [0xEF, 0xBB, 0xBF, .. Text("\uFEFF" + Good)],
        ["duplicate field"] = () => Text(Good.Replace("\"version\":1", "\"version\":1,\"version\":1")),
        ["nothing but spaces"] = () => Text("   \n\t "),
        ["nothing but zero bytes"] = () => new byte[4096],
        ["50 MB"] = () => Text(Saved + new string(' ', 50 * 1024 * 1024)),
        ["type tag flipped"] = () => Flip(Saved, "\"int\"", 1, 'h'),
        ["colon flipped"] = () => Flip(Saved, "\"int\":", 5, ';'),
        ["brace flipped"] = () => Flip(Saved, "{\n      \"int\"", 0, '['),
        ["value quote flipped"] = () => Flip(Saved, "\"MonetePossedute\"", 0, '#'),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_backup_used_with_one_log_line(string damage)
    {
        using var folder = new TempRecordFolder();
        var damaged = DamagedFiles[damage]();
        File.WriteAllBytes(folder.RecordPath, damaged);
        File.WriteAllText(folder.BackupPath, Good);
        var log = StoreTesting.QuietLog();

        var store = PlayerStore.Open(folder.RecordPath, log);

        // Many of the damaged files still contain 321 themselves, so this alone does not prove the
        // backup was read; the kept copy and the log line below settle it.
        Assert.Equal(321, store.GetInt("MonetePossedute", 200));
        var kept = Assert.Single(folder.DamagedCopies());
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // The damaged file is moved rather than copied, so nothing is left at the record's path
        // once Open returns.
        Assert.False(File.Exists(folder.RecordPath));
        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', line);
        // The bound grows with the path because the line names it, and the fixed allowance leaves
        // no room for quoting a large file's contents.
        Assert.True(line.Length < 2 * folder.RecordPath.Length + 400, line);
        Assert.Contains(folder.RecordPath + " is damaged", line);
        Assert.Contains("kept it as " + kept, line);
        Assert.Contains("using the backup " + folder.BackupPath, line);
    }

    /// <summary>
    /// A null backup means no backup file is written, and "{" is one cut off after its first
    /// character. Both end in a fresh record, where GetInt returns its fallback of 200.
    /// </summary>
    [Theory]
    [InlineData(null, 200, "there is no backup, so starting a fresh record")]
    [InlineData("{", 200, "is damaged too")]
    [InlineData("good", 321, "using the backup")]
    public void After_damage_the_record_in_use_is_written_back_and_opens_cleanly(string? backup, int coins, string told)
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, "{\"format\":");
        if (backup is not null) File.WriteAllText(folder.BackupPath, backup == "good" ? Good : backup);
        var log = StoreTesting.QuietLog();

        // The block disposes the store before the second open, which then has only what was left
        // on disk to read.
        using (var store = PlayerStore.Open(folder.RecordPath, log))
        {
            Assert.Equal(coins, store.GetInt("MonetePossedute", 200));
        }

        Assert.Contains(told, Assert.Single(log.Lines));
        // A new log keeps the first open's damage line out of the check that the second open is
        // silent.
        var reopenLog = StoreTesting.QuietLog();
        Assert.Equal(coins, PlayerStore.Open(folder.RecordPath, reopenLog).GetInt("MonetePossedute", 200));
        Assert.Empty(reopenLog.Lines);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_never_becomes_the_backup()
    {
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, "{\"format\":");
        File.WriteAllText(folder.BackupPath, Good);
        var log = StoreTesting.QuietLog();

        // With KeepAsideFails the damaged file stays at the record's path, so a save that turned
        // the current record into the backup would overwrite the last good copy.
        using (var store = PlayerStore.Open(folder.RecordPath, log, new FaultyFileSystem { KeepAsideFails = true }))
        {
            Assert.Equal(321, store.GetInt("MonetePossedute", 200));
        }

        Assert.Contains("is damaged (unreadable JSON", log.Lines[0]);
        Assert.Contains("; could not keep it aside (Read-only file system); using the backup " + folder.BackupPath, log.Lines[0]);
        Assert.Single(log.Lines);
        Assert.Empty(folder.DamagedCopies());
        // The exact text is compared, so even a rewrite of the backup with the same coins would
        // fail here.
        Assert.Equal(Good, File.ReadAllText(folder.BackupPath));
        Assert.Equal(321, StoreTesting.Reopen(folder.RecordPath).GetInt("MonetePossedute", 200));
    }

    [Fact]
    public void Damage_found_twice_in_one_second_keeps_both_copies()
    {
        using var folder = new TempRecordFolder();
        // The two opens follow each other at once, so their copies are likely to fall in the same
        // second. If both took one name, a single copy would remain instead of two.
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllText(folder.RecordPath, "garbage " + i);
            PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog());
        }

        Assert.Equal(2, folder.DamagedCopies().Length);
    }

    [Theory]
    [InlineData("a byte order mark")]
    [InlineData("a key at the longest")]
    [InlineData("a text at the longest")]
    [InlineData("the most keys")]
    public void A_record_at_the_edge_of_the_format_opens_cleanly(string edge)
    {
        using var folder = new TempRecordFolder();
        // The records hold 321 beside the item at its limit, so a refused file would show as 200
        // coins. The last arm makes 9,999 filler keys plus the coins, 10,000 in all.
        File.WriteAllBytes(folder.RecordPath, edge switch
        {
            "a byte order mark" => [0xEF, 0xBB, 0xBF, .. Text(Good)],
            "a key at the longest" => Text(StoreTesting.RecordText($"\"{new string('k', 256)}\": {{\"int\": 1}}, \"MonetePossedute\": {{\"int\": 321}}")),
            "a text at the longest" => Text(StoreTesting.RecordText($"\"s\": {{\"string\": \"{new string('x', 4096)}\"}}, \"MonetePossedute\": {{\"int\": 321}}")),
            _ => Text(StoreTesting.RecordText(string.Join(",", Enumerable.Range(0, 9_999).Select(i => $"\"k{i}\":{{\"int\":0}}").Append("\"MonetePossedute\": {\"int\": 321}")))),
        });
        var log = StoreTesting.QuietLog();

        Assert.Equal(321, PlayerStore.Open(folder.RecordPath, log).GetInt("MonetePossedute", 200));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the cases that need one put its three bytes in front
    /// themselves.
    /// </summary>
    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The text with one character replaced, <paramref name="offset"/> characters into the first <paramref name="anchor"/>.</summary>
    private static byte[] Flip(string text, string anchor, int offset, char with)
    {
        // The anchor must occur in the text, since IndexOf gives -1 otherwise and the position
        // would be wrong. For example, offset 5 into "int": passes the two quotes and three
        // letters and lands on the colon.
        var at = text.IndexOf(anchor, StringComparison.Ordinal) + offset;
        return Text(string.Concat(text.AsSpan(0, at), with.ToString(), text.AsSpan(at + 1)));
    }

    /// <summary>
    /// Wraps the value as the record's only entry, under k. With no MonetePossedute in the file,
    /// 321 coins can come only from the backup.
    /// </summary>
    private static byte[] Entry(string value) => Text(StoreTesting.RecordText($"\"k\": {value}"));
}
