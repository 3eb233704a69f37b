namespace Pallina.Platform.Store;

/// <summary>
/// Writes record snapshots to disk off the game's thread, one at a time and in order; a snapshot
/// that arrives while another is being written replaces any older one still waiting, since only
/// the latest matters. Each write is atomic, and the previous record can be opened at every instant
/// of it: the new file is written under a temporary name and flushed; the current file gets a second
/// name, which is renamed over the backup; only then is the new file renamed over the record. A kill at
/// any moment leaves the previous record as the record, the backup, or both. A record file made read-only is
/// never replaced: the save fails until it may be written again.
/// </summary>
internal sealed class RecordSaver
{
    private readonly object _gate = new();
    private readonly IRecordFileSystem _files;
    private readonly string _tag = TemporaryNames.NewTag();
    private byte[]? _waiting;
    private bool _writing;
    private SaveOutcome _outcome;

    public RecordSaver(string path, IRecordFileSystem files)
    {
        Path = path;
        _files = files;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    /// <summary>This saver's own name for the new file, which no other copy of the game writes.</summary>
    public string TemporaryPath => TemporaryNames.For(Path, _tag);

    private string BackupTemporaryPath => TemporaryNames.For(BackupPath, _tag);

    /// <summary>
    /// False when the file at <see cref="Path"/> is known to be damaged (it could not be set aside), so
    /// that it never replaces the good backup. Set before the first save and by the writer only.
    /// </summary>
    public bool CurrentFileIsSound { get; set; } = true;

    /// <summary>Queues a snapshot and returns at once.</summary>
    public void Enqueue(byte[] snapshot)
    {
        lock (_gate)
        {
            _waiting = snapshot;
            if (_writing) return;
            _writing = true;
        }
        // A thread of its own rather than the pool's: a pool kept busy elsewhere would hold up a save the game waits for.
        new Thread(Drain) { IsBackground = true, Name = "Record saver" }.Start();
    }

    /// <summary>Blocks until every queued snapshot has been written or has failed, or the time is up.</summary>
    public void WaitIdle(TimeSpan limit)
    {
        var deadline = limit == Timeout.InfiniteTimeSpan ? long.MaxValue : Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (_gate)
        {
            while (_writing)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
        }
    }

    /// <summary>The result of the latest write since the last call, if any write finished since then.</summary>
    public SaveOutcome TakeOutcome()
    {
        lock (_gate)
        {
            var outcome = _outcome;
            _outcome = default;
            return outcome;
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] snapshot;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                snapshot = _waiting;
                _waiting = null;
            }

            var outcome = Write(snapshot);
            lock (_gate) _outcome = outcome;
        }
    }

    // Runs on the saver's thread: every failure becomes an outcome for the game's thread to report.
    private SaveOutcome Write(byte[] snapshot)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            var kind = _files.KindOf(Path);
            if (kind is not (PathKind.RegularFile or PathKind.Missing))
                return SaveOutcome.Failed($"{PathKinds.Describe(kind)} is there now, and it is left as it is");
            if (kind == PathKind.RegularFile && _files.IsReadOnly(Path))
                return SaveOutcome.Failed("the file is read-only now, and it is left as it is");
            _files.CreateDirectory(folder);
            _files.WriteDurably(TemporaryPath, snapshot);
            // Something other than a file at the backup's name (a folder) is left alone, rather than
            // stopping every save.
            if (kind == PathKind.RegularFile && CurrentFileIsSound && _files.KindOf(BackupPath) is PathKind.RegularFile or PathKind.Missing)
            {
                _files.Delete(BackupTemporaryPath);
                _files.Link(Path, BackupTemporaryPath);
                _files.Move(BackupTemporaryPath, BackupPath);
            }
            _files.Move(TemporaryPath, Path);
            CurrentFileIsSound = true;
            _files.SyncDirectory(folder);
            return SaveOutcome.Saved;
        }
        catch (Exception e)
        {
            TryDelete(TemporaryPath);
            TryDelete(BackupTemporaryPath);
            return SaveOutcome.Failed(e.Message);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless: the next save replaces it.
        }
    }
}
