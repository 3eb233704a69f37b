using System.Globalization;

namespace Pallina.Game.Run;

/// <summary>
/// Small numbers as decimal text without a new string on every physics step: the texts of 0 to 9,999 are
/// made once and shared, larger numbers are formatted when asked.
/// </summary>
public static class NumberText
{
    private static readonly string[] Small = Enumerable.Range(0, 10_000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) => (uint)value < (uint)Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);
}
