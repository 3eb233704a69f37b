namespace Pallina.Tests.Store;

/// <summary>A fresh folder per test for the record and its companions, removed afterwards.</summary>
public sealed class TempRecordFolder : IDisposable
{
    public TempRecordFolder()
    {
        Folder = Directory.CreateTempSubdirectory("pallina-store-").FullName;
        RecordPath = Path.Combine(Folder, "record.json");
    }

    public string Folder { get; }

    public string RecordPath { get; }

    public string BackupPath => RecordPath + ".bak";

    public string[] DamagedCopies() => Directory.GetFiles(Folder, "record.json.damaged-*");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
