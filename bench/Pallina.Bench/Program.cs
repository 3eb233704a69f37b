using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

// Benchmarks, run with: dotnet run -c Release --project bench/Pallina.Bench [-- NAME...]
// With no names every headless benchmark runs; frame, frame-shots (the frame benchmark's scenes saved as PNGs in
// ./frame-shots), startup, idle, ui-models and menu-moments need a display (run them under xvfb-run).
var headless = new Dictionary<string, (Type Type, Job Job)>(StringComparer.OrdinalIgnoreCase)
{
    ["store"] = (typeof(StoreBench), Jobs.Quick),
    ["physics"] = (typeof(PhysicsBench), Jobs.Quick),
    ["queries"] = (typeof(PhysicsQueriesBench), Jobs.Quick),
    ["run"] = (typeof(RunBench), Jobs.FreshSceneEach),
};
var windowed = new Dictionary<string, Func<int>>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameBench.Run,
    ["frame-shots"] = () => FrameBench.Shots("frame-shots"),
    ["startup"] = StartupBench.Run,
    ["idle"] = IdleBench.Run,
    ["ui-models"] = UiModelBench.Run,
    ["menu-moments"] = MenuMomentBench.Run,
};

var chosen = args.Length == 0 ? headless.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (headless.TryGetValue(name, out var bench))
    {
        var config = ManualConfig.Create(DefaultConfig.Instance)
            .AddJob(bench.Job.WithToolchain(InProcessEmitToolchain.Instance))
            .AddColumn(StatisticColumn.Median)
            .WithOptions(ConfigOptions.DisableOptimizationsValidator | ConfigOptions.JoinSummary);
        BenchmarkRunner.Run(bench.Type, config);
    }
    else if (windowed.TryGetValue(name, out var run))
    {
        Console.WriteLine($"== {name}");
        if (run() != 0) return 1;
    }
    else
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", headless.Keys.Concat(windowed.Keys))}");
        return 2;
    }
}
return 0;

/// <summary>How long BenchmarkDotNet measures: enough iterations for a steady median, within minutes.</summary>
internal static class Jobs
{
    public static readonly Job Quick = Job.Default.WithWarmupCount(3).WithIterationCount(12);

    // Each iteration plays a fresh scene once, so the setup's cost stays out of the measured invocation.
    public static readonly Job FreshSceneEach = Job.Default.WithWarmupCount(1).WithIterationCount(9).WithInvocationCount(1).WithUnrollFactor(1);
}
