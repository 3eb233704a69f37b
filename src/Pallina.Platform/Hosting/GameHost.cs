using System.Collections.Frozen;
using System.Numerics;
using Pallina.Platform.Ads;
using Pallina.Platform.Input;
using Pallina.Platform.Loop;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.Hosting;

/// <summary>The engine and its loop, with the game's scenes registered; both the window and the headless host drive one.</summary>
public sealed class GameHost
{
    private const int AutoPlayerTouchId = 1000;
    private readonly List<PointerSample> _pointers = new();
    private readonly AdOverlayInput _overlay = new();
    private volatile string? _quitAsked;
    private readonly Action<Exception> _answerFailed;

    public GameHost(EngineServices services, Action<SceneManager> registerScenes, string firstScene)
    {
        Ads = services.Ads;
        // Made once: a method group passed every frame would be a new delegate every frame.
        _answerFailed = AnswerFailed;
        Engine = new Engine(services);
        Loop = new GameLoop(Engine);
        registerScenes(Engine.Scenes);
        Engine.Scenes.LoadScene(firstScene);
        Engine.Scenes.ApplyPendingLoad();
    }

    public Engine Engine { get; }
    public GameLoop Loop { get; }

    /// <summary>The advertising service, whose advertisement on the screen the window draws over the game.</summary>
    public LocalAdService Ads { get; }
    public bool HasQuit => Loop.HasQuit;

    /// <summary>When set and <see cref="AutoplayOn"/>, its finger is added to the player's own input every frame.</summary>
    public IAutoPlayer? AutoPlayer { get; set; }

    /// <summary>Lets a script take the autopilot's hands off (and give them back) without losing it.</summary>
    public bool AutoplayOn { get; set; } = true;

    /// <summary>
    /// From any thread, such as a signal's handler: the game quits at the start of its next frame, on its own
    /// thread, exactly as its own "Esci" does. <paramref name="why"/> goes in the log then.
    /// </summary>
    public void RequestQuit(string why) => _quitAsked = why;

    /// <summary>Quits the way the game itself does: one last frame lets behaviours hear of it and flushes the store.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        Engine.Quit();
        Frame(0, [], FrozenSet<Key>.Empty);
    }

    /// <summary>
    /// One frame: this frame's pointers, keys and wheel turn (notches, positive away from the user), then the loop.
    /// While an advertisement covers the game they go to it instead, and the game gets none.
    /// </summary>
    public void Frame(double elapsedSeconds, IReadOnlyList<PointerSample> pointers, IReadOnlySet<Key> keys, float wheelDelta = 0f)
    {
        if (_quitAsked is { } why && !Engine.QuitRequested)
        {
            Engine.Log.Write($"{why}: quitting as \"Esci\" does.");
            Engine.Quit();
        }
        Ads.Update(elapsedSeconds, _answerFailed);
        if (Ads.IsShowing)
        {
            TendAdvertisement(pointers, keys);
            Engine.Input.Update([], FrozenSet<Key>.Empty);
            Loop.RunFrame(elapsedSeconds);
            return;
        }
        pointers = _overlay.ForGame(pointers);
        keys = _overlay.ForGame(keys);
        _pointers.Clear();
        _pointers.AddRange(pointers);
        if (AutoPlayer is not null && AutoplayOn && Engine.Scenes.Active is not null)
        {
            if (AutoPlayer.WantsPress(Engine) is { } at) _pointers.Add(new PointerSample(AutoPlayerTouchId, at));
            else if (AutoPlayer.WantsTouch(Engine)) _pointers.Add(new PointerSample(AutoPlayerTouchId, CanvasLayout.KeyTapPosition, IsStandIn: true));
        }
        Engine.Input.Update(_pointers, keys, wheelDelta);
        Loop.RunFrame(elapsedSeconds);
    }

    /// <summary>The player's skip or close, or the autopilot's close: it watches to the end. The game hears of it next frame.</summary>
    private void TendAdvertisement(IReadOnlyList<PointerSample> pointers, IReadOnlySet<Key> keys)
    {
        var canvas = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        if (!_overlay.Read(Ads, canvas, pointers, keys) && AutoPlayer is not null && AutoplayOn) Ads.Close();
    }

    private void AnswerFailed(Exception e) =>
        Engine.Log.Write($"The game's answer to an advertisement failed: {e.GetType().Name}: {Diagnostics.LogText.OneLine(e.Message)}");
}
