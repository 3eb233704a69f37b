namespace Pallina.Platform.Ads;

/// <summary>How a shown advertisement ended: watched to the end, skipped by the player, or not shown at all.</summary>
public enum ShowResult { Finished, Skipped, Failed }

/// <summary>A show request: the callback that hears how it ended, on the main thread, and what watching it pays.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? ResultCallback { get; init; }

    /// <summary>What the game pays for watching to the end, in the player's words, for a service that says so on its advertisement; null when it pays nothing.</summary>
    public string? Reward { get; init; }
}
