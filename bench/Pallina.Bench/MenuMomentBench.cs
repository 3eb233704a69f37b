using System.Diagnostics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Game;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;
using Pallina.Platform.Store;

/// <summary>
/// The menu's reward moment against the page it plays over, in a window of 540 x 960: the game's own scene on
/// the ball page, and the same page under a mission claim's moment (three cards, the light, the dimmed
/// backdrop), claimed again each time it ends. One frame of each in turn, so a busy machine weighs on both
/// alike; median milliseconds from the start of a frame (the engine's and the drawing) to the return of the
/// buffer swap, counted for the moment only while it is up.
/// </summary>
public static class MenuMomentBench
{
    private const int WarmUpFrames = 60;
    private const int Rounds = 600;
    private const int Mission = 6;

    public static int Run()
    {
        using var log = new Log(TextWriter.Null);
        using var window = GameWindow.Open(FrameBench.Width, FrameBench.Height, paced: false, log);
        if (window is null)
        {
            Console.Error.WriteLine("menu-moments: no window could be opened (run it under xvfb-run)");
            return 1;
        }
        using var font = GameFont.Load(log);
        var page = Menu(log);
        Press(page, nameof(buttonManagerMenù.menuPalline));
        var claimed = Menu(log);
        var moment = claimed.Engine.Scene.AllObjects().Select(o => o.GetComponent<ClaimMoment>()).First(m => m is not null)!;
        using var renderer = new CanvasRenderer(CanvasPasses.Create(font, page.Engine.Sprites, page.Ads), log, window.Samples);

        var keys = new HashSet<Key>();
        var pageTimes = new List<double>();
        var momentTimes = new List<double>();
        for (var round = -WarmUpFrames; round < Rounds; round++)
        {
            var withoutMs = Timed(page, renderer, keys);
            if (!moment.Playing) Claim(claimed);
            var withMs = Timed(claimed, renderer, keys);
            if (round < 0) continue;
            pageTimes.Add(withoutMs);
            momentTimes.Add(withMs);
        }
        var (without, with) = (FrameBench.Median([.. pageTimes]), FrameBench.Median([.. momentTimes]));
        Console.WriteLine($"{"scene",-28} {"frame ms",9} {"FPS",6}");
        Console.WriteLine($"{"ball page",-28} {without,9:F2} {1000 / without,6:F0}");
        Console.WriteLine($"{"ball page, claim's moment",-28} {with,9:F2} {1000 / with,6:F0}   {with - without:+0.00;-0.00} ms");
        return 0;
    }

    private static double Timed(GameHost host, CanvasRenderer renderer, HashSet<Key> keys)
    {
        var start = Stopwatch.GetTimestamp();
        host.Frame(1 / 60.0, [], keys);
        renderer.Draw(host.Engine);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The ball page left, the mission put back to its last step, and claimed again: its moment starts on the next frame.</summary>
    private static void Claim(GameHost host)
    {
        if (host.Engine.Scene.AllObjects().Any(o => o.Name == "menùPalline" && o.ActiveSelf)) Press(host, nameof(buttonManagerMenù.tornaMenuPrincipale));
        host.Engine.Store.SetInt(RecordKeys.MissionStep(Mission), 3);
        Press(host, nameof(buttonManagerMenù.ApriMenùMissioni));
        Press(host, $"Riscatta{Mission}");
    }

    private static void Press(GameHost host, string handler)
    {
        var scripted = new HeadlessHost(host);
        if (!scripted.Press(handler)) throw new InvalidOperationException($"No {handler} control shows.");
        scripted.Step();
    }

    /// <summary>The real menu past the tutorial, today's reward taken, with a mission whose last step is met.</summary>
    private static GameHost Menu(Log log)
    {
        var store = PlayerStore.InMemory();
        store.SetInt(RecordKeys.NAccesso, 10);
        store.SetInt(RecordKeys.NFrecciaAttiva, 20);
        store.SetString(RecordKeys.PlayDate, PlayDateText.Write(DateTime.Now));
        store.SetInt(RecordKeys.MoneteRaccolte, 5000);
        var services = new EngineServices(store, log) { Random = new GameRandom(1), WindowWidth = FrameBench.Width, WindowHeight = FrameBench.Height };
        var host = new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene);
        GameSetup.RegisterSprites(host.Engine.Sprites);
        new HeadlessHost(host).Step();
        return host;
    }
}
