using Pallina.Platform.Diagnostics;

namespace Pallina.Platform.Store;

/// <summary>
/// Saving: the game's thread takes a snapshot (a few kilobytes of JSON) only when something changed,
/// and a background writer puts it on disk, so a slow disk never stalls a step (beyond the short wait of
/// <see cref="SaveNowAndWait"/> for the few changes that must outlive a crash at once). No change waits more
/// than half a second: snapshots are at least <see cref="SaveInterval"/> apart, and a change made
/// right after one is picked up by the next snapshot that interval later.
/// A failed write is logged once, the values stay in memory, and the next change tries again; a quit whose
/// last save failed says so.
/// </summary>
public sealed partial class PlayerStore : IDisposable
{
    internal const double SaveInterval = 0.25;

    /// <summary>The longest <see cref="SaveNowAndWait"/> holds the game's thread for a slow disk.</summary>
    internal static readonly TimeSpan PromptWait = TimeSpan.FromMilliseconds(200);

    private readonly RecordSaver? _saver;
    private readonly Log? _log;
    private long _changes;
    private long _snapshotChanges;
    private double _lastSnapshotAt = double.NegativeInfinity;
    private bool _failing;
    private string? _failure;

    /// <summary>True while some change has not been handed to the writer yet.</summary>
    internal bool HasUnsavedChanges => _changes != _snapshotChanges;

    /// <summary>
    /// Once per frame: starts a save when something changed and the last one started long enough ago.
    /// A clock that went backwards counts as long enough.
    /// </summary>
    public void Pump(double nowSeconds)
    {
        if (_saver is null) return;
        ReportOutcome();
        var since = nowSeconds - _lastSnapshotAt;
        if (!HasUnsavedChanges || since is >= 0 and < SaveInterval) return;
        _lastSnapshotAt = nowSeconds;
        Snapshot(_saver);
    }

    /// <summary>Starts a save of any unsaved change now (at every scene load) and returns at once.</summary>
    public void SaveNow()
    {
        if (_saver is null) return;
        ReportOutcome();
        if (HasUnsavedChanges || _failing) Snapshot(_saver);
    }

    /// <summary>
    /// Saves any unsaved change now and waits a moment, at most <see cref="PromptWait"/>, until it is on the
    /// disk: for changes that must outlive a crash from the moment they are made, such as coins paid or earned.
    /// A slower disk finishes on its own.
    /// </summary>
    public void SaveNowAndWait()
    {
        if (_saver is null) return;
        SaveNow();
        _saver.WaitIdle(PromptWait);
        ReportOutcome();
    }

    /// <summary>Saves any unsaved change and waits until every save has reached the disk or failed.</summary>
    public void Flush()
    {
        if (_saver is null) return;
        SaveNow();
        _saver.WaitIdle(Timeout.InfiniteTimeSpan);
        ReportOutcome();
    }

    /// <summary>The last save, at quit: when it fails, the log says what is lost.</summary>
    public void Dispose()
    {
        Flush();
        if (_failing)
            _log?.Write($"Record: quitting with this session's latest changes not saved ({_failure}); {_saver!.Path} keeps what it held before.");
    }

    private void Snapshot(RecordSaver saver)
    {
        _snapshotChanges = _changes;
        saver.Enqueue(_serializer.Serialize(_values));
    }

    // The log is not thread-safe, so the writer's results are reported here, on the game's thread.
    private void ReportOutcome()
    {
        var outcome = _saver!.TakeOutcome();
        if (!outcome.Finished) return;
        if (outcome.Failure is { } reason)
        {
            if (!_failing) _log?.Write($"Record: could not save {_saver.Path} ({reason}); the values stay in memory and the next change tries again.");
            _failing = true;
            _failure = reason;
        }
        else if (_failing)
        {
            _log?.Write($"Record: saved {_saver.Path} again.");
            _failing = false;
        }
    }
}
