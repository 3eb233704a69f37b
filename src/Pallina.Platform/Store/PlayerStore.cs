using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Pallina.Platform.Diagnostics;

namespace Pallina.Platform.Store;

/// <summary>
/// Everything the player has, kept between launches: 32-bit ints, 32-bit floats and strings under
/// case-sensitive ordinal keys. Reads and writes are dictionary operations that allocate nothing
/// once a key exists, since the game uses them on every physics step. Use from the game's thread only.
/// </summary>
/// <remarks>
/// A key holds one type at a time: a write replaces the value and its type, and a read of another
/// type returns the read's default, as for a key that was never written. A write equal to the
/// stored value (bit-identical for floats) changes nothing and schedules no save.
/// </remarks>
public sealed partial class PlayerStore
{
    private readonly Dictionary<string, StoreValue> _values;
    private readonly RecordSerializer _serializer = new();

    private PlayerStore(Dictionary<string, StoreValue> values, RecordSaver? saver, Log? log)
    {
        _values = values;
        _saver = saver;
        _log = log;
    }

    /// <summary>A store that lives in memory only, for tests and headless runs without a record file.</summary>
    public static PlayerStore InMemory() => new(new Dictionary<string, StoreValue>(StringComparer.Ordinal), saver: null, log: null);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.Int ? value.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.OfInt(value));

    /// <summary>Non-finite floats are kept for this session but not saved: the file holds finite numbers only.</summary>
    public void SetFloat(string key, float value) => Set(key, StoreValue.OfFloat(value));

    /// <exception cref="ArgumentException">The text is longer than a record allows, or not valid Unicode.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > RecordFormat.MaxStringLength)
            throw new ArgumentException($"A stored text may have at most {RecordFormat.MaxStringLength} characters.", nameof(value));
        RequireValidUnicode(value, nameof(value));
        Set(key, StoreValue.OfString(value));
    }

    /// <summary>The whole store as the indented document that is saved.</summary>
    public string ToJson() => Encoding.UTF8.GetString(_serializer.Serialize(_values));

    private void Set(string key, StoreValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_values, key);
        if (Unsafe.IsNullRef(ref slot))
        {
            AddKey(key, value);
            return;
        }
        if (slot.SameAs(value)) return;
        slot = value;
        _changes++;
    }

    // The limits that a loaded file must meet hold for what the game writes too, so that a save
    // can always be read back.
    private void AddKey(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length is 0 or > RecordFormat.MaxKeyLength)
            throw new ArgumentException($"A key must have 1 to {RecordFormat.MaxKeyLength} characters.", nameof(key));
        RequireValidUnicode(key, nameof(key));
        if (_values.Count >= RecordFormat.MaxKeys)
            throw new InvalidOperationException($"The record holds {RecordFormat.MaxKeys} keys, the most it may have.");
        _values.Add(key, value);
        _changes++;
    }

    // The file is UTF-8, where a lone surrogate would be saved as U+FFFD: two such keys would then save
    // as one duplicate key, which the reader refuses, and a text would not read back as it was written.
    private static void RequireValidUnicode(string text, string name)
    {
        var span = text.AsSpan();
        for (var i = span.IndexOfAnyInRange('\uD800', '\uDFFF'); i >= 0 && i < span.Length; i++)
        {
            if (!char.IsSurrogate(span[i])) continue;
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1])) i++;
            else throw new ArgumentException("A stored key or text must be valid Unicode (no lone surrogate).", name);
        }
    }
}
