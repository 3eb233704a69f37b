/*
 * Turns a record's bytes into the dictionary of values the store runs on, or throws
 * DamagedRecordException with a reason in words for the log. Parse checks size and encoding before
 * building a JSON document, then ReadRoot checks the envelope, ReadValues walks the keys and
 * ReadValue decodes each tagged value. A failure at any depth abandons the partly filled
 * dictionary, so a caller gets the whole record or none of it. RecordRead.From reports the
 * exception as a damaged file. The limits are those PlayerStore applies to writes, so tightening
 * one here alone would make saved records unreadable.
 */
using System.Text.Json;
using System.Text.Unicode;
using Pallina.Platform.Diagnostics;

namespace Pallina.Platform.Store;

/// <summary>
/// Reads a record document strictly: anything the saver would not have written (an unknown field,
/// a value of the wrong type, a duplicate key, a non-finite float) makes the whole file damaged,
/// rather than loading half a record that the next save would then make permanent.
/// </summary>
internal static class RecordParser
{
    /// <summary>
    /// Duplicate names and nesting beyond eight levels surface as JsonException while parsing. A
    /// valid record nests three objects: the document, "values" and the tagged value.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowDuplicateProperties = false,
        MaxDepth = 8,
    };

    /// <exception cref="DamagedRecordException">The bytes are not a usable record.</exception>
    public static Dictionary<string, StoreValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length > RecordFormat.MaxFileBytes)
            throw new DamagedRecordException($"{bytes.Length} bytes, more than the {RecordFormat.MaxFileBytes} a record may have");
        // A UTF-8 byte order mark is three bytes, and the JSON parser would reject it as an
        // invalid first character. The size check above still counts it.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (!Utf8.IsValid(bytes.Span)) throw new DamagedRecordException("not UTF-8 text");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new DamagedRecordException($"unreadable JSON: {e.Message}");
        }

        using (document)
        {
            try
            {
                // The elements are views into the document, so the reading must finish before it
                // is disposed. The dictionary returned holds only copied strings and numbers and
                // can outlive it.
                return ReadRoot(document.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // A lone surrogate escape such as "\ud800" is valid JSON but no text .NET can hold.
                throw new DamagedRecordException($"a text that cannot be read ({LogText.OneLine(e.Message, 80)})");
            }
        }
    }

    private static Dictionary<string, StoreValue> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new DamagedRecordException("the document is not a JSON object");

        // Fields are collected first and judged after the loop, so their order in the file doesn't
        // matter. Null here means absent; a JSON null is an element of another kind, and the
        // checks below refuse both.
        JsonElement? format = null, version = null, values = null;
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case RecordFormat.FormatField: format = field.Value; break;
                case RecordFormat.VersionField: version = field.Value; break;
                case RecordFormat.ValuesField: values = field.Value; break;
                default: throw new DamagedRecordException($"unknown field \"{Shorten(field.Name)}\"");
            }
        }

        if (format is not { ValueKind: JsonValueKind.String } f || f.GetString() != RecordFormat.Marker)
            throw new DamagedRecordException($"not a Pallina record (no \"{RecordFormat.FormatField}\": \"{RecordFormat.Marker}\")");
        // TryGetInt32 refuses a fraction or exponent, so 1.0 fails just as 2 does.
        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out var number) || number != RecordFormat.Version)
            throw new DamagedRecordException($"record version {Describe(version)}, this game reads version {RecordFormat.Version}");
        if (values is not { ValueKind: JsonValueKind.Object } entries)
            throw new DamagedRecordException($"\"{RecordFormat.ValuesField}\" is missing or not an object");

        return ReadValues(entries);
    }

    private static Dictionary<string, StoreValue> ReadValues(JsonElement entries)
    {
        var result = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            // Tested before adding: the 10,000th key is accepted and the 10,001st refuses the
            // file.
            if (result.Count == RecordFormat.MaxKeys)
                throw new DamagedRecordException($"more than {RecordFormat.MaxKeys} keys");
            var key = entry.Name;
            if (key.Length is 0 or > RecordFormat.MaxKeyLength)
                throw new DamagedRecordException($"a key of {key.Length} characters (1 to {RecordFormat.MaxKeyLength} allowed)");
            // Add can't meet an existing key, because the parser has already refused duplicates.
            result.Add(key, ReadValue(key, entry.Value));
        }
        return result;
    }

    private static StoreValue ReadValue(string key, JsonElement value)
    {
        // {"int":201} gives the integer 201, while {"int":12.5} matches no case and drops to the
        // throw below, as do an unknown tag and an object with two tags.
        if (value.ValueKind == JsonValueKind.Object && value.GetPropertyCount() == 1)
        {
            var tagged = value.EnumerateObject().First();
            var data = tagged.Value;
            switch (tagged.Name)
            {
                case RecordFormat.IntTag when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out var i):
                    return StoreValue.OfInt(i);
                // TryGetSingle can succeed with infinity for a number too large for a float, such
                // as 1e39, hence the finite test. A whole number such as 12 is accepted as 12.0.
                case RecordFormat.FloatTag when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out var f) && float.IsFinite(f):
                    return StoreValue.OfFloat(f);
                case RecordFormat.StringTag when data.ValueKind == JsonValueKind.String:
                    var text = data.GetString()!;
                    if (text.Length > RecordFormat.MaxStringLength)
                        throw new DamagedRecordException($"key \"{Shorten(key)}\" holds {text.Length} characters (at most {RecordFormat.MaxStringLength})");
                    return StoreValue.OfString(text);
            }
        }
        throw new DamagedRecordException(
            $"key \"{Shorten(key)}\" holds {Snippet(value)}, not one {{\"int\"|\"float\"|\"string\": value}} in range");
    }

    private static string Describe(JsonElement? element) => element is { } e ? Snippet(e) : "missing";

    // The indented file's line breaks and indents would otherwise spread one log line over several.
    private static string Snippet(JsonElement element) =>
        Shorten(string.Join(' ', element.GetRawText().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));

    // Keeps a hostile file from flooding the log line.
    private static string Shorten(string text) => LogText.OneLine(text, 40);
}
