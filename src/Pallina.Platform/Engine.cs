using Pallina.Platform.Ads;
using Pallina.Platform.Audio;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Input;
using Pallina.Platform.Loop;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

namespace Pallina.Platform;

/// <summary>What a host gives the engine: the platform services behind the game.</summary>
public sealed record EngineServices(PlayerStore Store, Log Log)
{
    public ProjectSettings Settings { get; init; } = new();
    public GameRandom Random { get; init; } = GameRandom.FromTime();
    public IClock Clock { get; init; } = new SystemClock();
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    /// <summary>The advertising service; the local one, with its test advertisements, unless a host gives another mode.</summary>
    public LocalAdService Ads { get; init; } = new();
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>The system's language as its locale names it ("it_IT.UTF-8", "en-US"); empty where it cannot be told.</summary>
    public string SystemLanguage { get; init; } = "";
}

/// <summary>
/// The engine as the game sees it: time, input, the store, randomness, the clock, the log, audio, advertising,
/// the screen and scene loading. One instance per host, no statics, so tests can run several side by side.
/// </summary>
public sealed class Engine
{
    public Engine(EngineServices services)
    {
        Settings = services.Settings;
        Store = services.Store;
        Log = services.Log;
        Random = services.Random;
        Clock = new MovedClock(services.Clock);
        Audio = services.Audio;
        Ads = services.Ads;
        SystemLanguage = services.SystemLanguage;
        Time = new Time(Settings.FixedStep);
        Screen = new Screen(services.WindowWidth, services.WindowHeight);
        Scenes = new SceneManager(this);
    }

    public ProjectSettings Settings { get; }
    public Time Time { get; }
    public InputState Input { get; } = new();
    public PlayerStore Store { get; }
    public GameRandom Random { get; }
    /// <summary>The local date and time the game sees; a script can move it.</summary>
    public MovedClock Clock { get; }
    public Log Log { get; }
    public IAudioDevice Audio { get; }
    public IAdvertisingService Ads { get; }
    public Screen Screen { get; }

    /// <summary>The system's language as its locale names it; empty where it cannot be told.</summary>
    public string SystemLanguage { get; }
    public SceneManager Scenes { get; }

    /// <summary>The game's pictures by sprite name; the game fills it at start-up, the backend paints them.</summary>
    public UI.SpriteAtlas Sprites { get; } = new();

    /// <summary>The loaded scene; throws before the first load.</summary>
    public Scene Scene => Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public bool QuitRequested { get; private set; }

    /// <summary>Quits once the running frame has ended: behaviours hear of it, the store is flushed, the host closes.</summary>
    public void Quit() => QuitRequested = true;
}
