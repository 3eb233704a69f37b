/*
 * Builds one engine host per case and draws them all with a single renderer into one window,
 * timing a frame of each in turn. Host registers a scene whose builder is Build with the case
 * bound to it, and Build lays out camera, blocks and panels before it adds any interface model.
 * The case without models stops there, on the carousel's layout, and its median is what the others
 * are compared with. The index of a case is shared by the arrays of cases, hosts and times, so
 * their order must stay the same.
 */
using System.Diagnostics;
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Game.Scenery;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;

/// <summary>
/// Cost of the interface's 3D models in a window of 540 x 960: the same interface drawn with no models, with
/// a carousel of 22 balls in a clipping row under a holder scaled 3 (four in sight, as on the ball page) plus
/// ten small models and a ball on a block, and with all 22 balls of the row in sight. One frame of each in
/// turn, so a busy machine weighs on all alike; median milliseconds from the start of a frame (the engine's
/// and the drawing) to the return of the buffer swap.
/// </summary>
public static class UiModelBench
{
    private const int WarmUpFrames = 60;
    private const int Rounds = 600;

    /// <summary>
    /// None has to stay first: Run takes the times at index 0 as the baseline that the other
    /// medians are measured against.
    /// </summary>
    private enum Models { None, Carousel, AllInSight }

    public static int Run()
    {
        using var log = new Log(TextWriter.Null);
        using var window = GameWindow.Open(FrameBench.Width, FrameBench.Height, paced: false, log);
        if (window is null)
        {
            Console.Error.WriteLine("ui-models: no window could be opened (run it under xvfb-run)");
            return 1;
        }
        using var font = GameFont.Load(log);
        var cases = Enum.GetValues<Models>();
        var hosts = cases.Select(models => Host(models, log)).ToArray();
        // One renderer serves all the hosts, its passes built from the first host's sprites and
        // ads. Being declared last, it is disposed before the font, the window and the log it was
        // given.
        using var renderer = new CanvasRenderer(CanvasPasses.Create(font, hosts[0].Engine.Sprites, hosts[0].Ads), log, window.Samples);
        // Stays empty, so no key is held in any frame, and sharing it keeps the making of a set
        // out of the timed part.
        var keys = new HashSet<Key>();
        var times = cases.Select(_ => new double[Rounds]).ToArray();
        // Rounds -60 to -1 play full frames that are not recorded; from 0 on, the round is itself
        // the index into the times.
        for (var round = -WarmUpFrames; round < Rounds; round++)
            for (var c = 0; c < cases.Length; c++)
            {
                var start = Stopwatch.GetTimestamp();
                hosts[c].Frame(1 / 60.0, [], keys);
                renderer.Draw(hosts[c].Engine);
                if (round >= 0) times[c][round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        var without = FrameBench.Median(times[0]);
        Console.WriteLine($"{"models",-12} {"frame ms",9} {"models ms",10}");
        for (var c = 0; c < cases.Length; c++)
        {
            var median = FrameBench.Median(times[c]);
            // The two-part format gives a sign to zero and gains too: 1.5 prints as +1.50, and the
            // row without models as +0.00.
            Console.WriteLine($"{cases[c],-12} {median,9:F2} {median - without,10:+0.00;-0.00}");
        }
        return 0;
    }

    private static GameHost Host(Models models, Log log)
    {
        // Each host gets a store of its own and the same random seed, so the cases differ only by
        // what Build makes of them.
        var services = new EngineServices(PlayerStore.InMemory(), log) { Random = new GameRandom(5), WindowWidth = FrameBench.Width, WindowHeight = FrameBench.Height };
        return new GameHost(services, scenes => scenes.Register("bench", scene => Build(scene, models)), "bench");
    }

    /// <summary>A camera over a few blocks and an interface of panels; the models, when asked for, inside it.</summary>
    private static void Build(Scene scene, Models models)
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.Position = new Vector3(0, 0, -40);
        camera.AddComponent(new Camera());
        var ground = new Material("ground", Colour.FromRgb(0xDDE3EC));
        for (var i = 0; i < 6; i++)
        {
            var block = scene.CreateObject($"block {i}");
            block.Transform.LocalPosition = new Vector3(i * 4 - 10, i * 5 - 12, 0);
            block.Transform.LocalScale = new Vector3(6, 6, 2);
            block.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = ground });
        }

