using System.Diagnostics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Game;
using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Render;

/// <summary>
/// The game's own frame against bare Raylib-cs in a window of 540 x 960, one frame of each in turn: a run just
/// started, a run 50 blocks on (and the same on a course that held 5,000 blocks more), and the lost view after a 1,000-block run. The bare frame clears the
/// window and draws, with a minimal shader, exactly the instances the game's frame draws (the same meshes,
/// transforms and instanced draws, taken from the game's own gathering); and, apart, every shape the camera's
/// view holds as a whole cube in one draw, as a program that knows nothing of the level of detail would.
/// Median milliseconds from the start of a frame to the return of the buffer swap, and the game's ratio to
/// each; the median time of the game's gathering of what it draws, which must not grow with the course; and
/// the bytes the game's frame allocates. A run's frames move the view as a run does (see <see cref="Follow"/>);
/// the lost view holds still, as it does once it has settled. Measured twice: in a window without multisampling, then in the
/// game's own, whose frames both draw into its multisampled target (a fixed cost per frame for both). Then, in
/// each window, the frames as the game plays them (see <see cref="PlayedFrames"/>).
/// </summary>
public static class FrameBench
{
    public const int Width = 540;
    public const int Height = 960;
    private const int WarmUpFrames = 30;
    private const int Rounds = 400;

    public static int Run()
    {
        var scenes = Scenes();
        Console.WriteLine($"{"window",-9} {"scene",-24} {"shapes",6} {"drawn",6} {"draws",5} {"cubes",6}   {"bare ms",7} {"game ms",7} {"ratio",6}   {"cubes ms",8} {"ratio",6}   {"walk µs",8} {"B/frame",7}");
        foreach (var multisampled in (bool[])[false, true])
        {
            using var log = new Log(TextWriter.Null);
            using var window = GameWindow.Open(Width, Height, paced: false, log, multisampled ? Multisampling.On : Multisampling.Off);
            if (window is null)
            {
                Console.Error.WriteLine("frame: no window could be opened (run it under xvfb-run)");
                return 1;
            }
            using var font = GameFont.Load(log);
            var windowName = multisampled ? "msaa 4x" : "no msaa";
            Measure(scenes, windowName, window.Samples, font, log);
            PlayedFrames.Measure(windowName, scenes.Single(s => s.Name == LostView).Host, font, log, window.Samples);
        }
        return 0;
    }

    /// <summary>Saves the game's frame of every scene, in both windows, as PNGs in <paramref name="folder"/>, to compare drawings.</summary>
    public static int Shots(string folder)
    {
        var scenes = Scenes();
        foreach (var multisampled in (bool[])[false, true])
        {
            using var log = new Log(TextWriter.Null);
            using var window = GameWindow.Open(Width, Height, paced: false, log, multisampled ? Multisampling.On : Multisampling.Off);
            if (window is null)
            {
                Console.Error.WriteLine("frame-shots: no window could be opened (run it under xvfb-run)");
                return 1;
            }
            using var font = GameFont.Load(log);
            foreach (var (name, host) in scenes)
            {
                using var renderer = new CanvasRenderer(CanvasPasses.Create(font, host.Engine.Sprites, host.Ads), log, window.Samples);
                // A few frames first: a still view is then drawn from its copy, which must show the same.
                for (var i = 0; i < 4; i++) renderer.Draw(host.Engine);
                var path = Path.Combine(folder, $"{(multisampled ? "msaa" : "plain")}-{name.Replace(' ', '-').Replace(",", "")}.png");
                renderer.Draw(host.Engine, path);
                Console.WriteLine(path);
            }
        }
        return 0;
    }

    private static (string Name, GameHost Host)[] Scenes() =>
    [
        ("run start", Played(distance: 0, steps: 240, lose: false)),
        ("run at 50 blocks", Played(distance: 50, steps: 0, lose: false)),
        (Laid, Played(distance: 50, steps: 0, lose: false, laid: 5_000)),
        (LostView, Played(distance: 1000, steps: 0, lose: true)),
    ];

    private const string LostView = "lost view, 1,000 blocks";

    /// <summary>
    /// A run's view follows the ball, so every frame of a run gathers and draws afresh; the scenes here stand
    /// still, so the run's frames move the view by a ten-thousandth of a unit, back and forth, which makes the
    /// game do that work while the picture stays the same. The settled lost view stands still, as in the game.
    /// </summary>
    private static void Follow(Pallina.Platform.Render.Camera camera, string scene, int frame)
    {
        if (scene != LostView) camera.ViewOffset = new System.Numerics.Vector3(frame % 4 * 1e-4f, 0, 0);
    }

