using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pallina.Game.Autoplay;
using Pallina.Game.Run;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;

/// <summary>
/// A physics step of the real game, 3,000 of them in a run whose course already holds 50, 1,000 or 5,000
/// blocks. The blocks a long run has laid are put behind the ball's start, off to the side, and handed to
/// the ball's course as its own spawns are; then every case plays the same fresh stretch from the start
/// with the same touches, which the autopilot chose once beforehand, so its planning is not timed and
/// only the course's length differs. Each iteration starts from a fresh scene.
/// </summary>
[MemoryDiagnoser]
public class RunBench
{
    private const int WarmUpSteps = 600;
    private const int TimedSteps = 3_000;
    private static readonly Vector3 FarBehind = new(200_000f, 0f, 0f);

    private readonly Dictionary<int, bool[]> _touches = [];
    private HeadlessHost _host = null!;
    private bool[] _playing = [];

    [GlobalSetup]
    public void Setup()
    {
        foreach (var blocks in new[] { 50, 1_000, 5_000 })
        {
            var host = Start(blocks);
            var pilot = new Autopilot();
            var touches = new bool[WarmUpSteps + TimedSteps];
            for (var i = 0; i < touches.Length; i++)
            {
                touches[i] = pilot.WantsTouch(host.Engine);
                Play(host, touches[i]);
            }
            if (RunScene.Ball(host).morto) throw new InvalidOperationException($"The ball was lost in the measured stretch at {blocks} blocks.");
            _touches[blocks] = touches;
        }
    }

    [IterationSetup(Target = nameof(Course50))] public void Setup50() => Ready(50);
    [IterationSetup(Target = nameof(Course1000))] public void Setup1000() => Ready(1_000);
    [IterationSetup(Target = nameof(Course5000))] public void Setup5000() => Ready(5_000);

    [Benchmark(Baseline = true, OperationsPerInvoke = TimedSteps, Description = "step, 50 blocks laid")]
    public void Course50() => Steps();

    [Benchmark(OperationsPerInvoke = TimedSteps, Description = "step, 1,000 blocks laid")]
    public void Course1000() => Steps();

    [Benchmark(OperationsPerInvoke = TimedSteps, Description = "step, 5,000 blocks laid")]
    public void Course5000() => Steps();

    private void Ready(int blocks)
    {
        _host = Start(blocks);
        _playing = _touches[blocks];
        for (var i = 0; i < WarmUpSteps; i++) Play(_host, _playing[i]);
    }

    private void Steps()
    {
        for (var i = WarmUpSteps; i < _playing.Length; i++) Play(_host, _playing[i]);
    }

    private static void Play(HeadlessHost host, bool touch)
    {
        if (touch) host.Touch(540, 0);
        else host.Release();
        host.Step();
    }

    private static HeadlessHost Start(int blocks)
    {
        var host = RunScene.Open(seed: 11);
        host.Step();
        LayCourse(host.Engine.Scene, RunScene.Ball(host), blocks);
        return host;
    }

    /// <summary>
    /// Copies blocks as the spawn steps would (22 to the side its predecessor's trigger names, 25 further on,
    /// from the band its distance picks), ending well behind the ball's start, with a random source of its own
    /// so that the stretch the ball then plays is the same whatever the course's length.
    /// </summary>
    private static void LayCourse(Scene scene, sphereScript ball, int blocks)
    {
        var random = new Random(blocks);
        var position = FarBehind with { Y = CourseLayout.PallinaStart.Y + CourseLayout.Avanti * (blocks + 4) };
        var right = true;
        for (var n = 0; n < blocks; n++)
        {
            var set = (right, n) switch
            {
                (true, < 50) => ball.allBlocchiDX, (true, < 100) => ball.allBlocchiDX50, (true, _) => ball.allBlocchiDX100,
                (false, < 50) => ball.allBlocchiSX, (false, < 100) => ball.allBlocchiSX50, (false, _) => ball.allBlocchiSX100,
            };
            position += new Vector3(right ? CourseLayout.Laterale : -CourseLayout.Laterale, -CourseLayout.Avanti, 0f);
            var block = scene.Instantiate(set[random.Next(set.Length)], position with { Z = right ? 1f : -1f }, Quaternion.Identity);
            block.Tag = RunTags.clone;
            ball.AlleSpalle.Aggiungi(block);
            right = ExitsRight(block);
        }
    }

    /// <summary>Whether the block's spawn trigger sends the next block to the right.</summary>
    private static bool ExitsRight(GameObject block) =>
        block.SelfAndDescendants().Any(o => o.Tag is RunTags.centraleDX or RunTags.centraleOstacoloDX);
}
