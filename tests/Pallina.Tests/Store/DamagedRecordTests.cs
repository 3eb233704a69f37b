using System.Text;
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public class DamagedRecordTests
{
    private static readonly string Good = StoreTesting.RecordText("""  "MonetePossedute": {"int": 321}  """);

    public static TheoryData<string> Damages => new(DamagedFiles.Keys);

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

        Assert.Equal(321, store.GetInt("MonetePossedute", 200));
        var kept = Assert.Single(folder.DamagedCopies());
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.False(File.Exists(folder.RecordPath));
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.RecordPath + " is damaged", line);
        Assert.Contains("kept it as " + kept, line);
        Assert.Contains("using the backup " + folder.BackupPath, line);
    }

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

        using (var store = PlayerStore.Open(folder.RecordPath, log))
        {
            Assert.Equal(coins, store.GetInt("MonetePossedute", 200));
        }

        Assert.Contains(told, Assert.Single(log.Lines));
        var reopenLog = StoreTesting.QuietLog();
        Assert.Equal(coins, PlayerStore.Open(folder.RecordPath, reopenLog).GetInt("MonetePossedute", 200));
        Assert.Empty(reopenLog.Lines);
    }

    [Fact]
    public void Damage_found_twice_in_one_second_keeps_both_copies()
    {
        using var folder = new TempRecordFolder();
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllText(folder.RecordPath, "garbage " + i);
            PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog());
        }

        Assert.Equal(2, folder.DamagedCopies().Length);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Entry(string value) => Text(StoreTesting.RecordText($"\"k\": {value}"));
}
