using Pallina.Platform.Scenes;

namespace Pallina.Game.Ads;

/// <summary>
/// The game's one point of contact with the advertising service. No service is wired in yet, so no placement is
/// ever ready, and a placement that is not ready is not shown.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string InterstitialLogLine = "Interstitial";

    /// <summary>How many times the game has asked for the rewarded video in this scene, shown or not.</summary>
    public int VideoRequests { get; private set; }

    /// <summary>Shows the rewarded video of the placement when one is ready.</summary>
    public void ShowAd(string zone)
    {
        // Without a service no placement is ready, so there is nothing to show; the request still counts.
        VideoRequests++;
    }

    /// <summary>Shows the interstitial of the placement when one is ready (none is without a service), and logs the request.</summary>
    public void ShowInterstitial(string zone)
    {
        Engine.Log.Write(InterstitialLogLine);
    }
}
