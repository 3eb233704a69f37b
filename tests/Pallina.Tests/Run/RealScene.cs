using Pallina.Game;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Ads;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

namespace Pallina.Tests.Run;

/// <summary>The game's own scene opened straight into a run, in a headless host with a fixed seed.</summary>
internal sealed class RealScene
{
    /// <summary>No advertisement is ever ready, so none holds the run; the advertising tests choose their own mode.</summary>
    public RealScene(Action<PlayerStore>? record = null, ulong seed = 1, int windowWidth = 540, int windowHeight = 960, IAutoPlayer? autoPlayer = null)
    {
        var store = PlayerStore.InMemory();
        // A launch that opens the run rather than the menu.
        store.SetString(RecordKeys.CameraMenù, RecordValues.NonAttiva);
        record?.Invoke(store);
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(seed), WindowWidth = windowWidth, WindowHeight = windowHeight, Ads = new LocalAdService(AdMode.Never) };
        Host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene) { AutoPlayer = autoPlayer });
    }

    public HeadlessHost Host { get; }
    public Pallina.Platform.Engine Engine => Host.Engine;
    public PlayerStore Store => Engine.Store;
    public Scene Scene => Engine.Scene;
    public sphereScript Ball => Scene.AllObjects().First(o => o.Tag == RunTags.pallina).GetComponent<sphereScript>()!;
    public buttonManager Controls => Component<buttonManager>();

    public T Component<T>() where T : Component => Scene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    public GameObject Named(string name) => Scene.AllObjects().Single(o => o.Name == name);

    /// <summary>The ball meets a wall, as the physics tells it.</summary>
    public void Lose()
    {
        var wall = Scene.CreateObject("muro di prova").AddComponent(new BoxCollider());
        ((Behaviour)Ball).OnCollisionEntered(new Collision(wall));
    }
}
