namespace Pallina.Platform.Store;

/// <summary>
/// Writes record snapshots to disk off the game's thread, one at a time and in order; a snapshot
/// that arrives while another is being written replaces any older one still waiting, since only
/// the latest matters. Each write is atomic: the old file stays whole until the new one is
/// complete on disk, and then becomes the backup.
/// </summary>
internal sealed class RecordSaver
{
    private readonly object _gate = new();
    private readonly IRecordFileSystem _files;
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

    public string TemporaryPath => Path + ".tmp";

    /// <summary>Queues a snapshot and returns at once.</summary>
    public void Enqueue(byte[] snapshot)
    {
        lock (_gate)
        {
            _waiting = snapshot;
            if (_writing) return;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Blocks until every queued snapshot has been written or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_writing) Monitor.Wait(_gate);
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

    // Runs on a pool thread: every failure becomes an outcome for the game's thread to report.
    private SaveOutcome Write(byte[] snapshot)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            _files.CreateDirectory(folder);
            _files.WriteDurably(TemporaryPath, snapshot);
            if (_files.FileExists(Path)) _files.Replace(TemporaryPath, Path, BackupPath);
            else _files.Move(TemporaryPath, Path);
            _files.SyncDirectory(folder);
            return SaveOutcome.Saved;
        }
        catch (Exception e)
        {
            TryDelete(TemporaryPath);
            return SaveOutcome.Failed(e.Message);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save truncates it.
        }
    }
}