        var designs = BallDesigns.Create();
        var all = models == Models.AllInSight;
        var ui = scene.CreateObject("ui");
        var display = ui.CreateChild("display", new Vector3(0, 400, 0));
        display.AddComponent(new ModelView { Size = new Vector2(620, 560), ViewHeight = 7 });
        var holder = ui.CreateChild("holder", new Vector3(0, -250, 0));
        // Scaled by 3, the 360-wide row spans 1080 and slots 100 apart stand 300 apart, so about
        // 3.6 of them fit. Unscaled, the row is 1080 wide and holds all 22 at 48 apart, 1056 in
        // total.
        holder.Transform.LocalScale = all ? Vector3.One : new Vector3(3, 3, 1);
        var row = holder.CreateChild("row");
        row.AddComponent(new Panel { Size = all ? new Vector2(1080, 80) : new Vector2(360, 110), Clip = true, Background = new Colour(0, 0, 0, 0.3f) });
        row.AddComponent(new ScrollView { CentreOnChild = true });
        var slots = new GameObject[22];
        for (var i = 0; i < slots.Length; i++)
        {
            // With all in sight, centres run from -504 to 504, and slots 44 wide reach 526 either
            // way, inside the row's 540. In the carousel slot 11 lies at 0, with the rest from
            // -1100 to 1000 before the holder's scale.
            slots[i] = row.CreateChild($"slot {i}", all ? new Vector3((i - 10.5f) * 48, 0, 0) : new Vector3((i - 11) * 100, 0, 0));
            slots[i].AddComponent(new Panel { Size = all ? new Vector2(44) : new Vector2(92), Background = new Colour(1, 1, 1, 0.07f), CornerRadius = 12 });
        }
        var extras = new GameObject[10];
        for (var i = 0; i < extras.Length; i++)
        {
            extras[i] = ui.CreateChild($"extra {i}", new Vector3(-450 + i * 100, -700, 0));
            extras[i].AddComponent(new Panel { Size = new Vector2(90), Background = new Colour(1, 1, 1, 0.07f), CornerRadius = 12 });
        }
        // The baseline keeps the panels, the scroll view and the display's empty model view, so
        // these are not counted as the cost of models.
        if (models == Models.None) return;

        var turn = display.CreateChild("turn");
        turn.Transform.LocalRotation = Transform.Euler(new Vector3(-30, 45, 0));
        var pedestal = turn.CreateChild("block", new Vector3(0, -1, 0));
        // For shapes one unit across, the block is 2 high around -1 and its top lies at 0; the
        // ball, 1.6 across and centred at 0.8, rests on it.
        pedestal.Transform.LocalScale = new Vector3(3, 2, 3);
        pedestal.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = ground });
        turn.CreateChild("ball", new Vector3(0, 0.8f, 0)).AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = designs[0] }).Transform.LocalScale = new Vector3(1.6f);
        for (var i = 0; i < slots.Length; i++)
        {
            var view = slots[i].CreateChild("view");
            view.AddComponent(new ModelView { Size = all ? new Vector2(44) : new Vector2(88), ViewHeight = 2 });
            // Takes a different design for each slot, so the list of designs must hold at least
            // 22. The ball's 1.6 against a view height of 2 leaves a margin around it.
            view.CreateChild("ball").AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = designs[i] }).Transform.LocalScale = new Vector3(1.6f);
        }
        for (var i = 0; i < extras.Length; i++)
        {
            var view = extras[i].CreateChild("view");
            view.AddComponent(new ModelView { Size = new Vector2(90), ViewHeight = 1.2f });
            var shape = view.CreateChild("shape");
            shape.Transform.LocalRotation = Transform.Euler(new Vector3(30, 45, 0));
            // Even indices give spheres and odd ones boxes, five of each, reusing the first ten
            // designs of the row.
            shape.AddComponent(new MeshRenderer { Shape = i % 2 == 0 ? Shape.Sphere : Shape.Box, SharedMaterial = designs[i] });
        }
    }
}
