using System.Diagnostics;
using System.Numerics;
using Pallina.Game;
using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

/// <summary>
/// Cost of a physics step of the real game while the course holds 50, 1,000 and 5,000 blocks. The blocks a
/// long run leaves behind are laid first, far off to the side where the ball never goes; their obstacles run
/// out as they would behind the ball. Then the autopilot plays the same fresh stretch of course from the start
/// in every case, so only the course's length differs. The steps are timed; the autopilot's own planning is
/// outside the timing.
/// </summary>
public static class RunBench
{
    private const int WarmUpSteps = 600;
    private const int TimedSteps = 3000;

    public static void Run()
    {
        Measure(1000, print: false);
        foreach (var blocks in new[] { 50, 1000, 5000 })
            Measure(blocks, print: true);
    }

    private static void Measure(int blocks, bool print)
    {
        var services = new EngineServices(PlayerStore.InMemory(), new Log(TextWriter.Null)) { Random = new GameRandom(11) };
        var host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene));
        host.Step();
        var scene = host.Engine.Scene;
        var ball = scene.FindWithTag(RunTags.pallina)!.GetComponent<sphereScript>()!;
        LayCourse(scene, ball, blocks);

        var pilot = new Autopilot();
        var times = new double[TimedSteps];
        long bytes = 0, bytesWithoutSpawn = 0;
        var stepsWithoutSpawn = 0;
        for (var i = -WarmUpSteps; i < TimedSteps; i++)
        {
            if (pilot.WantsTouch(host.Engine)) host.Touch(540, 0);
            else host.Release();
            var rootsBefore = scene.Roots.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (i < 0) continue;
            times[i] = elapsed;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (scene.Roots.Count != rootsBefore) continue;
            bytesWithoutSpawn += allocated;
            stepsWithoutSpawn++;
        }
        if (!print) return;
        Array.Sort(times);
        var alive = !ball.morto;
        Console.WriteLine($"course {blocks,5} blocks ({scene.Roots.Count,6} root objects): step median {times[TimedSteps / 2],6:F1} µs, p95 {times[TimedSteps * 95 / 100],6:F1} µs, {bytes / (double)TimedSteps,6:F1} B/step ({bytesWithoutSpawn / (double)Math.Max(1, stepsWithoutSpawn):F1} B/step without a spawn); ball {(alive ? "still rolling" : "lost")} at distance {host.Engine.Store.GetInt(RecordKeys.DistanzaPartita, 0)}");
    }

    /// <summary>
    /// Copies blocks as the spawn steps would (22 to the side its predecessor's trigger names, 25 further on,
    /// from the band its distance picks), with a random source of its own so that the stretch the ball then
    /// plays is the same whatever the course's length.
    /// </summary>
    private static void LayCourse(Scene scene, sphereScript ball, int blocks)
    {
        var random = new Random(blocks);
        var position = FarAway;
        var right = true;
        for (var n = 0; n < blocks; n++)
        {
            var set = (right, n) switch
            {
                (true, < 50) => ball.allBlocchiDX, (true, < 100) => ball.allBlocchiDX50, (true, _) => ball.allBlocchiDX100,
                (false, < 50) => ball.allBlocchiSX, (false, < 100) => ball.allBlocchiSX50, (false, _) => ball.allBlocchiSX100,
            };
            position += new Vector3(right ? 22f : -22f, -25f, 0f);
            var block = scene.Instantiate(set[random.Next(set.Length)], position with { Z = right ? 1f : -1f }, Quaternion.Identity);
            right = ExitsRight(block);
        }
    }

    private static readonly Vector3 FarAway = new(200_000f, 0f, 0f);

    /// <summary>Whether the block's spawn trigger sends the next block to the right.</summary>
    private static bool ExitsRight(GameObject block) =>
        block.SelfAndDescendants().Any(o => o.Tag is RunTags.centraleDX or RunTags.centraleOstacoloDX);
}
