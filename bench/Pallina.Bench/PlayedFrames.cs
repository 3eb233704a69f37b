using System.Collections.Frozen;
using System.Diagnostics;
using Pallina.Desktop.Rendering;
using Pallina.Game;
using Pallina.Game.Autoplay;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;
using Pallina.Platform.Store;

/// <summary>
/// Frames as the game plays them, a sixtieth of a second each: the engine's frame (its physics steps, the
/// behaviours, the interface) and the drawing, in the menu, on the ball page while spins follow one another,
/// in a run the autopilot plays, and in the settled lost view, one frame of each in turn. Median milliseconds
/// (and of them, the engine's frame before the drawing),
/// and the bytes a frame allocates: over the frames that place no block (placing one copies a block's
/// template, which is new objects), with how many of them allocated anything at all (a list growing to
/// the longer course, a pattern drawn the first time), and the frames that place a block counted apart.
/// </summary>
internal static class PlayedFrames
{
    private const int WarmUpFrames = 120;
    private const int Rounds = 600;
    private const double Frame = 1 / 60.0;

    public static void Measure(string windowName, GameHost lost, GameFont font, Log log, MultisampleTarget? samples)
    {
        var ballPage = Menu();
        ballPage.Press(nameof(buttonManagerMenù.menuPalline));
        var run = RunScene.Open(seed: 5, autoPlayer: new Autopilot());
        GameSetup.RegisterSprites(run.Engine.Sprites);
        run.FastForward(240);
        var spins = MenuOf(ballPage);
        Scene[] scenes =
        [
            new("menu", Menu().Host, font, log, samples),
            new("ball page, spinning", ballPage.Host, font, log, samples, () =>
            {
                if (spins.AccScroll is { FinitoMovimento: true, SpinCliccato: false }) spins.SpinComune();
            }),
            new("run, autopilot", run.Host, font, log, samples),
            new("lost view, settled", lost, font, log, samples),
        ];
        for (var round = -WarmUpFrames; round < Rounds; round++)
            foreach (var scene in scenes) scene.Play(round >= 0);
        Console.WriteLine($"{windowName,-9} {"played frame",-24} {"ms",7} {"engine",7} {"B/frame",8} {"frames",7} {"alloc'd",7} {"placing",8} {"B each",8}");
        foreach (var scene in scenes)
        {
            Console.WriteLine($"{windowName,-9} {scene.Name,-24} {FrameBench.Median([.. scene.Times]),7:F2} {FrameBench.Median([.. scene.EngineTimes]),7:F2} {scene.Steady.Bytes / (double)Math.Max(1, scene.Steady.Frames),8:F1} " +
                $"{scene.Steady.Frames,7} {scene.Allocating,7} {scene.Placing.Frames,8} {scene.Placing.Bytes / Math.Max(1, scene.Placing.Frames),8}");
            scene.Dispose();
        }
    }

    /// <summary>The menu on a record past the tutorial, with free spins to spend.</summary>
    private static HeadlessHost Menu()
    {
        var store = PlayerStore.InMemory();
        store.SetInt(RecordKeys.NAccesso, 10);
        store.SetInt(RecordKeys.NFrecciaAttiva, 20);
        store.SetInt(RecordKeys.ContatoreSpinComune, 1_000);
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(3), WindowWidth = FrameBench.Width, WindowHeight = FrameBench.Height };
        var host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene));
        GameSetup.RegisterSprites(host.Engine.Sprites);
        host.Step(60);
        return host;
    }

    private static buttonManagerMenù MenuOf(HeadlessHost host) =>
        host.Engine.Scene.AllObjects().Select(o => o.GetComponent<buttonManagerMenù>()).OfType<buttonManagerMenù>().First();

    private sealed class Scene(string name, GameHost host, GameFont font, Log log, MultisampleTarget? samples, Action? before = null) : IDisposable
    {
        private readonly CanvasRenderer _renderer = new(CanvasPasses.Create(font, host.Engine.Sprites, host.Ads), log, samples);

        public string Name { get; } = name;
        public List<double> Times { get; } = [];

        /// <summary>The engine's share of each frame (its steps, behaviours and interface), before the drawing.</summary>
        public List<double> EngineTimes { get; } = [];
        public (long Bytes, int Frames) Steady;
        public (long Bytes, int Frames) Placing;
        public int Allocating;

        public void Play(bool measured)
        {
            before?.Invoke();
            var (scene, roots) = (host.Engine.Scene, host.Engine.Scene.Roots.Count);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Frame(Frame, [], FrozenSet<Key>.Empty);
            var engine = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            _renderer.Draw(host.Engine);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (!measured) return;
            Times.Add(ms);
            EngineTimes.Add(engine);
            // A new scene (the autopilot's next run) is a load, neither steady nor a block placed.
            if (host.Engine.Scene != scene) return;
            if (host.Engine.Scene.Roots.Count > roots) Placing = (Placing.Bytes + bytes, Placing.Frames + 1);
            else
            {
                Steady = (Steady.Bytes + bytes, Steady.Frames + 1);
                if (bytes > 0) Allocating++;
            }
        }

        public void Dispose() => _renderer.Dispose();
    }
}
