namespace Pallina.Platform.Store;

/// <summary>
/// The record file's layout:
/// <c>{"format":"pallina-record","version":1,"values":{"MonetePossedute":{"int":201},"OreDiGioco":{"float":12.5},"CameraMenù":{"string":"Attiva"}}}</c>.
/// Each value names its type, so a key reads back with the type it was written with.
/// The limits are far above anything the game writes; they only stop a hostile or corrupt file
/// from costing memory or time at start-up.
/// </summary>
internal static class RecordFormat
{
    public const string Marker = "pallina-record";
    public const int Version = 1;

    public const string FormatField = "format";
    public const string VersionField = "version";
    public const string ValuesField = "values";
    public const string IntTag = "int";
    public const string FloatTag = "float";
    public const string StringTag = "string";

    public const int MaxFileBytes = 1024 * 1024;
    public const int MaxKeys = 10_000;
    public const int MaxKeyLength = 256;
    public const int MaxStringLength = 4096;
}