    private static void Measure((string Name, GameHost Host)[] scenes, string windowName, MultisampleTarget? samples, GameFont font, Log log)
    {
        using var bare = new BareInstancing(samples);
        var cases = scenes.Select(scene => new Case(scene.Name, scene.Host, font, log, samples)).ToArray();
        // Every scene in turn within a round, so that the machine's load weighs on all of them alike.
        for (var round = -WarmUpFrames; round < Rounds; round++)
            foreach (var c in cases) c.Round(round, bare);
        foreach (var c in cases)
        {
            var (g, b, w) = (Median(c.Game), Median(c.Same), Median(c.Whole));
            Console.WriteLine($"{windowName,-9} {c.Name,-24} {c.Shapes,6} {c.Drawn,6} {c.Instances.Length,5} {c.Cubes[0].Transforms.Length,6}   {b,7:F2} {g,7:F2} {g / b,5:F2}x   {w,8:F2} {g / w,5:F2}x   {Median(c.Walk),8:F1} {c.Allocated / Rounds,7}");
            c.Dispose();
        }
        var of = cases.ToDictionary(c => c.Name);
        Console.WriteLine($"{windowName,-9} game frame with 5,000 blocks laid over the frame without: {Median(of[Laid].Game) / Median(of["run at 50 blocks"].Game):F3}x; " +
            $"its gathering: {Median(of[Laid].Walk) / Median(of["run at 50 blocks"].Walk):F2}x; " +
            $"the settled lost view over a frame early in a run: {Median(of[LostView].Game) / Median(of["run start"].Game):F2}x");
    }

    /// <summary>One scene measured: the game's renderer, the bare's two versions of it, and the times of each round.</summary>
    private sealed class Case : IDisposable
    {
        private readonly GameHost _host;
        private readonly CanvasRenderer _renderer;
        private readonly FrameContents _gathered = new();
        private readonly Letterbox _box;
        private readonly Pallina.Platform.Render.Camera _camera;

        public Case(string name, GameHost host, GameFont font, Log log, MultisampleTarget? samples)
        {
            (Name, _host) = (name, host);
            _renderer = new CanvasRenderer(CanvasPasses.Create(font, host.Engine.Sprites, host.Ads), log, samples);
            _box = Letterbox.Of(host.Engine.Screen.Layout);
            Gather();
            Instances = BareInstancing.Instances(_gathered.Batches);
            Drawn = Instances.Sum(x => x.Transforms.Length);
            Cubes = [BareInstancing.Cubes(host.Engine.Scene, out var shapes)];
            Shapes = shapes;
            _camera = BareInstancing.CameraOf(host.Engine.Scene);
        }

        public string Name { get; }
        public BareInstancing.Batch[] Instances { get; }
        public BareInstancing.Batch[] Cubes { get; }
        public int Shapes { get; }
        public int Drawn { get; }
        public double[] Game { get; } = new double[Rounds];
        public double[] Same { get; } = new double[Rounds];
        public double[] Whole { get; } = new double[Rounds];
        public double[] Walk { get; } = new double[Rounds];
        public long Allocated { get; private set; }

        /// <summary>A frame of the game, of the bare with the same instances and with whole cubes, and a gathering alone; a negative round warms up.</summary>
        public void Round(int round, BareInstancing bare)
        {
            var frame = round + WarmUpFrames;
            Follow(_camera, Name, 2 * frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            _renderer.Draw(_host.Engine);
            var game = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            start = Stopwatch.GetTimestamp();
            bare.Draw(_camera, Instances);
            var same = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            bare.Draw(_camera, Cubes);
            var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Follow(_camera, Name, 2 * frame + 1);
            start = Stopwatch.GetTimestamp();
            Gather();
            var walk = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            _camera.ViewOffset = default;
            if (round < 0) return;
            (Game[round], Same[round], Whole[round], Walk[round]) = (game, same, whole, walk);
            Allocated += allocated;
        }

        private void Gather() => _gathered.Gather(_host.Engine.Scene, _box.CanvasWidth / (float)_box.CanvasHeight, _box);

        public void Dispose() => _renderer.Dispose();
    }

    // The same run at 50 blocks, on a course that already held 5,000 more off to the side behind the start.
    private const string Laid = "run at 50, 5,000 behind";

    /// <summary>
    /// A seeded run played by the autopilot to a distance, then on for some steps; lost (the autopilot let go)
    /// and settled if asked; with <paramref name="laid"/> blocks laid behind the start first, as a long run leaves them.
    /// </summary>
    private static GameHost Played(int distance, int steps, bool lose, int laid = 0)
    {
        var host = RunScene.Open(seed: 1, autoPlayer: new Autopilot());
        var game = host.Host;
        GameSetup.RegisterSprites(game.Engine.Sprites);
        if (laid > 0)
        {
            host.Step();
            RunScene.LayCourse(host, laid);
        }
        if (!host.RunUntil(() => game.Engine.Store.GetInt(RecordKeys.DistanzaPartita, 0) >= distance, 80_000))
            throw new InvalidOperationException($"The autopilot did not reach {distance} blocks.");
        host.FastForward(steps);
        if (!lose) return game;
        game.AutoplayOn = false;
        var ball = RunScene.Ball(host);
        if (!host.RunUntil(() => ball.morto, 5_000)) throw new InvalidOperationException("The ball was not lost.");
        // The pull-back over the whole course and the summary card take a few seconds to settle.
        host.FastForward(400);
        return game;
    }

    internal static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
