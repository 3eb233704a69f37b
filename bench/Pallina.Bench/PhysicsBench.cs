using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

/// <summary>
/// The physics path of one step as the run uses it: a ball written to a new position every step, weaving down
/// a corridor of static boxes (two walls, with a trigger box on the centre line every fifth row) and touching
/// the walls now and then. Median microseconds and bytes allocated per step, next to a bare Jitter2 world holding
/// the same bodies with the ball teleported the same way (set up as ours, and with sleeping off); then the
/// autopilot's queries.
/// </summary>
public static class PhysicsBench
{
    private const int WarmUp = 1_000;
    private const int Steps = 2_000;
    private const float Dt = 0.02f;
    private const float Speed = 0.2f;

    public static void Run()
    {
        // A first round unprinted, so that every figure is of code the JIT has finished optimising.
        Round(print: false);
        Round(print: true);
    }

    private static void Round(bool print)
    {
        if (print)
        {
            Console.WriteLine("Per step: median µs, and bytes allocated on the first pass down the corridor / on a second pass over the same boxes.");
            Console.WriteLine("boxes   sliding   pallina µs  B/step        bare jitter µs  B/step        jitter, no sleeping µs   build ms   first step ms");
        }
        foreach (var (boxes, moving) in new[] { (2_000, 0), (20_000, 0), (2_000, 40) })
        {
            var course = Course(boxes);
            var build = Stopwatch.StartNew();
            var scene = Scene(course, moving, out var ball, out var sliders);
            var buildMs = build.Elapsed.TotalMilliseconds;
            build.Restart();
            scene.Physics.Step(Dt);
            var firstStepMs = build.Elapsed.TotalMilliseconds;
            var ours = Measure(step =>
            {
                ball.Transform.Position = BallAt(step);
                for (var i = 0; i < sliders.Count; i++) sliders[i].Transform.Position = SliderAt(i, step);
                scene.Physics.Step(Dt);
                scene.Physics.DispatchContacts();
            });
            var bare = MeasureBare(course, moving, sleeping: true);
            var awake = MeasureBare(course, moving, sleeping: false);
            if (!print) continue;
            Console.WriteLine($"{boxes,6}  {moving,7}  {ours.Micros,11:F1}  {ours.Bytes,6:F1} / {ours.Again,3:F1}  {bare.Micros,12:F1}  {bare.Bytes,6:F1} / {bare.Again,3:F1}  {awake.Micros,22:F1}   {buildMs,8:F1}   {firstStepMs,13:F1}");
            if (boxes == 2_000 && moving == 0) Queries(scene.Physics, ball);
        }
    }

    /// <summary>The same bodies in a Jitter2 world of their own, moved the same way; with or without sleeping static bodies.</summary>
    private static (double Micros, double Bytes, double Again) MeasureBare(List<(Vector3 At, bool Trigger)> course, int moving, bool sleeping)
    {
        using var world = BareWorld(course, moving, sleeping, out var ball, out var sliders);
        return Measure(step =>
        {
            ball.Position = BallAt(step);
            ball.Velocity = JVector.Zero;
            for (var i = 0; i < sliders.Count; i++) sliders[i].Position = SliderAt(i, step);
            world.Step(Dt, multiThread: false);
        });
    }

    private static void Queries(PhysicsWorld physics, GameObject ball)
    {
        var results = new List<Collider>(16);
        var ray = MeasureCalls(i => physics.Raycast(ball.Transform.Position, new Vector3(MathF.Sin(i), -1, 0), 20f, out _) ? 1 : 0);
        var overlap = MeasureCalls(i => physics.OverlapSphere(ball.Transform.Position + new Vector3(0, -i % 10, 0), 1.5f, results, includeTriggers: true));
        Console.WriteLine($"Raycast (20 units ahead): {ray.Micros:F2} µs, {ray.Bytes:F0} B per call; OverlapSphere (r 1.5): {overlap.Micros:F2} µs, {overlap.Bytes:F0} B per call");
    }

