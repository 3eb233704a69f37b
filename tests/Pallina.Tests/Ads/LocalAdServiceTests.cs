/*
 * Drives the local advertising service by hand through Initialize, Show and Update, with no scene
 * around it. Its time passes by the seconds given to Update, so a test can stop just before and
 * just after a moment that matters. Show only takes a request and the answer comes in an Update,
 * which is why Update(0) precedes the reading of what a callback heard. Most tests start from the
 * Started helper and ask through the Show helper. The last two leave the service and check how its
 * mode is chosen from the command line and the environment.
 */
using Pallina.Platform.Ads;
using Pallina.Platform.Hosting;

namespace Pallina.Tests.Ads;

public class LocalAdServiceTests
{
    /// <summary>
    /// The names the service knows. The tests use "banner" as a name outside this set.
    /// </summary>
    private static readonly string[] Placements = [AdPlacement.Video, AdPlacement.Interstitial, AdPlacement.Default];

    /// <summary>
    /// With the default wait a normal-mode service returns with its placements ready; a shorter
    /// one, such as 0.5, catches it still loading.
    /// </summary>
    private static LocalAdService Started(AdMode mode = AdMode.Normal, double after = LocalAdService.ReadyDelay)
    {
        var ads = new LocalAdService(mode);
        ads.Initialize("12345", testMode: true);
        ads.Update(after);
        return ads;
    }

    /// <summary>Shows a placement and returns what its callback heard, once the service has delivered it.</summary>
    private static List<ShowResult> Show(LocalAdService ads, string placement)
    {
        var heard = new List<ShowResult>();
        ads.Show(placement, new ShowOptions { ResultCallback = heard.Add });
        // The callback must not run inside Show. Update(0) then delivers a waiting answer without
        // moving time. In normal mode the list comes back empty with the overlay open, and the
        // same list fills during the caller's later updates.
        Assert.Empty(heard);
        ads.Update(0);
        return heard;
    }

    [Fact]
    public void Placements_are_ready_a_second_after_the_service_starts_and_never_in_never_mode()
    {
        var ads = new LocalAdService();
        Assert.False(ads.IsReady());
        ads.Initialize("12345", true);
        // 0.98 falls just short of the one-second delay, and the 0.02 after it completes the
        // second.
        ads.Update(0.98);
        Assert.All(Placements, p => Assert.False(ads.IsReady(p)));
        ads.Update(0.02);
        Assert.All(Placements, p => Assert.True(ads.IsReady(p)));
        Assert.True(ads.IsReady());
        Assert.False(ads.IsReady("banner"));

        // No Update follows this second start, so a service that began loading afresh would fail
        // the next check.
        ads.Initialize("12345", true);
        Assert.True(ads.IsReady(), "starting again for the same game keeps what is ready");

        Assert.All(Placements, p => Assert.False(Started(AdMode.Never, after: 100).IsReady(p)));
        Assert.True(Started(AdMode.Finish, after: 0).IsReady(), "the instant modes need no wait");
    }

    [Theory]
    [InlineData(AdMode.Finish, ShowResult.Finished)]
    [InlineData(AdMode.Skip, ShowResult.Skipped)]
    [InlineData(AdMode.Fail, ShowResult.Failed)]
    public void Instant_modes_answer_every_placement_on_the_next_update_without_an_overlay(AdMode mode, ShowResult expected)
    {
        // Each placement gets a fresh service, so no answer depends on what an earlier one left
        // loading.
        foreach (var placement in Placements)
        {
            var ads = Started(mode);
            Assert.Equal([expected], Show(ads, placement));
            Assert.False(ads.IsShowing);
        }
    }

    [Fact]
    public void A_placement_that_is_not_ready_fails_and_shows_nothing()
    {
        // Two ways of not being ready: half the loading delay gone, and a mode that never loads.
        // The unknown name below fails even on a service that is ready.
        foreach (var ads in new[] { Started(after: 0.5), Started(AdMode.Never) })
        {
            Assert.Equal([ShowResult.Failed], Show(ads, AdPlacement.Interstitial));
            Assert.False(ads.IsShowing);
        }
        Assert.Equal([ShowResult.Failed], Show(Started(), "banner"));
    }

    [Theory]
    [InlineData(AdPlacement.Interstitial, true)]
    [InlineData(AdPlacement.Default, true)]
    [InlineData(AdPlacement.Video, false)]
    public void The_overlay_offers_skip_after_two_seconds_where_skippable_and_close_at_the_end(string placement, bool skippable)
    {
        var ads = Started();
        var heard = Show(ads, placement);
        Assert.True(ads.IsShowing);
        // One advertisement on the screen makes the other placements unready too, not just its
        // own.
        Assert.All(Placements, p => Assert.False(ads.IsReady(p)));
        // The updates add up to 1.9, 2.1, 4.9 and 5.1 seconds, one on each side of the skip at two
        // seconds and of the end at five.
        ads.Update(1.9);
        Assert.False(ads.Skip());
        Assert.False(ads.Close());
        ads.Update(0.2);
        Assert.Equal(skippable, ads.Showing!.CanSkip);
        ads.Update(2.8);
        Assert.False(ads.Close());
        // Compared to six decimals, because the 4.9 seconds are a sum of fractions.
        Assert.Equal(0.1, ads.Showing!.SecondsLeft, 6);
        Assert.Empty(heard);
        ads.Update(0.2);
        Assert.False(ads.Showing!.CanSkip);
        // The end is told at once, before any close: a game closed on the last card has been paid.
        Assert.Equal([ShowResult.Finished], heard);
        // The overlay does not leave by itself: five seconds past the end it still waits for
        // Close.
        ads.Update(5);
        Assert.True(ads.IsShowing);
        Assert.True(ads.Close());
        Assert.False(ads.IsShowing);
        // Gives a second answer the chance to arrive, so the check after it proves that closing
        // adds none to the one told at the end.
        ads.Update(0);
        Assert.Equal([ShowResult.Finished], heard);
    }

