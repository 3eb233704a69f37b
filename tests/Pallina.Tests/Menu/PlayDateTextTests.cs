using System.Globalization;
using Pallina.Game.Menu;

namespace Pallina.Tests.Menu;

public sealed class PlayDateTextTests
{
    /// <summary>Early in a month, so that the last advance's day could also be read as a month.</summary>
    private static readonly DateTime Now = new(2026, 12, 4, 12, 0, 0);

    private static readonly DateTime Last = Now - TimeSpan.FromHours(30);

    [Theory]
    [MemberData(nameof(Regions.Pairs), MemberType = typeof(Regions))]
    public void The_moment_is_written_in_one_form_whatever_the_region_and_read_back_in_any_other(string writer, string reader)
    {
        var text = Regions.In(writer, () => PlayDateText.Write(Last));
        Assert.Equal("2026-12-03T06:00:00.0000000", text);
        Assert.Equal(Last, Regions.In(reader, () => PlayDateText.Read(text, Now)));
    }

    /// <summary>
    /// A record from before the fixed form holds the general form of the region that wrote it. Read in that region
    /// or after a change of region, day and month keep their places.
    /// </summary>
    [Theory]
    [MemberData(nameof(Regions.Pairs), MemberType = typeof(Regions))]
    public void An_older_record_keeps_its_day_and_month_after_a_change_of_region(string writer, string reader)
    {
        var text = Last.ToString("G", CultureInfo.GetCultureInfo(writer));
        Assert.Equal(Last, Regions.In(reader, () => PlayDateText.Read(text, Now)));
    }

    /// <summary>An older form's reading months ahead or from before the game is a misreading, and none is left.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("ieri")]
    [InlineData("06/01/2027 00:00:00")]
    [InlineData("12/31/2025 23:59:59")]
    public void A_blank_an_unreadable_text_or_an_older_form_s_misreading_is_no_date(string text) =>
        Assert.Null(PlayDateText.Read(text, Now));

    /// <summary>The fixed form names one moment: it is read as it is, ahead of the clock or not, for the series to judge.</summary>
    [Theory]
    [InlineData("2026-12-05T12:00:01.0000000")]
    [InlineData("2036-01-01T00:00:00.0000000")]
    [InlineData("2025-12-31T23:59:59.0000000")]
    public void A_moment_in_the_fixed_form_is_read_as_it_is(string text) =>
        Assert.Equal(DateTime.Parse(text, CultureInfo.InvariantCulture), PlayDateText.Read(text, Now));
}
