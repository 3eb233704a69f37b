using Pallina.Game;
using Pallina.Game.Ads;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Ads;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using Pallina.Tests.Menu;

namespace Pallina.Tests.Ads;

/// <summary>The game's own scene with the local advertising service in a chosen mode, opened on the menu or on a run.</summary>
internal sealed class AdsRig
{
    /// <param name="store">A record of the test's own, such as one kept in a file; an empty one in memory otherwise.</param>
    /// <param name="reload">How long the service's next advertisement loads after one was shown; the service's own delay otherwise.</param>
    public AdsRig(AdMode mode, bool run = false, Action<PlayerStore>? record = null, PlayerStore? store = null, TimeSpan? reload = null)
    {
        store ??= PlayerStore.InMemory();
        MenuRig.PastTutorial(store);
        if (run) store.SetString(RecordKeys.CameraMenù, RecordValues.NonAttiva);
        record?.Invoke(store);
        Service = new LocalAdService(mode) { ReloadDelay = reload ?? LocalAdService.DefaultReloadDelay };
        // The menu rig's fixed day, on which the record's daily reward is already taken.
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(1), Ads = Service, Clock = new ManualClock(MenuRig.Noon) };
        Host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public LocalAdService Service { get; }
    public Pallina.Platform.Engine Engine => Host.Engine;
    public PlayerStore Store => Engine.Store;
    public Scene Scene => Engine.Scene;
    public List<string> Log => Engine.Log.Lines;
    public AdsManager Ads => Find<AdsManager>();
    public sphereScript Ball => Find<sphereScript>();
    public buttonManager Controls => Find<buttonManager>();
    public TweenScale Pulse => Ads.AnimazioneScala!;
    public GameObject Badge => Ads.Incremento!;
    public int Coins => Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);
    public string Counter => Ads.ContatoreMonete!.Text;

    public void Step(int count = 1) => Host.Step(count);

    /// <summary>Lets the service's first second pass, so every placement is ready.</summary>
    public void WaitUntilReady() => Wait(LocalAdService.ReadyDelay);

    /// <summary>Steps through a little more than <paramref name="seconds"/> of the service's time.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Engine.Settings.FixedStep) + 1);

    /// <summary>Presses the rewarded-video pill as a player would.</summary>
    public void PressVideo()
    {
        Assert.True(Host.Press(nameof(AdsManager.ShowRewardedVideo)), "the rewarded-video pill is shown");
        Step();
    }

    public void Lose() => GameRig.Lose(Ball);

    /// <summary>Closes the advertisement on the screen at its end with a click on its control.</summary>
    public void WatchToTheEnd()
    {
        Assert.True(Host.RunUntil(() => Service.Showing is { CanClose: true }, 1000));
        ClickControl();
    }

    public void ClickControl()
    {
        var at = AdOverlayLayout.ControlCentre(Engine.Screen.Width, Engine.Screen.Height);
        Host.Tap(at.X, at.Y);
    }

    /// <summary>Steps until the count-up has paid; false if it did not within the bound.</summary>
    public bool RunCountUp() => Host.RunUntil(() => !Badge.ActiveSelf, 500);

    private T Find<T>() where T : Component => Scene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;
}