    [Fact]
    public void A_skipped_advertisement_says_so_and_only_its_own_placement_loads_again()
    {
        var ads = Started();
        var heard = Show(ads, AdPlacement.Default);
        ads.Update(2.5);
        Assert.True(ads.Skip());
        ads.Update(0);
        Assert.Equal([ShowResult.Skipped], heard);
        // IsReady without a name asks about the default placement, the one just skipped.
        Assert.False(ads.IsReady());
        Assert.True(ads.IsReady(AdPlacement.Interstitial));
        // The reload delay counts from the skip, as Update(0) used none of it; this stops 0.1
        // short and the next update completes it.
        ads.Update(LocalAdService.DefaultReloadDelay.TotalSeconds - 0.1);
        Assert.False(ads.IsReady());
        ads.Update(0.1);
        Assert.True(ads.IsReady());
    }

    /// <summary>The modes that answer at once load their next advertisement too, for the delay a test sets.</summary>
    [Theory]
    [InlineData(AdMode.Finish, ShowResult.Finished)]
    [InlineData(AdMode.Skip, ShowResult.Skipped)]
    public void An_advertisement_answered_at_once_loads_its_next_for_the_delay_set(AdMode mode, ShowResult result)
    {
        // Three seconds are set, and 2.9 then 0.1 are stepped, so a service that ignored the
        // setting for its own delay would be caught.
        var ads = new LocalAdService(mode) { ReloadDelay = TimeSpan.FromSeconds(3) };
        ads.Initialize("12345", testMode: true);
        Assert.True(ads.IsReady(AdPlacement.Video));
        Assert.Equal([result], Show(ads, AdPlacement.Video));
        Assert.False(ads.IsReady(AdPlacement.Video));
        Assert.True(ads.IsReady());
        ads.Update(2.9);
        Assert.False(ads.IsReady(AdPlacement.Video));
        ads.Update(0.1);
        Assert.True(ads.IsReady(AdPlacement.Video));
    }

    [Fact]
    public void A_callback_that_throws_is_reported_and_the_next_answer_still_comes()
    {
        var ads = Started(AdMode.Finish);
        var heard = new List<ShowResult>();
        var faults = new List<Exception>();
        // The throwing callback is asked for first, so if its exception escaped Update, the second
        // answer would be lost. Update hands the exception to the function passed to it instead.
        ads.Show(new ShowOptions { ResultCallback = _ => throw new InvalidOperationException("boom") });
        ads.Show(AdPlacement.Video, new ShowOptions { ResultCallback = heard.Add });
        ads.Update(0, faults.Add);
        Assert.Equal("boom", Assert.Single(faults).Message);
        Assert.Equal([ShowResult.Finished], heard);
    }

    [Fact]
    public void A_callback_that_asks_again_hears_of_it_on_the_next_update_not_in_the_same_one()
    {
        // The callback ignores its result, since only the number of answers counts here. If Update
        // also delivered requests made while it was delivering, this callback would keep it going
        // without end; instead the count rises by one for each update.
        var ads = Started(AdMode.Skip);
        var heard = 0;
        void Again(ShowResult _)
        {
            heard++;
            ads.Show(new ShowOptions { ResultCallback = Again });
        }
        ads.Show(new ShowOptions { ResultCallback = Again });
        ads.Update(0);
        Assert.Equal(1, heard);
        ads.Update(0);
        Assert.Equal(2, heard);
    }

    /// <summary>
    /// A flag wins over the environment, even over a value there that names no mode, as the last
    /// row shows. A missing or empty environment value gives normal.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, AdMode.Normal)]
    [InlineData(new string[0], "", AdMode.Normal)]
    [InlineData(new string[0], "never", AdMode.Never)]
    [InlineData(new[] { "--ads", "normal" }, "never", AdMode.Normal)]
    [InlineData(new[] { "--ads", "skip" }, "never", AdMode.Skip)]
    [InlineData(new[] { "--ads", "fail" }, null, AdMode.Fail)]
    [InlineData(new[] { "--ads", "finish" }, "nonsense", AdMode.Finish)]
    public void The_flag_chooses_the_mode_else_the_environment_else_normal(string[] args, string? environment, AdMode expected) =>
        Assert.Equal(expected, CommandLine.Parse(args).AdModeFrom(environment));

    /// <summary>
    /// Names are matched by case, so "Finish" is refused although "finish" is a mode. The message
    /// says whether the flag or the environment variable was at fault; the rows give only a part of
    /// it, as the check is Contains.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "sometimes" }, null, "--ads 'sometimes' is not one of normal, finish, skip, fail, never")]
    [InlineData(new[] { "--ads", "Finish" }, null, "--ads 'Finish'")]
    [InlineData(new[] { "--ads" }, null, "--ads needs a value")]
    [InlineData(new string[0], "always", "PALLINA_ADS 'always' is not one of")]
    public void A_bad_mode_is_named(string[] args, string? environment, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args).AdModeFrom(environment));
        Assert.Contains(expected, e.Message);
    }
}
