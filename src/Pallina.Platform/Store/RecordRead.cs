namespace Pallina.Platform.Store;

internal enum RecordProblem
{
    None,
    Missing,

    /// <summary>The file was read and is not a usable record: it may be set aside and replaced.</summary>
    Damaged,

    /// <summary>The file is there but cannot be read, or is not a regular file: it must be left alone.</summary>
    Untouchable,
}

/// <summary>What reading one record file gave: its values, or the problem and the reason in words for the log.</summary>
internal readonly record struct RecordRead(Dictionary<string, StoreValue>? Values, RecordProblem Problem, string Reason)
{
    /// <summary>Reads and parses the file; never throws.</summary>
    public static RecordRead From(string path, IRecordFileSystem files)
    {
        byte[] bytes;
        try
        {
            var kind = files.KindOf(path);
            switch (kind)
            {
                case PathKind.Missing: return new(null, RecordProblem.Missing, "no file");
                case PathKind.RegularFile: break;
                case PathKind.Unknown: return new(null, RecordProblem.Untouchable, "it cannot be examined");
                default: return new(null, RecordProblem.Untouchable, $"it is {PathKinds.Describe(kind)}, not a file");
            }
            bytes = files.ReadAll(path, RecordFormat.MaxFileBytes);
        }
        catch (DamagedRecordException damage)
        {
            return new(null, RecordProblem.Damaged, damage.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, RecordProblem.Untouchable, $"it cannot be read: {e.Message}");
        }
        catch (Exception e)
        {
            return new(null, RecordProblem.Damaged, $"reading it failed: {e.Message}");
        }

        try
        {
            return new(RecordParser.Parse(bytes), RecordProblem.None, "");
        }
        catch (DamagedRecordException damage)
        {
            return new(null, RecordProblem.Damaged, damage.Message);
        }
        catch (Exception e)
        {
            // Whatever else the parser meets in a hostile file is damage too, never a crash.
            return new(null, RecordProblem.Damaged, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
