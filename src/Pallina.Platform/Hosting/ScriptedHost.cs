using System.Numerics;
using Pallina.Platform.Input;

namespace Pallina.Platform.Hosting;

/// <summary>
/// What the headless host and the window share when a script or a test drives the game: every frame lasts
/// exactly one physics step, so a run is the same on every machine, and the scripted finger and keys stay
/// held until released, as a real finger or key would. Subclasses say how a step is shown.
/// </summary>
public abstract class ScriptedHost(GameHost host) : IScriptTarget
{
    private const int ScriptTouchId = 0;
    private readonly List<PointerSample> _pointers = new();
    private readonly HashSet<Key> _keys = new();
    private float _wheel;

    public GameHost Host { get; } = host;
    public Engine Engine => Host.Engine;

    /// <summary>Runs frames of one physics step each, as the host shows them; stops early if the game quits.</summary>
    public abstract void Step(int count = 1);

    /// <summary>Runs frames of one step each without showing them.</summary>
    public void FastForward(int count)
    {
        for (var i = 0; i < count && !Host.HasQuit; i++) RunFrame();
    }

    /// <summary>One frame of exactly one physics step with the scripted finger and keys; a wheel turn lasts that frame only.</summary>
    protected void RunFrame()
    {
        var wheel = _wheel;
        _wheel = 0;
        Host.Frame(Engine.Settings.FixedStep, _pointers, _keys, wheel);
    }

    /// <summary>Turns the mouse wheel by notches (positive away from the user) during the next frame; turns add up until then.</summary>
    public void Wheel(float notches) => _wheel += notches;

    public bool SetAutoplay(bool on)
    {
        if (Host.AutoPlayer is null) return false;
        Host.AutoplayOn = on;
        return true;
    }

    /// <summary>Presses (or moves) the one scripted finger at a canvas position from the bottom-left.</summary>
    public void Touch(float x, float y)
    {
        _pointers.Clear();
        _pointers.Add(new PointerSample(ScriptTouchId, new Vector2(x, y)));
    }

    public void Release() => _pointers.Clear();

    public void KeyDown(Key key) => _keys.Add(key);

    public void KeyUp(Key key) => _keys.Remove(key);

    public void Key(Key key, bool down)
    {
        if (down) KeyDown(key);
        else KeyUp(key);
    }

    /// <summary>A tap: press for one step, release for one step.</summary>
    public void Tap(float x, float y)
    {
        Touch(x, y);
        Step();
        Release();
        Step();
    }

    /// <summary>A click on the shown control bound to a handler: a tap at its centre; false when none is shown.</summary>
    public bool Press(string handler)
    {
        if (Engine.Scenes.Active?.Ui.TryFindShownButton(handler, out var centre) != true) return false;
        Tap(centre.X, centre.Y);
        return true;
    }

    public IReadOnlyList<string> ShownControls() => Engine.Scenes.Active?.Ui.ShownHandlers() ?? [];

    public void Dump(TextWriter output) => output.WriteLine(Engine.Store.ToJson());

    public void MoveClock(double hours) => Engine.Clock.Move(TimeSpan.FromHours(hours));

    public abstract bool Screenshot(string path);

    public void Quit() => Host.Quit();

    public bool HasQuit => Host.HasQuit;
}
