// Benchmarks, run with: dotnet run -c Release --project bench/Pallina.Bench [-- NAME...]
// With no names every benchmark runs.
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["store"] = StoreBench.Run,
    ["run"] = RunBench.Run,
    ["physics"] = PhysicsBench.Run,
};

var chosen = args.Length == 0 ? benchmarks.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!benchmarks.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    Console.WriteLine($"== {name}");
    run();
}
return 0;
