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

    /// <summary>
    /// A rig dropped to stand for a killed game may still be finishing a save in here on its saver thread, so a
    /// removal that meets a file written meanwhile tries again; what is left after that only leaves a temp folder.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 10)
            {
                Thread.Sleep(20);
            }
            catch (IOException)
            {
                return;
            }
        }
    }
}
