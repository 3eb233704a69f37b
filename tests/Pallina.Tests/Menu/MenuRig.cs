using Pallina.Game;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;
using Pallina.Platform.Loop;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

namespace Pallina.Tests.Menu;

/// <summary>
/// The game's own scene in a headless host, opened on the menu, driven the way a player drives it: by pressing
/// the shown controls. A record can be given before the scene loads.
/// </summary>
internal sealed class MenuRig
{
    /// <param name="store">A record of the test's own, such as one kept in a file; an empty one in memory otherwise.</param>
    /// <param name="loaded">Looks at the scene as loaded, before its first step.</param>
    public MenuRig(Action<PlayerStore>? record = null, ulong seed = 1, float fixedStep = 0.02f, IAutoPlayer? autoPlayer = null, IClock? clock = null, int windowWidth = 540, int windowHeight = 960, PlayerStore? store = null, Action<Scene>? loaded = null, string systemLanguage = "")
        : this(Fresh(record, store), seed, fixedStep, autoPlayer, clock, windowWidth, windowHeight, loaded, systemLanguage)
    {
    }

    private MenuRig(PlayerStore store, ulong seed, float fixedStep, IAutoPlayer? autoPlayer, IClock? clock, int windowWidth = 540, int windowHeight = 960, Action<Scene>? loaded = null, string systemLanguage = "")
    {
        var services = new EngineServices(store, new Log(TextWriter.Null))
        {
            Random = new GameRandom(seed),
            Settings = new ProjectSettings { FixedStep = fixedStep },
            Clock = clock ?? new ManualClock(Noon),
            WindowWidth = windowWidth,
            WindowHeight = windowHeight,
            SystemLanguage = systemLanguage,
        };
        Host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene) { AutoPlayer = autoPlayer });
        loaded?.Invoke(Host.Engine.Scene);
        Host.Step();
    }

    private static PlayerStore Fresh(Action<PlayerStore>? record, PlayerStore? store)
    {
        store ??= PlayerStore.InMemory();
        record?.Invoke(store);
        return store;
    }

    /// <summary>Quits the way the game does (a closed window), then launches again on the record left behind.</summary>
    public MenuRig Relaunch(IAutoPlayer? autoPlayer = null)
    {
        Host.Quit();
        return new MenuRig(Store, seed: 1, Engine.Settings.FixedStep, autoPlayer, Engine.Clock, systemLanguage: Engine.SystemLanguage);
    }

    /// <summary>The in-run controls of the scene, whichever view it opened.</summary>
    public buttonManager Controls => Engine.Scene.AllObjects().Select(o => o.GetComponent<buttonManager>()).First(c => c is not null)!;

    /// <summary>The rigs' clock, unless a test brings its own: a fixed day, so that no test depends on when it runs.</summary>
    public static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0);

    public HeadlessHost Host { get; }
    public Pallina.Platform.Engine Engine => Host.Engine;
    public PlayerStore Store => Engine.Store;
    public buttonManagerMenù Menu => Engine.Scene.AllObjects().Select(o => o.GetComponent<buttonManagerMenù>()).First(m => m is not null)!;
    public ScrollInfinito Carousel => Menu.AccScroll!;

    public int Coins => Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);
    public int Step => Store.GetInt(RecordKeys.NAccesso, RecordDefaults.NAccesso);

    /// <summary>Presses the shown control bound to the handler, then lets a step pass; false when no such control shows.</summary>
    public bool Press(string handler)
    {
        var pressed = Host.Press(handler);
        Host.Step();
        return pressed;
    }

    /// <summary>A key pressed for one step and let go for one.</summary>
    public void PressKey(Key key)
    {
        Host.KeyDown(key);
        Host.Step();
        Host.KeyUp(key);
        Host.Step();
    }

    /// <summary>The moment a mission's claim is shown in, over the page it opens.</summary>
    public ClaimMoment ClaimMoment => Engine.Scene.AllObjects().Select(o => o.GetComponent<ClaimMoment>()).First(m => m is not null)!;

    /// <summary>Steps until a claim's moment has gone and the page beneath takes presses again; false when it does not within the bound.</summary>
    public bool WaitForClaimMoment(int maxSteps = 200) => Host.RunUntil(() => !ClaimMoment.Playing, maxSteps);

    /// <summary>Steps until the carousel rests again; false when it does not within the bound.</summary>
    public bool RunSpinToEnd(int maxSteps = 2000) => Host.RunUntil(() => Carousel.FinitoMovimento && !Carousel.SpinCliccato, maxSteps);

    /// <summary>The spin's result moment, over the ball page or the main page.</summary>
    public SpinMoment Moment => Menu.UIMenù!.GetComponent<SpinResult>()!.Moment!;

    /// <summary>As a player goes on after a spin: waits for its end, looks at the result and taps it away; false when either fails.</summary>
    public bool RunSpinToEndAndGoOn(int maxSteps = 2000) => RunSpinToEnd(maxSteps) && CloseSpinResult();

    /// <summary>A tap on the middle of the new ball's "Usala", as it is drawn now.</summary>
    public void TapUse()
    {
        var at = Engine.Scene.Ui.VisibleRectOf(Moment.Use!.Widget!).Centre;
        Host.Tap(at.X, at.Y);
    }

    /// <summary>Waits until the shown result can be closed and taps it away; false when no result shows or the tap leaves it.</summary>
    public bool CloseSpinResult()
    {
        if (!Moment.GameObject.ActiveInHierarchy) return false;
        Host.Step((int)MathF.Ceiling(SpinMoment.Shortest / Engine.Settings.FixedStep));
        return Press(nameof(SpinMoment.ChiudiEsito)) && !Moment.GameObject.ActiveInHierarchy;
    }

    /// <summary>A record past the tutorial, so every control acts, with today's daily reward taken, so no panel lies over the page.</summary>
    public static void PastTutorial(PlayerStore store)
    {
        store.SetInt(RecordKeys.NAccesso, 10);
        store.SetInt(RecordKeys.NFrecciaAttiva, 20);
        store.SetString(RecordKeys.PlayDate, PlayDateText.Write(Noon));
    }
}
