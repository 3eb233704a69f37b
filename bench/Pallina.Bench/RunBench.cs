using BenchmarkDotNet.Attributes;
using Pallina.Game.Autoplay;
using Pallina.Platform.Hosting;

/// <summary>
/// A physics step of the real game, 3,000 of them in a run whose course already holds 50, 1,000 or 5,000
/// blocks. The blocks a long run has laid are put behind the ball's start, off to the side, and handed to
/// the ball's course as its own spawns are; then every case plays the same fresh stretch from the start
/// with the same touches, which the autopilot chose once beforehand, so its planning is not timed and
/// only the course's length differs. Each iteration starts from a fresh scene. What a step allocates is the
/// blocks the stretch places (each a copy of its template: new objects, some 20 KB); a step that places
/// none allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class RunBench
{
    private const int WarmUpSteps = 600;
    private const int TimedSteps = 3_000;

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
        RunScene.LayCourse(host, blocks);
        return host;
    }
}
