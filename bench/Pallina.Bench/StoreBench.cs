/*
 * Times one read and one write of each value type on an in-memory store; Setup writes all three
 * keys first, so a read finds its key rather than the default passed with it, and a write replaces
 * a value rather than adding a key.
 */
using BenchmarkDotNet.Attributes;
using Pallina.Platform.Store;

/// <summary>The store's per-call cost on keys that already exist, as the game uses it on every physics step.</summary>
[MemoryDiagnoser]
public class StoreBench
{
    private const string IntKey = "MonetePossedute";
    private const string FloatKey = "OreDiGioco";
    private const string StringKey = "CameraMenù";
    private static readonly string[] Texts = ["Attiva", "NonAttiva"];

    private readonly PlayerStore _store = PlayerStore.InMemory();
    private int _call;

    [GlobalSetup]
    public void Setup()
    {
        _store.SetInt(IntKey, 1);
        _store.SetFloat(FloatKey, 1f);
        _store.SetString(StringKey, Texts[0]);
    }

    [Benchmark] public int GetInt() => _store.GetInt(IntKey, 200);
    [Benchmark] public void SetInt() => _store.SetInt(IntKey, _call++);
    [Benchmark] public float GetFloat() => _store.GetFloat(FloatKey, 0f);
    [Benchmark] public void SetFloat() => _store.SetFloat(FloatKey, _call++ * 0.02f);
    [Benchmark] public string GetString() => _store.GetString(StringKey, "");
    /// <summary>
    /// The counter's low bit picks the text, so successive calls alternate: 0 writes Attiva, 1
    /// NonAttiva, 2 Attiva.
    /// </summary>
    [Benchmark] public void SetString() => _store.SetString(StringKey, Texts[_call++ & 1]);
}
