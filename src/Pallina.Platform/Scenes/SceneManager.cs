namespace Pallina.Platform.Scenes;

/// <summary>
/// Scenes by name. A load replaces the whole scene once the running step or frame has returned; the steps of
/// the operation that asked for it still act on the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    public Scene? Active { get; private set; }

    /// <summary>How many scenes have been loaded since the game started, the one showing included: 1 in the first.</summary>
    public int Loads { get; private set; }

    /// <summary>Names a scene and the code that fills it.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene by name; an unknown name is logged and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Write($"Scene '{name}' does not exist; staying in '{Active?.Name}'.");
            return;
        }
        _pending = name;
    }

    public bool LoadPending => _pending is not null;

    /// <summary>Carries out an asked-for load: the old scene is discarded, the new one built and brought to life.</summary>
    internal bool ApplyPendingLoad()
    {
        if (_pending is null) return false;
        var name = _pending;
        _pending = null;
        Active?.Unload();
        _engine.Store.SaveNow();
        var scene = new Scene(_engine, name);
        Active = scene;
        Loads++;
        _builders[name](scene);
        scene.BringToLife();
        return true;
    }
}
