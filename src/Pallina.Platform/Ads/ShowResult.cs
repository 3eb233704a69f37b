namespace Pallina.Platform.Ads;

/// <summary>How a shown advertisement ended: watched to the end, skipped by the player, or not shown at all.</summary>
public enum ShowResult { Finished, Skipped, Failed }

/// <summary>A show request: the callback that hears how it ended, on the main thread.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? ResultCallback { get; init; }
}
