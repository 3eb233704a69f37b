namespace Pallina.Platform.Ads;

/// <summary>The advertisement on the screen: what it is, how far it has run, and which control it offers now.</summary>
public sealed class AdShowing(AdPlacement placement, ShowOptions options)
{
    public AdPlacement Placement { get; } = placement;
    internal ShowOptions Options { get; } = options;

    /// <summary>What the game pays for watching it to the end, as the request said; null when nothing.</summary>
    public string? Reward => Options.Reward;

    /// <summary>Seconds shown so far, at most the advertisement's length.</summary>
    public double Elapsed { get; private set; }

    public double SecondsLeft => Math.Max(0.0, Placement.Length - Elapsed);

    public bool Ended => Elapsed >= Placement.Length;

    /// <summary>Skipping is offered from two seconds in until the end, when closing takes its place.</summary>
    public bool CanSkip => Placement.Skippable && Elapsed >= AdPlacement.SkipAfter && !Ended;

    public bool CanClose => Ended;

    /// <summary>Whether its finish has been told to the game that asked for it.</summary>
    internal bool Answered { get; set; }

    /// <summary>Whether its control acts now (skip or close), so a pointer over it may show a hand.</summary>
    public bool ControlActs => CanSkip || CanClose;

    internal void Advance(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0) Elapsed = Math.Min(Placement.Length, Elapsed + seconds);
    }
}
