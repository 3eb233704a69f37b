/*
 * Flattens the "values" object of a record's JSON into a dictionary from key to typed entry, such
 * as {"int": 5}. A store is first turned into its JSON, so dumps and opened records take the same
 * path. The readers return the caller's fallback when the key or the expected type is absent.
 */
using System.Text.Json;
using Pallina.Game.Record;
using Pallina.Platform.Store;

/// <summary>A record's values as the game saves or dumps them, read from that JSON with each reader's default.</summary>
public sealed class RecordView
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    private RecordView(JsonElement values)
    {
        // Clone detaches the value from the document, which Parse disposes on return; a repeated
        // name keeps its last value.
        foreach (var entry in values.EnumerateObject()) _values[entry.Name] = entry.Value.Clone();
    }

    public static RecordView Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        return new RecordView(document.RootElement.GetProperty("values"));
    }

    public static RecordView Of(PlayerStore store) => Parse(store.ToJson());

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>
    /// An "int" that has a fraction or exceeds the int range throws instead of giving the fallback.
    /// </summary>
    public int Int(string key, int fallback) =>
        _values.TryGetValue(key, out var v) && v.TryGetProperty("int", out var n) ? n.GetInt32() : fallback;

    public double Float(string key, double fallback) =>
        _values.TryGetValue(key, out var v) && v.TryGetProperty("float", out var n) ? n.GetDouble() : fallback;

    public string Text(string key, string fallback) =>
        _values.TryGetValue(key, out var v) && v.TryGetProperty("string", out var s) ? s.GetString()! : fallback;

    public bool Unlocked(int design) =>
        Text(RecordKeys.Palla(design), design == 0 ? RecordDefaults.Palla0 : RecordDefaults.Palla1To21) == RecordValues.Sbloccata;
}
