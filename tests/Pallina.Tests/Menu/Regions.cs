using System.Globalization;

namespace Pallina.Tests.Menu;

/// <summary>Regional settings to write and read dates under: the game's own (invariant) and three whose dates disagree.</summary>
internal static class Regions
{
    private static readonly string[] Names = ["", "en-US", "it-IT", "de-DE"];

    /// <summary>Every writer with every reader, the same region included.</summary>
    public static TheoryData<string, string> Pairs()
    {
        var pairs = new TheoryData<string, string>();
        foreach (var writer in Names)
        foreach (var reader in Names) pairs.Add(writer, reader);
        return pairs;
    }

    /// <summary>Runs <paramref name="body"/> with the machine's regional settings at <paramref name="name"/>.</summary>
    public static T In<T>(string name, Func<T> body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    public static void In(string name, Action body) => In(name, () => { body(); return 0; });
}
