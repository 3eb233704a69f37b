using Pallina.Platform.Diagnostics;
using Pallina.Platform.Store;

/// <summary>How a record file opens, checked on a copy so that the file itself is never set aside or rewritten.</summary>
public static class RecordCheck
{
    public enum State { Sound, Missing, Damaged }

    /// <summary>The state of the file and, when sound, the store it opens to.</summary>
    public static (State State, PlayerStore? Store, string Line) Open(string path)
    {
        if (!File.Exists(path)) return (State.Missing, null, "");
        var scratch = Directory.CreateTempSubdirectory("pallina-check-").FullName;
        try
        {
            var copy = Path.Combine(scratch, "record.json");
            File.Copy(path, copy);
            var log = new Log(TextWriter.Null);
            var store = PlayerStore.Open(copy, log);
            return log.Lines.Count == 0 ? (State.Sound, store, "") : (State.Damaged, null, log.Lines[0]);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
