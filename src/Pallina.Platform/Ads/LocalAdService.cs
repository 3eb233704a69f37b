namespace Pallina.Platform.Ads;

/// <summary>
/// The advertising service of a game that reaches no ad network: test advertisements of its own. Every
/// placement becomes ready a second after the service starts (at once in the modes without a screen); once one
/// has been shown, finished or skipped, the next of that placement loads for <see cref="ReloadDelay"/> and is not
/// ready meanwhile, as a network's would, so a rewarded video cannot be watched again and again at once.
/// In <see cref="AdMode.Normal"/> a show puts an advertisement on the screen for the host to draw; its
/// completion comes the moment it has run to its end (finished), while it still shows until the player closes
/// it, so a game closed on the last card has been paid; or when the player skips it (skipped). The other modes
/// answer without one. Every answer is delivered by the next <see cref="Update"/>, never inside the call that
/// asked, as a real service's would be; time moves only by it too, so a run on the fake clock is the same every time.
/// </summary>
public sealed class LocalAdService(AdMode mode = AdMode.Normal) : IAdvertisingService
{
    public const double ReadyDelay = 1.0;

    /// <summary>How long the next advertisement of a placement loads after one was shown, by default.</summary>
    public static readonly TimeSpan DefaultReloadDelay = TimeSpan.FromSeconds(45);

    private readonly Dictionary<string, double> _readyAt = new(StringComparer.Ordinal);
    private readonly Queue<(ShowOptions Options, ShowResult Result)> _answers = new();
    private double _now;

    public AdMode Mode { get; } = mode;

    /// <summary>How long the next advertisement of a placement loads after one was shown, in the time <see cref="Update"/> passes.</summary>
    public TimeSpan ReloadDelay { get; init; } = DefaultReloadDelay;
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>The advertisement on the screen, or null.</summary>
    public AdShowing? Showing { get; private set; }

    public bool IsShowing => Showing is not null;

    public void Initialize(string gameId, bool testMode)
    {
        if (GameId == gameId && TestMode == testMode) return;
        GameId = gameId;
        TestMode = testMode;
        foreach (var p in AdPlacement.All) _readyAt[p.Id] = Mode == AdMode.Normal ? _now + ReadyDelay : _now;
    }

    public bool IsReady() => IsReady(AdPlacement.Default);

    public bool IsReady(string placementId)
    {
        if (Mode == AdMode.Never || GameId is null || IsShowing || !_readyAt.TryGetValue(placementId, out var at)) return false;
        return _now >= at;
    }

    public void Show(ShowOptions options) => Show(AdPlacement.Default, options);

    public void Show(string placementId, ShowOptions options)
    {
        if (!IsReady(placementId))
        {
            _answers.Enqueue((options, ShowResult.Failed));
            return;
        }
        switch (Mode)
        {
            case AdMode.Finish: Reload(placementId); _answers.Enqueue((options, ShowResult.Finished)); break;
            case AdMode.Skip: Reload(placementId); _answers.Enqueue((options, ShowResult.Skipped)); break;
            case AdMode.Fail: _answers.Enqueue((options, ShowResult.Failed)); break;
            default: Showing = new AdShowing(AdPlacement.Named(placementId)!, options); break;
        }
    }

    /// <summary>
    /// Lets real (or fake) time pass, so placements get ready and the advertisement on the screen runs on, then
    /// delivers the answers given before this call; a callback that throws is handed to <paramref name="fault"/> and the rest still come.
    /// </summary>
    public void Update(double seconds, Action<Exception>? fault = null)
    {
        if (double.IsFinite(seconds) && seconds > 0)
        {
            _now += seconds;
            Showing?.Advance(seconds);
            if (Showing is { Ended: true, Answered: false } ended)
            {
                ended.Answered = true;
                _answers.Enqueue((ended.Options, ShowResult.Finished));
            }
        }
        // Only those due now: a callback that asks for another advertisement hears of it next time, never in this loop.
        for (var due = _answers.Count; due > 0 && _answers.TryDequeue(out var answer); due--)
        {
            try { answer.Options.ResultCallback?.Invoke(answer.Result); }
            catch (Exception e) when (fault is not null) { fault(e); }
        }
    }

    /// <summary>The player's skip; false when skipping is not offered now.</summary>
    public bool Skip() => Showing is { CanSkip: true } && End(ShowResult.Skipped);

    /// <summary>The player's close at the end, after its finish was told; false before the end.</summary>
    public bool Close() => Showing is { CanClose: true } && End(null);

    private bool End(ShowResult? result)
    {
        var shown = Showing!;
        Showing = null;
        Reload(shown.Placement.Id);
        if (result is { } told) _answers.Enqueue((shown.Options, told));
        return true;
    }

    private void Reload(string placementId) => _readyAt[placementId] = _now + ReloadDelay.TotalSeconds;
}
