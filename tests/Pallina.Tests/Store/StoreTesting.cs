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

    /// <summary>The document a store holding what <paramref name="fill"/> writes would save.</summary>
    public static string SavedText(Action<PlayerStore> fill)
    {
        var store = PlayerStore.InMemory();
        fill(store);
        return store.ToJson();
    }

    public static PlayerStore Reopen(string path) => PlayerStore.Open(path, QuietLog());
}
