using System.Numerics;
using Pallina.Platform.Input;

namespace Pallina.Platform.Hosting;

/// <summary>
/// Runs the game without a window on a fake clock: every frame lasts exactly one physics step, so a run is
/// the same on every machine. Touches and keys are held until released, as a finger or a key would be.
/// </summary>
public sealed class HeadlessHost(GameHost host) : IScriptTarget
{
    private const int ScriptTouchId = 0;
    private readonly List<PointerSample> _pointers = new();
    private readonly HashSet<Key> _keys = new();

    public GameHost Host { get; } = host;
    public Engine Engine => Host.Engine;

    /// <summary>Runs frames of one physics step each; stops early if the game quits.</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count && !Host.HasQuit; i++)
            Host.Frame(Engine.Settings.FixedStep, _pointers, _keys);
    }

    public void FastForward(int count) => Step(count);

    public bool SetAutoplay(bool on)
    {
        if (Host.AutoPlayer is null) return false;
        Host.AutoplayOn = on;
        return true;
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxSteps)
    {
        for (var i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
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

    /// <summary>A tap: press for one step, release for one step.</summary>
    public void Tap(float x, float y)
    {
        Touch(x, y);
        Step();
        Release();
        Step();
    }

    public bool Screenshot(string path) => false;

    /// <summary>A click on the shown control bound to a handler: pressed for one step at its centre, then released.</summary>
    public bool Press(string handler)
    {
        if (!Engine.Scene.Ui.TryFindShownButton(handler, out var centre)) return false;
        Tap(centre.X, centre.Y);
        return true;
    }

    /// <summary>Quits as the game would: one last frame lets behaviours hear of it and flushes the store.</summary>
    public void Quit()
    {
        Engine.Quit();
        Host.Frame(0, _pointers, _keys);
    }

    void IScriptTarget.Key(Key key, bool down)
    {
        if (down) KeyDown(key);
        else KeyUp(key);
    }

    void IScriptTarget.Dump(TextWriter output) => output.WriteLine(Engine.Store.ToJson());
}
