using System.Globalization;

namespace Pallina.Platform.Hosting;

/// <summary>The language the system speaks, as its locale names it.</summary>
public static class SystemLocale
{
    /// <summary>
    /// The first of LC_ALL, LC_MESSAGES and LANG that is set, as a POSIX system ranks them; where none is (as
    /// on Windows), the culture .NET found for the interface. Empty where neither says anything.
    /// </summary>
    public static string Read()
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) return value;
        return CultureInfo.CurrentUICulture.Name;
    }
}
