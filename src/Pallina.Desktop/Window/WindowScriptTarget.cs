using System.Numerics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;

namespace Pallina.Desktop.Window;

/// <summary>
/// A script played in the window: every frame lasts exactly one physics step and is drawn, so a scripted
/// run does the same as in headless mode and can be watched or photographed. Only the script's touches and
/// keys reach the game; they stay held until released.
/// </summary>
internal sealed class WindowScriptTarget(GameHost host, IGameWindow window) : IScriptTarget
{
    private const int ScriptTouchId = 0;
    private readonly List<PointerSample> _pointers = [];
    private readonly HashSet<Key> _keys = [];

    /// <summary>Runs frames until the count is reached, the game quits or the window is closed (which quits).</summary>
    public void Step(int count)
    {
        var step = host.Engine.Settings.FixedStep;
        for (var i = 0; i < count && !host.HasQuit; i++)
        {
            if (window.CloseRequested)
            {
                host.QuitNow();
                return;
            }
            window.BeginFrame();
            host.Frame(step, _pointers, _keys);
            window.Draw();
        }
    }

    /// <summary>Runs frames of one step each without drawing them, to reach a later moment of a run quickly.</summary>
    public void FastForward(int count)
    {
        var step = host.Engine.Settings.FixedStep;
        for (var i = 0; i < count && !host.HasQuit && !window.CloseRequested; i++)
            host.Frame(step, _pointers, _keys);
    }

    public bool SetAutoplay(bool on)
    {
        if (host.AutoPlayer is null) return false;
        host.AutoplayOn = on;
        return true;
    }

    public void Touch(float x, float y)
    {
        _pointers.Clear();
        _pointers.Add(new PointerSample(ScriptTouchId, new Vector2(x, y)));
    }

    public void Release() => _pointers.Clear();

    public void Key(Key key, bool down)
    {
        if (down) _keys.Add(key);
        else _keys.Remove(key);
    }

    public void Dump(TextWriter output) => output.WriteLine(host.Engine.Store.ToJson());

    public bool Screenshot(string path)
    {
        window.Capture(path);
        return true;
    }

    /// <summary>Clicks a shown control at its centre: pressed for one frame, released for one, as the headless host does.</summary>
    public bool Press(string handler)
    {
        if (host.Engine.Scenes.Active?.Ui.TryFindShownButton(handler, out var centre) != true) return false;
        Touch(centre.X, centre.Y);
        Step(1);
        Release();
        Step(1);
        return true;
    }

    public void Quit() => host.QuitNow();
}
