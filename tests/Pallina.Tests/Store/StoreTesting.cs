using Pallina.Platform.Diagnostics;
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

/// <summary>Small helpers shared by the store tests.</summary>
internal static class StoreTesting
{
    public static Log QuietLog() => new(TextWriter.Null);

    /// <summary>A record file as the saver writes it, with the given entries of the "values" object.</summary>
    public static string RecordText(string values) =>
        """{"format":"pallina-record","version":1,"values":{""" + values + "}}";

    public static PlayerStore Reopen(string path) => PlayerStore.Open(path, QuietLog());
}
