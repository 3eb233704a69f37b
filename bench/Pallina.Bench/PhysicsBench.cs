using System.Numerics;
using BenchmarkDotNet.Attributes;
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
/// the walls now and then, some obstacles sliding across the way ahead. The baseline is a bare Jitter2 world
/// holding the same bodies, set up as ours, with its ball teleported the same way. The ball runs down the
/// same stretch again and again, so every invocation is a step inside the corridor.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float Dt = 0.02f;
    private const float Speed = 0.2f;
    // 600 units: inside the shortest corridor (2,000 boxes make 800 rows).
    private const int StepsPerPass = 3_000;

    private Scene _scene = null!;
    private GameObject _ball = null!;
    private List<GameObject> _sliders = null!;
    private World _bare = null!;
    private RigidBody _bareBall = null!;
    private List<RigidBody> _bareSliders = null!;
    private int _step, _bareStep;

    [Params(2_000, 20_000)]
    public int Boxes;

    [Params(0, 40)]
    public int Sliding;

    [GlobalSetup]
    public void Setup()
    {
        var course = Course(Boxes);
        _scene = Scene(course, Sliding, out _ball, out _sliders);
        _bare = BareWorld(course, Sliding, out _bareBall, out _bareSliders);
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Baseline = true, Description = "bare Jitter2 step")]
    public void BareJitter()
    {
        var step = _bareStep++ % StepsPerPass;
        _bareBall.Position = BallAt(step);
        _bareBall.Velocity = JVector.Zero;
        for (var i = 0; i < _bareSliders.Count; i++) _bareSliders[i].Position = SliderAt(i, step);
        _bare.Step(Dt, multiThread: false);
    }

    [Benchmark(Description = "Pallina physics step")]
    public void Pallina()
    {
        var step = _step++ % StepsPerPass;
        _ball.Transform.Position = BallAt(step);
        for (var i = 0; i < _sliders.Count; i++) _sliders[i].Transform.Position = SliderAt(i, step);
        _scene.Physics.Step(Dt);
        _scene.Physics.DispatchContacts();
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

    private static World BareWorld(List<(Vector3 At, bool Trigger)> course, int moving, out RigidBody ball, out List<RigidBody> sliders)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = true, Gravity = JVector.Zero };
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

    internal (PhysicsWorld Physics, GameObject Ball) World => (_scene.Physics, _ball);
}

/// <summary>The autopilot's questions to the physics, among 2,000 boxes: a ray 20 units ahead, a small sphere's overlaps.</summary>
[MemoryDiagnoser]
public class PhysicsQueriesBench
{
    private readonly List<Collider> _results = new(16);
    private PhysicsWorld _physics = null!;
    private GameObject _ball = null!;
    private int _call;

    [GlobalSetup]
    public void Setup()
    {
        var bench = new PhysicsBench { Boxes = 2_000 };
        bench.Setup();
        (_physics, _ball) = bench.World;
        _ball.Transform.Position = new Vector3(0.3f, -200f, 0f);
    }

    [Benchmark]
    public bool Raycast() => _physics.Raycast(_ball.Transform.Position, new Vector3(MathF.Sin(_call++), -1, 0), 20f, out _);

    [Benchmark]
    public int OverlapSphere() => _physics.OverlapSphere(_ball.Transform.Position + new Vector3(0, -(_call++ % 10), 0), 1.5f, _results, includeTriggers: true);
}