    /// <summary>Box centres and whether each is a trigger: two walls one unit either side of the centre line, coins on it.</summary>
    private static List<(Vector3 At, bool Trigger)> Course(int boxes)
    {
        var course = new List<(Vector3, bool)>(boxes);
        for (var i = 0; course.Count < boxes; i++)
        {
            var y = -i * 1f;
            if (i % 5 == 0) course.Add((new Vector3(0, y, 0), true));
            if (course.Count < boxes) course.Add((new Vector3(-1.5f, y, 0), false));
            if (course.Count < boxes) course.Add((new Vector3(1.5f, y, 0), false));
        }
        return course;
    }

    private static Vector3 BallAt(int step) => new(0.7f * MathF.Sin(step * 0.05f), 2f - step * Speed, 0);

    /// <summary>Obstacles that slide across the corridor ahead of the ball, as the harder blocks have them.</summary>
    private static Vector3 SliderAt(int index, int step) => new(3f * MathF.Sin(step * 0.03f + index), -40f - index * 12f, 0);

    private static Scene Scene(List<(Vector3 At, bool Trigger)> course, int moving, out GameObject ball, out List<GameObject> sliders)
    {
        var movers = new List<GameObject>();
        GameObject? made = null;
        var host = new GameHost(new EngineServices(PlayerStore.InMemory(), new Log(TextWriter.Null)) { Random = new GameRandom(1) }, scenes => scenes.Register("bench", scene =>
        {
            foreach (var (at, trigger) in course)
            {
                var box = scene.CreateObject(trigger ? "coin" : "wall");
                box.Transform.Position = at;
                box.AddComponent(new BoxCollider { Size = trigger ? new Vector3(0.5f) : Vector3.One, IsTrigger = trigger });
            }
            for (var i = 0; i < moving; i++)
            {
                var slider = scene.CreateObject("slider");
                slider.Transform.Position = SliderAt(i, 0);
                slider.AddComponent(new BoxCollider { Size = new Vector3(1, 0.5f, 1) });
                movers.Add(slider);
            }
            made = scene.CreateObject("ball", "Player");
            made.Transform.Position = BallAt(0);
            made.AddComponent(new SphereCollider());
            made.AddComponent(new Rigidbody());
        }), "bench");
        ball = made!;
        sliders = movers;
        return host.Engine.Scene;
    }

    private static World BareWorld(List<(Vector3 At, bool Trigger)> course, int moving, bool sleeping, out RigidBody ball, out List<RigidBody> sliders)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = sleeping, Gravity = JVector.Zero };
        var sameBody = world.DynamicTree.Filter;
        world.DynamicTree.Filter = (a, b) => sameBody(a, b) && !(a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static });
        RigidBody Static(Vector3 at, JVector size)
        {
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.DeactivationTime = TimeSpan.Zero;
            body.Position = at;
            body.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
            return body;
        }
        foreach (var (at, trigger) in course) Static(at, new JVector(trigger ? 0.5f : 1f));
        sliders = Enumerable.Range(0, moving).Select(i => Static(SliderAt(i, 0), new JVector(1, 0.5f, 1))).ToList();
        ball = world.CreateRigidBody();
        ball.DeactivationTime = TimeSpan.MaxValue;
        ball.AllowedMotion = MotionAxes.Linear;
        ball.Damping = (0f, 0f);
        ball.Position = BallAt(0);
        ball.AddShape(new SphereShape(0.5f), MassInertiaUpdateMode.Preserve);
        return world;
    }

    /// <summary>Warm-up, then the measured steps; then the same steps again, when Jitter has met every box before.</summary>
    private static (double Micros, double Bytes, double Again) Measure(Action<int> step)
    {
        for (var i = 0; i < WarmUp; i++) step(i);
        var times = new double[Steps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step(WarmUp + i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++) step(WarmUp + i);
        var again = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps;
        Array.Sort(times);
        return (times[Steps / 2], bytes, again);
    }

    private static (double Micros, double Bytes) MeasureCalls(Func<int, int> call)
    {
        const int calls = 100_000;
        var sink = 0;
        for (var i = 0; i < 1_000; i++) sink += call(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++) sink += call(i);
        var micros = clock.Elapsed.TotalMicroseconds / calls;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
        GC.KeepAlive(sink);
        return (micros, bytes);
    }
}
