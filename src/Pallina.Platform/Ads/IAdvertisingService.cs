namespace Pallina.Platform.Ads;

/// <summary>
/// The advertising service as the game sees it. A placement is a named kind of advertisement; the default
/// placement is the one asked for without a name. Every call and every completion comes on the main thread.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service for a game; calling it again for the same game changes nothing.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Shows the default placement; a placement that is not ready ends at once as failed.</summary>
    void Show(ShowOptions options);

    void Show(string placementId, ShowOptions options);

    /// <summary>Whether an advertisement covers the game: the game gets no input and no physics steps meanwhile.</summary>
    bool IsShowing { get; }
}
