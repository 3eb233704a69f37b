using Pallina.Platform.Input;
using Pallina.Platform.Loop;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.Hosting;

/// <summary>The engine and its loop, with the game's scenes registered; both the window and the headless host drive one.</summary>
public sealed class GameHost
{
    public GameHost(EngineServices services, Action<SceneManager> registerScenes, string firstScene)
    {
        Engine = new Engine(services);
        Loop = new GameLoop(Engine);
        registerScenes(Engine.Scenes);
        Engine.Scenes.LoadScene(firstScene);
    }

    public Engine Engine { get; }
    public GameLoop Loop { get; }
    public bool HasQuit => Loop.HasQuit;

    /// <summary>One frame: this frame's pointers and keys, then the loop.</summary>
    public void Frame(double elapsedSeconds, IReadOnlyList<PointerSample> pointers, IReadOnlySet<Key> keys)
    {
        Engine.Input.Update(pointers, keys);
        Loop.RunFrame(elapsedSeconds);
    }
}
