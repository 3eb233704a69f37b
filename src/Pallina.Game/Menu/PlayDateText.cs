using System.Globalization;

namespace Pallina.Game.Menu;

/// <summary>
/// The text of the daily series' last advance. It is written in one fixed form, the round-trip ISO 8601 one, so
/// that a change of the machine's region cannot swap its day and month. Older records hold the device's general
/// form ("G") of whatever culture wrote them; those are still read.
/// </summary>
public static class PlayDateText
{
    private const string Fixed = "o";
    private const string Older = "G";

    /// <summary>
    /// How far ahead of the clock an older form's reading may lie and still be believed: a day and month read the
    /// wrong way round mostly land months ahead.
    /// </summary>
    private static readonly TimeSpan Tolerance = TimeSpan.FromDays(1);

    /// <summary>
    /// No record of this game names a moment from before it existed: an older form's reading that does (a year of
    /// another calendar taken for ours) is not the one its writer meant.
    /// </summary>
    private static readonly DateTime Earliest = new(2026, 1, 1);

    public static string Write(DateTime moment) => moment.ToString(Fixed, CultureInfo.InvariantCulture);

    /// <summary>
    /// The moment the text names, or none: a blank, or a text no form reads. The fixed form names one moment only,
    /// which is returned as it is, even ahead of the clock (a clock set back): what that means is the series' to say.
    /// </summary>
    public static DateTime? Read(string text, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, Fixed, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment))
            return moment;
        return InOlderForm(text, now);
    }

    /// <summary>
    /// The older form does not say which culture wrote it: the game's own has so far always been the invariant
    /// one, but after a change of region the culture the game runs in need not be the writer. Of the readings that
    /// the current, the invariant and the machine's cultures give, the latest believable one is taken: a day and
    /// month read the wrong way round mostly land in the future, or months back, and are passed over.
    /// </summary>
    private static DateTime? InOlderForm(string text, DateTime now)
    {
        DateTime? latest = null;
        var cultures = CultureInfo.GetCultures(CultureTypes.SpecificCultures).Prepend(CultureInfo.InvariantCulture).Prepend(CultureInfo.CurrentCulture);
        foreach (var culture in cultures)
        {
            if (DateTime.TryParseExact(text, Older, culture, DateTimeStyles.None, out var moment) && Believable(moment, now) && (latest is null || moment > latest))
                latest = moment;
        }
        return latest;
    }

    private static bool Believable(DateTime moment, DateTime now) => moment >= Earliest && moment - now <= Tolerance;
}
