using System.Diagnostics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Game;
using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;

/// <summary>
/// The game's own frame against bare Raylib-cs drawing the same boxes, in a window of 540 x 960, one frame of
/// each in turn: a run just started, a run 50 and 950 blocks on, and the lost view after a 1,000-block run. The bare
/// frame clears the window and draws, in one instanced draw of unit cubes with a minimal shader, every shape
/// that the camera's view holds (for the lost view, the whole course). Median milliseconds from the start of a
/// frame to the return of the buffer swap, and their ratio; and the median time of the game's walk over the
/// scene alone (gathering what the frame draws), which must not grow with the course. Measured twice: in a
/// window without multisampling, then in the game's own, whose frames both draw into its multisampled
/// target (a fixed cost per frame for both).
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
        Console.WriteLine($"{"window",-9} {"scene",-26} {"shapes",7} {"shown",6}   {"bare ms",8} {"game ms",8}  ratio   game FPS   walk µs");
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
        ("run at 950 blocks", Played(distance: 950, steps: 0, lose: false)),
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
            var boxes = BareInstancing.Shown(host.Engine.Scene, out var shapes);
            var camera = BareInstancing.CameraOf(host.Engine.Scene);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                renderer.Draw(host.Engine);
                bare.Draw(camera, boxes);
            }
            var game = new double[Rounds];
            var plain = new double[Rounds];
            var walk = new double[Rounds];
            var gathered = new FrameContents();
            for (var i = 0; i < Rounds; i++)
            {
                var start = Stopwatch.GetTimestamp();
                renderer.Draw(host.Engine);
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                bare.Draw(camera, boxes);
                plain[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                gathered.Gather(host.Engine.Scene, Width / (float)Height);
                walk[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            var (g, b) = (Median(game), Median(plain));
            Console.WriteLine($"{windowName,-9} {name,-26} {shapes,7} {boxes.Length,6}   {b,8:F2} {g,8:F2}  {g / b,5:F2}x  {1000 / g,6:F0}   {Median(walk),8:F1}");
            medians[name] = g;
            walks[name] = Median(walk);
        }
        Console.WriteLine($"{windowName,-9} game frame at 950 blocks over the frame at 50: {medians["run at 950 blocks"] / medians["run at 50 blocks"]:F2}x; its scene walk: {walks["run at 950 blocks"] / walks["run at 50 blocks"]:F2}x");
    }

    /// <summary>A seeded run played by the autopilot to a distance, then on for some steps; lost (the autopilot let go) and settled if asked.</summary>
    private static GameHost Played(int distance, int steps, bool lose)
    {
        var host = RunScene.Open(seed: 1, autoPlayer: new Autopilot());
        var game = host.Host;
        GameSetup.RegisterSprites(game.Engine.Sprites);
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
