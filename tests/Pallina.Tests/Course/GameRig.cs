using System.Numerics;
using Pallina.Game;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Ads;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

namespace Pallina.Tests.Course;

/// <summary>
/// The game's own scene opened straight into a run, in a headless host with a fixed seed, and ways to look at
/// its course through the physics: sweeping a ball along a path, probing where a corridor opens.
/// </summary>
internal sealed class GameRig
{
    /// <summary>The ball's radius and the height it rolls at.</summary>
    public const float BallRadius = 1f;
    public const float BallZ = -1.1f;

    private readonly List<Collider> _hits = new();

    /// <summary>No advertisement is ever ready, so none holds the run; the advertising tests choose their own mode.</summary>
    public GameRig(Action<PlayerStore>? record = null, ulong seed = 1, int windowWidth = 540, int windowHeight = 960, IAutoPlayer? autoPlayer = null)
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
    public Camera Camera => Ball.CameraAlternanza!.GetComponent<Camera>()!;
    public int Distance => Store.GetInt(RecordKeys.DistanzaPartita, 0);

    public T Component<T>() where T : Component => Scene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    public GameObject Named(string name) => Scene.AllObjects().Single(o => o.Name == name);

    public void Lose() => Lose(Ball);

    /// <summary>The ball meets a wall, as the physics tells it.</summary>
    public static void Lose(sphereScript ball)
    {
        var wall = ball.GameObject.Scene.CreateObject("muro di prova").AddComponent(new BoxCollider());
        ((Behaviour)ball).OnCollisionEntered(new Collision(wall));
    }

    /// <summary>A touch may start the next run: the restart hint shows, once the summary card stands whole.</summary>
    public static bool RestartHintShows(Scene scene) => scene.AllObjects().Single(o => o.Name == "ricomincia").ActiveSelf;

    /// <summary>A live copy of a template, as the spawn step makes one.</summary>
    public GameObject Place(GameObject template, Vector3 at) => Scene.Instantiate(template, at, Quaternion.Identity);

    /// <summary>The first solid, still part of the course (not an obstacle), that a ball meets along the path; null when there is none.</summary>
    public Collider? FirstWallAlong(IReadOnlyList<Vector2> path, float radius = BallRadius, float stride = 0.2f)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var length = Vector2.Distance(path[i], path[i + 1]);
            for (var s = 0f; s <= length; s += stride)
            {
                var p = Vector2.Lerp(path[i], path[i + 1], length == 0 ? 0 : s / length);
                Scene.Physics.OverlapSphere(new Vector3(p, BallZ), radius, _hits);
                foreach (var hit in _hits)
                    if (hit.GameObject.Tag != RunTags.pallina && hit.GameObject.GetComponent<Behaviour>() is null) return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether a corridor opens at <paramref name="point"/> going along <paramref name="direction"/>: room for the
    /// ball there, and a wall close on either side across the way.
    /// </summary>
    public bool CorridorAt(Vector2 point, Vector2 direction, float maxHalfWidth)
    {
        var at = new Vector3(point, BallZ);
        if (Scene.Physics.OverlapSphere(at, BallRadius, _hits) > 0) return false;
        var across = new Vector3(-direction.Y, direction.X, 0f);
        return Scene.Physics.Raycast(at, across, maxHalfWidth, out _) && Scene.Physics.Raycast(at, -across, maxHalfWidth, out _);
    }
}
