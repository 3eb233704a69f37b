using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pallina.Platform.Store;

/// <summary>
/// Writes the values as an indented record document, keys in ordinal order so that two dumps of
/// the same record are byte-identical. Owned by one store and used on its thread only: the buffers
/// are reused from one save to the next.
/// </summary>
internal sealed class RecordSerializer
{
    // Keeps "CameraMenù" readable in the file; the document is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly List<string> _keys = new();
    private readonly Utf8JsonWriter _writer;

    public RecordSerializer() => _writer = new Utf8JsonWriter(_buffer, WriterOptions);

    public byte[] Serialize(Dictionary<string, StoreValue> values)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _keys.Clear();
        _keys.AddRange(values.Keys);
        _keys.Sort(StringComparer.Ordinal);

        _writer.WriteStartObject();
        _writer.WriteString(RecordFormat.FormatField, RecordFormat.Marker);
        _writer.WriteNumber(RecordFormat.VersionField, RecordFormat.Version);
        _writer.WriteStartObject(RecordFormat.ValuesField);
        foreach (var key in _keys) WriteValue(key, values[key]);
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        return _buffer.WrittenSpan.ToArray();
    }

    private void WriteValue(string key, StoreValue value)
    {
        // JSON has no NaN or infinity and the game only writes finite floats; such a value lives
        // in memory for this session and the key reads its default after the next launch.
        if (value.Kind == StoreValueKind.Float && !float.IsFinite(value.Float)) return;

        _writer.WriteStartObject(key);
        switch (value.Kind)
        {
            case StoreValueKind.Int:
                _writer.WriteNumber(RecordFormat.IntTag, value.Bits);
                break;
            case StoreValueKind.Float:
                _writer.WriteNumber(RecordFormat.FloatTag, value.Float);
                break;
            default:
                _writer.WriteString(RecordFormat.StringTag, value.Text);
                break;
        }
        _writer.WriteEndObject();
    }
}
