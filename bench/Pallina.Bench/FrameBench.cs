using System.Diagnostics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Game;
using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;

/// <summary>
/// The game's own frame against bare Raylib-cs in a window of 540 x 960, one frame of each in turn: a run just
/// started, a run 50 blocks on (and the same on a course that held 5,000 blocks more), and the lost view after a 1,000-block run. The bare frame clears the
/// window and draws, with a minimal shader, exactly the instances the game's frame draws (the same meshes,
/// transforms and instanced draws, taken from the game's own gathering); and, apart, every shape the camera's
/// view holds as a whole cube in one draw, as a program that knows nothing of the level of detail would.
/// Median milliseconds from the start of a frame to the return of the buffer swap, and the game's ratio to
/// each; the median time of the game's gathering of what it draws, which must not grow with the course; and
/// the bytes the game's frame allocates. Measured twice: in a window without multisampling, then in the
/// game's own, whose frames both draw into its multisampled target (a fixed cost per frame for both).
/// </summary>
public static class FrameBench
{
    public const int Width = 540;
    public const int Height = 960;
    private const int WarmUpFrames = 30;
    private const int Rounds = 200;

    public static int Run()
    {
        var scenes = Scenes();
        Console.WriteLine($"{"window",-9} {"scene",-24} {"shapes",6} {"drawn",6} {"draws",5} {"cubes",6}   {"bare ms",7} {"game ms",7} {"ratio",6}   {"cubes ms",8} {"ratio",6}   {"walk µs",8} {"B/frame",7}");
        foreach (var multisampled in (bool[])[false, true])
        {
            using var log = new Log(TextWriter.Null);
            using var window = GameWindow.Open(Width, Height, paced: false, log, multisampled);
            if (window is null)
            {
                Console.Error.WriteLine("frame: no window could be opened (run it under xvfb-run)");
                return 1;
            }
            Measure(scenes, multisampled ? "msaa 4x" : "no msaa", window.Samples, log);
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
            using var window = GameWindow.Open(Width, Height, paced: false, log, multisampled);
            if (window is null)
            {
                Console.Error.WriteLine("frame-shots: no window could be opened (run it under xvfb-run)");
                return 1;
            }
            using var font = GameFont.Load(log);
            foreach (var (name, host) in scenes)
            {
                using var renderer = new CanvasRenderer(CanvasPasses.Create(font, host.Engine.Sprites, host.Ads), log, window.Samples);
                renderer.Draw(host.Engine);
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
        ("lost view, 1,000 blocks", Played(distance: 1000, steps: 0, lose: true)),
    ];

    private static void Measure((string Name, GameHost Host)[] scenes, string windowName, MultisampleTarget? samples, Log log)
    {
        using var font = GameFont.Load(log);
        using var bare = new BareInstancing(samples);
        var medians = new Dictionary<string, double>();
        var walks = new Dictionary<string, double>();
        foreach (var (name, host) in scenes)
        {
            using var renderer = new CanvasRenderer(CanvasPasses.Create(font, host.Engine.Sprites, host.Ads), log, samples);
            var box = Letterbox.Of(host.Engine.Screen.Layout);
            var aspect = box.CanvasWidth / (float)box.CanvasHeight;
            var gathered = new FrameContents();
            gathered.Gather(host.Engine.Scene, aspect, box);
            var instances = BareInstancing.Instances(gathered.Batches);
            BareInstancing.Batch[] cubes = [BareInstancing.Cubes(host.Engine.Scene, out var shapes)];
            var camera = BareInstancing.CameraOf(host.Engine.Scene);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                renderer.Draw(host.Engine);
                bare.Draw(camera, instances);
                bare.Draw(camera, cubes);
            }
            var game = new double[Rounds];
            var same = new double[Rounds];
            var whole = new double[Rounds];
            var walk = new double[Rounds];
            var allocated = 0L;
            for (var i = 0; i < Rounds; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                renderer.Draw(host.Engine);
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                start = Stopwatch.GetTimestamp();
                bare.Draw(camera, instances);
                same[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                bare.Draw(camera, cubes);
                whole[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                gathered.Gather(host.Engine.Scene, aspect, box);
                walk[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            var (g, b, c) = (Median(game), Median(same), Median(whole));
            var drawn = instances.Sum(x => x.Transforms.Length);
            Console.WriteLine($"{windowName,-9} {name,-24} {shapes,6} {drawn,6} {instances.Length,5} {cubes[0].Transforms.Length,6}   {b,7:F2} {g,7:F2} {g / b,5:F2}x   {c,8:F2} {g / c,5:F2}x   {Median(walk),8:F1} {allocated / Rounds,7}");
            medians[name] = g;
            walks[name] = Median(walk);
        }
        Console.WriteLine($"{windowName,-9} game frame with 5,000 blocks laid over the frame without: {medians[Laid] / medians["run at 50 blocks"]:F3}x; its gathering: {walks[Laid] / walks["run at 50 blocks"]:F2}x");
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
