using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Ads;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Ads;

/// <summary>
/// The game's one point of contact with the advertising service: it starts the service, shows the rewarded
/// video, the video after every third lost ball and the interstitial, and pays 40 coins for a video watched to
/// the end. The coins go into the record, saved at once, the moment the video reports finished; the count-up
/// on the coin counter that follows while its badge shows only animates a figure already stored, so nothing
/// that ends the game before it is done loses them or pays them again. Public fields are scene settings.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string InterstitialLogLine = "Interstitial";
    public const string SkippedLogLine = "Ad skipped. Son, I am dissapointed in you";
    public const string FailedLogLine = "I swear this has never happened to me before";

    /// <summary>What a finished video pays, whatever the count-up showed.</summary>
    public const int Premio = 40;

    /// <summary>The payment as the advertisement states it to the player.</summary>

    private readonly string gameID;

    public float MoneteVinte = Premio;
    public float MoneteGenerali;
    public float VelocitaIncrementoDecremento = 20f;
    public GameObject? Incremento;
    public Label? IncrementoLabel;
    public Label? ContatoreMonete;

    /// <summary>The scale animation switched off while a rewarded video is asked for: the pulse of the rewarded-video button.</summary>
    public TweenScale? AnimazioneScala;

    /// <summary>How many times the game has asked for the video of a lost series in this scene, shown or not.</summary>
    public int VideoRequests { get; private set; }

    /// <summary>
    /// Whether the rewarded video may be offered: the service has one ready, and none has failed since the scene
    /// loaded (a service whose videos fail still calls them ready).
    /// </summary>
    public bool VideoPronto => !_videoFallito && Engine.Ads.IsReady();

    [RuntimeOnly] private bool _videoFallito;

    /// <summary>Told when a finished video's coins are banked, with the coins owned before and those paid, for a page that shows coins of its own.</summary>
    [field: RuntimeOnly] public event Action<int, int>? Pagato;

    public AdsManager() => gameID = GameConfiguration.AdsGameId;

    protected override void OnCreated() => Engine.Ads.Initialize(gameID, testMode: true);

    protected override void OnFirstActive() =>
        MoneteGenerali = Engine.Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);

    public void ShowRewardedVideo(string zone)
    {
        AnimazioneScala!.Enabled = false;
        if (Engine.Ads.IsReady()) Engine.Ads.Show(RichiestaVideo());
    }

    public void ShowAd(string zone)
    {
        VideoRequests++;
        if (Engine.Ads.IsReady(AdPlacement.Video)) Engine.Ads.Show(AdPlacement.Video, RichiestaVideo());
    }

    /// <summary>Both videos pay when watched to the end, and say so.</summary>
    private ShowOptions RichiestaVideo() => new() { ResultCallback = AdCallbackhandler, Reward = GameText.Format(Engine, TextKey.AdReward, NumberText.Of(Premio)) };

    /// <summary>Asks for the interstitial placement, whose end pays nothing, and logs the request whether or not one was ready.</summary>
    public void ShowInterstitial(string zone)
    {
        var options = new ShowOptions { ResultCallback = AdCallbackhandlerInterstitial };
        if (Engine.Ads.IsReady(AdPlacement.Interstitial)) Engine.Ads.Show(AdPlacement.Interstitial, options);
        Engine.Log.Note(InterstitialLogLine);
    }

    /// <summary>The end of a video: finished starts the count-up, skipped asks for an interstitial, failed only logs.</summary>
    public void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                AnimazioneScala!.Enabled = true;
                Incassa();
                break;
            case ShowResult.Skipped:
                ShowInterstitial("");
                Engine.Log.Note(SkippedLogLine);
                break;
            case ShowResult.Failed:
                _videoFallito = true;
                AnimazioneScala!.Enabled = true;
                Engine.Log.Note(FailedLogLine);
                break;
        }
    }

    public void AdCallbackhandlerInterstitial(ShowResult result)
    {
        if (result == ShowResult.Skipped) Engine.Log.Note(SkippedLogLine);
        else if (result == ShowResult.Failed) Engine.Log.Note(FailedLogLine);
    }

    /// <summary>
    /// The count-up, while the badge shows: the counter climbs toward the stored figure, the badge falls, and at
    /// the end the counter shows what the store holds. Under calm motion it stands at the end at once.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (Incremento is not { ActiveInHierarchy: true }) return;
        if (MoneteVinte > 1f && !ReducedMotion.IsOn(Engine.Store))
        {
            var passo = VelocitaIncrementoDecremento * Engine.Time.DeltaTime;
            MoneteGenerali += passo;
            ContatoreMonete!.Text = Intero(MoneteGenerali);
            MoneteVinte -= passo;
            IncrementoLabel!.Text = "+" + Intero(MoneteVinte);
            return;
        }
        Incremento.SetActive(false);
        if (ContatoreMonete is { } contatore) contatore.Text = Run.NumberText.Of(Engine.Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute));
    }

    /// <summary>
    /// Banks a finished video's coins and starts the count-up from the coins owned before them. A second video
    /// finished while the first's coins still count starts again from there, the first's already banked.
    /// </summary>
    private void Incassa()
    {
        var store = Engine.Store;
        var prima = store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);
        store.SetInt(RecordKeys.MonetePossedute, prima + Premio);
        store.SaveNowAndWait();
        MoneteGenerali = prima;
        MoneteVinte = Premio;
        Incremento!.SetActive(true);
        Pagato?.Invoke(prima, Premio);
    }

    private static string Intero(float value) => Run.NumberText.Of((int)MathF.Floor(value));
}
