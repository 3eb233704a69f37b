using System.Diagnostics;
using Pallina.Platform.Store;

/// <summary>
/// The store's per-call cost on keys that already exist, as the game uses it on every physics step:
/// nanoseconds and bytes allocated per call.
/// </summary>
public static class StoreBench
{
    private const int Iterations = 10_000_000;
    private const string IntKey = "MonetePossedute";
    private const string FloatKey = "OreDiGioco";
    private const string StringKey = "CameraMenù";

    public static void Run()
    {
        var store = PlayerStore.InMemory();
        store.SetInt(IntKey, 1);
        store.SetFloat(FloatKey, 1f);
        store.SetString(StringKey, "Attiva");
        string[] texts = ["Attiva", "NonAttiva"];

        Measure("GetInt", () =>
        {
            var sum = 0;
            for (var i = 0; i < Iterations; i++) sum += store.GetInt(IntKey, 200);
            return sum;
        });
        Measure("SetInt", () =>
        {
            for (var i = 0; i < Iterations; i++) store.SetInt(IntKey, i);
            return 0;
        });
        Measure("GetFloat", () =>
        {
            var sum = 0f;
            for (var i = 0; i < Iterations; i++) sum += store.GetFloat(FloatKey, 0f);
            return (int)sum;
        });
        Measure("SetFloat", () =>
        {
            for (var i = 0; i < Iterations; i++) store.SetFloat(FloatKey, i * 0.02f);
            return 0;
        });
        Measure("GetString", () =>
        {
            var sum = 0;
            for (var i = 0; i < Iterations; i++) sum += store.GetString(StringKey, "").Length;
            return sum;
        });
        Measure("SetString", () =>
        {
            for (var i = 0; i < Iterations; i++) store.SetString(StringKey, texts[i & 1]);
            return 0;
        });
    }

    private static void Measure(string name, Func<int> loop)
    {
        loop();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var sink = loop();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var nanoseconds = watch.Elapsed.TotalNanoseconds / Iterations;
        Console.WriteLine($"store {name,-9} {nanoseconds,6:F1} ns/op  {(double)bytes / Iterations:F3} B/op  ({Iterations:N0} calls, sink {sink})");
    }
}
