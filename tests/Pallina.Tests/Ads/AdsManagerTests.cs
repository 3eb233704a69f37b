/*
 * Exercises the game's advertisement manager from request to reward: which requests pay coins,
 * what they log, when the rewarded-video pill is shown and when a lost ball brings a video. An
 * AdsRig joins a hosted game, its advertisement service and its record; a test asks for an
 * advertisement, steps frames until the service answers, then compares the stored coins with the
 * counter on the screen. Those two move apart on purpose: coins are banked as soon as a video
 * finishes, while the counter climbs to them over many steps. In Normal mode a video stays open in
 * an overlay that has to be watched, skipped or closed, and the engine's own steps stop beneath
 * it.
 */
using Pallina.Game.Ads;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Ads;
using Pallina.Platform.Input;
using Pallina.Tests.Course;

namespace Pallina.Tests.Ads;

/// <summary>
/// Builds its rigs inside the tests, so no coins, log or loss series carry over from one to the
/// next. The sums rest on a record without coins counting as 200 and a finished video paying 40,
/// hence 240 after one and 280 after two; changing either amount means changing the literals here.
/// </summary>
public class AdsManagerTests
{
    private const string Skipped = AdsManager.SkippedLogLine;
    private const string Failed = AdsManager.FailedLogLine;
    private const string Interstitial = AdsManager.InterstitialLogLine;

    public enum Request { RewardedVideo, Video, Interstitial }

    /// <summary>
    /// Takes the rewarded video through its pill, so that request needs the pill to be shown; the
    /// other two call the manager directly and work whatever the menu shows.
    /// </summary>
    private static void Ask(AdsRig rig, Request request)
    {
        switch (request)
        {
            case Request.RewardedVideo: rig.PressVideo(); break;
            case Request.Video: rig.Ads.ShowAd(""); break;
            case Request.Interstitial: rig.Ads.ShowInterstitial(""); break;
        }
        // The answers arrive while frames run. A skipped rewarded video brings an interstitial as
        // well, so there may be two answers to wait for.
        rig.Step(2);
    }

    /// <summary>
    /// Columns are the request, how the service answers, the coins afterwards, the log from oldest
    /// to newest, and whether the pulse is enabled at the end. A skipped video asks for its
    /// interstitial before logging its own skip, so Interstitial comes first and the two Skipped
    /// lines follow. Only the rewarded video's skip leaves the pulse off; the same skip after
    /// ShowAd leaves it on. The rewarded video has no Never row because its pill is not shown then
    /// and cannot be pressed.
    /// </summary>
    public static TheoryData<Request, AdMode, int, string[], bool> Outcomes => new()
    {
        { Request.RewardedVideo, AdMode.Finish, 240, [], true },
        { Request.RewardedVideo, AdMode.Skip, 200, [Interstitial, Skipped, Skipped], false },
        { Request.RewardedVideo, AdMode.Fail, 200, [Failed], true },
        { Request.Video, AdMode.Finish, 240, [], true },
        { Request.Video, AdMode.Skip, 200, [Interstitial, Skipped, Skipped], true },
        { Request.Video, AdMode.Fail, 200, [Failed], true },
        { Request.Video, AdMode.Never, 200, [], true },
        // An interstitial watched to the end pays nothing: it asks for its own placement and answers to its own handler.
        { Request.Interstitial, AdMode.Finish, 200, [Interstitial], true },
        { Request.Interstitial, AdMode.Skip, 200, [Interstitial, Skipped], true },
        { Request.Interstitial, AdMode.Fail, 200, [Interstitial, Failed], true },
        { Request.Interstitial, AdMode.Never, 200, [Interstitial], true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_request_and_each_answer_pays_logs_and_pulses_as_it_should(Request request, AdMode mode, int coins, string[] log, bool pulsing)
    {
        var rig = new AdsRig(mode);
        Ask(rig, request);
        // Has to succeed for the rows that pay nothing too, so it also holds when there is no
        // count to run. It comes before the counter is compared, since a paid 240 is stored well
        // before the counter shows it.
        Assert.True(rig.RunCountUp());
        Assert.Equal(coins, rig.Coins);
        Assert.Equal(coins.ToString(), rig.Counter);
        Assert.Equal(log, rig.Log);
        Assert.Equal(pulsing, rig.Pulse.Enabled);
        Assert.False(rig.Service.IsShowing);
    }

    [Fact]
    public void Before_the_first_second_nothing_is_ready_the_pill_cannot_be_pressed_and_no_video_shows()
    {
        var rig = new AdsRig(AdMode.Normal);
        // Press goes by the handler's name and reports whether it found a button to press. ShowAd
        // is then called directly, to prove that hiding the pill is not all that keeps an unready
        // video away; the empty log shows that this does not count as a failure.
        Assert.False(rig.Host.Press(nameof(AdsManager.ShowRewardedVideo)));
        rig.Ads.ShowAd("");
        rig.Step(2);
        Assert.False(rig.Service.IsShowing);
        Assert.Empty(rig.Log);
    }

    /// <summary>
    /// Whether the rewarded-video pill can be seen and pressed: when the menu opens, once the service's first
    /// second has passed, right after a press has been answered (a video in the window watched to its end), and
    /// a second after that. A service whose videos fail calls them ready, so the pill shows until the first fails.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Normal, "no,yes,no,no,yes")]
    [InlineData(AdMode.Finish, "yes,yes,no,no,yes")]
    [InlineData(AdMode.Skip, "yes,yes,no,no,yes")]
    [InlineData(AdMode.Fail, "yes,yes,no,no,no")]
    [InlineData(AdMode.Never, "no,no,-,no,no")]
    public void The_video_pill_shows_only_while_a_video_is_ready(AdMode mode, string shown)
    {
        // A shown video's next one loads: the pill is gone until it has, so a video cannot be watched again at once.
        var reload = TimeSpan.FromSeconds(5);
        // With 5 seconds of loading, the five samples fall at the menu's opening, once the service
        // is ready, just after the answer, 4.5 seconds later and a last half second after that.
        // The fourth and fifth therefore stand on either side of the moment the next video is
        // ready.
        var rig = new AdsRig(mode, reload: reload);
        var seen = new List<string>();
        // Looks the pill up in the current scene at each call. A button whose alpha is 0.01 or
        // less, or whose visible rectangle is empty, counts as not shown.
        string Shown() => rig.Scene.Ui.TryFindShownButton(nameof(AdsManager.ShowRewardedVideo), out _) ? "yes" : "no";

        seen.Add(Shown());
        rig.WaitUntilReady();
        seen.Add(Shown());
        // A pill that is not shown cannot be pressed, so the third sample becomes a dash and the
        // list keeps its five places, as in the Never row.
        if (seen[^1] == "yes")
        {
            rig.PressVideo();
            if (mode == AdMode.Normal) rig.WatchToTheEnd();
            rig.Step(2);
            seen.Add(Shown());
        }
        else seen.Add("-");
        rig.Wait(reload.TotalSeconds - 0.5);
        seen.Add(Shown());
        rig.Wait(0.5);
        seen.Add(Shown());

        Assert.Equal(shown, string.Join(",", seen));
    }

    /// <summary>The service's own delay is long enough that the pill cannot be pressed again at once, nor for half a minute.</summary>
    /// <summary>
    /// The rewarded video over the main page: before its end a tap in the middle, Space, Enter or Escape leaves it
    /// running and pays nothing; at its end, any of them closes it, and the reward is paid as by its control.
    /// </summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("Escape")]
    public void At_its_end_the_rewarded_video_closes_by_a_tap_anywhere_or_a_key_and_pays(string how)
    {
        var rig = new AdsRig(AdMode.Normal);
        rig.WaitUntilReady();
        rig.PressVideo();
        // Makes one whole gesture and leaves nothing held, because it runs twice and the second
        // key press must count as a new one. The key's name is parsed, so the inline data must
        // match names of Key exactly. The tap needs no step here: Host.Tap runs its own frames.
        void Act()
        {
            if (how == "tap") rig.Host.Tap(540f, 960f);
            else
            {
                var key = Enum.Parse<Key>(how);
                rig.Host.KeyDown(key);
                rig.Step();
                rig.Host.KeyUp(key);
                rig.Step();
            }
        }
        rig.Step(50);
        Act();
        Assert.True(rig.Service.Showing is { Ended: false }, $"{how} before the end closed the video");
        // Waits on the video's state rather than a fixed number of steps, so a different video
        // length does not break the test; 1000 steps is only the limit for giving up.
        Assert.True(rig.Host.RunUntil(() => rig.Service.Showing is { CanClose: true }, 1000));
        Act();
        Assert.False(rig.Service.IsShowing, $"{how} at the end left the video open");
        rig.Step();
        Assert.Equal(240, rig.Coins);
    }

    /// <summary>A player who closes the game on the video's last card, or loses the game there, has watched it all.</summary>
    [Fact]
    public void A_rewarded_video_pays_when_it_reaches_its_end_before_any_close()
    {
        var rig = new AdsRig(AdMode.Normal);
        rig.WaitUntilReady();
        rig.PressVideo();
        Assert.True(rig.Host.RunUntil(() => rig.Service.Showing is { CanClose: true }, 1000));
        // The video is still open when the coins are checked, which proves that reaching the end
        // pays, not closing. The same 240 after the close and the count-up proves that closing
        // does not pay a second time.
        rig.Step();
        Assert.True(rig.Service.IsShowing);
        Assert.Equal(240, rig.Coins);
        rig.ClickControl();
        rig.Step();
        Assert.True(rig.RunCountUp());
        Assert.Equal(240, rig.Coins);
        Assert.Equal("240", rig.Counter);
    }

    [Fact]
    public void After_a_video_the_next_one_loads_for_the_service_s_own_delay()
    {
        var rig = new AdsRig(AdMode.Finish);
        // The range also keeps the waits below sound: the first takes 30 seconds and the second
        // the remainder, which must not be negative. A delay of 45 seconds, for example, would be
        // split into 30 and 15.
        Assert.InRange(LocalAdService.DefaultReloadDelay.TotalSeconds, 30, 60);
        rig.PressVideo();
        rig.Wait(30);
        Assert.False(rig.Scene.Ui.TryFindShownButton(nameof(AdsManager.ShowRewardedVideo), out _));
        rig.Wait(LocalAdService.DefaultReloadDelay.TotalSeconds - 30);
        Assert.True(rig.Scene.Ui.TryFindShownButton(nameof(AdsManager.ShowRewardedVideo), out _));
        Assert.Equal(240, rig.Coins);
    }

    [Fact]
    public void A_finished_video_on_a_record_without_coins_is_banked_at_once_and_the_count_up_climbs_from_200_to_the_240_stored()
    {
        var rig = new AdsRig(AdMode.Finish);
        Assert.False(rig.Badge.ActiveSelf);
        rig.PressVideo();
        rig.Step();
        Assert.True(rig.Badge.ActiveInHierarchy);
        // Both lists are filled before each step, so they hold what the player sees while the
        // badge is up and not the final state. The last counter sample is thus 238 or 239, and 240
        // is checked separately once the badge has gone.
        var counter = new List<int>();
        var badge = new List<int>();
        while (rig.Badge.ActiveSelf)
        {
            counter.Add(int.Parse(rig.Counter));
            badge.Add(int.Parse(rig.Ads.IncrementoLabel!.Text.TrimStart('+')));
            Assert.Equal(240, rig.Coins);
            rig.Step();
            // Stops a count-up that never ends from hanging the test.
            Assert.True(counter.Count < 200, "the count-up ends");
        }
        Assert.Equal(240, rig.Coins);
        Assert.Equal("240", rig.Counter);
        // About 100 samples for 40 coins is some 0.4 coins a step, so whole numbers repeat.
        // Comparing each list with its sorted self allows such repeats and rejects a step in the
        // wrong direction.
        Assert.InRange(counter.Count, 95, 105);
        Assert.Equal(counter.Order(), counter);
        Assert.Equal(badge.OrderDescending(), badge);
        Assert.InRange(counter[^1], 238, 239);
        Assert.InRange(badge[^1], 0, 1);
    }

    [Fact]
    public void Two_finished_videos_in_a_row_pay_40_each_and_the_second_count_up_starts_where_the_first_ended()
    {
        // Without a loading delay the pill can be pressed again straight after the first count-up.
        var rig = new AdsRig(AdMode.Finish, reload: TimeSpan.Zero);
        rig.PressVideo();
        Assert.True(rig.RunCountUp());
        // The running count is a float that may stop just short of the stored 240. The second
        // count must go on from this value; the margin of 2 covers the few steps already run, and
        // would catch a restart from 200 or a jump to 280.
        var ended = rig.Ads.MoneteGenerali;
        Assert.InRange(ended, 239f, 240f);

        rig.PressVideo();
        rig.Step();
        Assert.InRange(rig.Ads.MoneteGenerali, ended, ended + 2f);
        Assert.True(rig.RunCountUp());
        Assert.Equal(280, rig.Coins);
    }

    [Fact]
    public void A_count_up_after_coins_were_spent_climbs_from_the_coins_owned_now()
    {
        var rig = new AdsRig(AdMode.Finish);
        // Changes the coins after the menu has opened, so a count starting from the amount read at
        // opening would show 200 instead of 75. The reward is added to the present amount: 75 + 40
        // = 115.
        rig.Store.SetInt(RecordKeys.MonetePossedute, 75);
        rig.PressVideo();
        rig.Step();
        Assert.InRange(int.Parse(rig.Counter), 75, 76);
        Assert.True(rig.RunCountUp());
        Assert.Equal(115, rig.Coins);
        Assert.Equal("115", rig.Counter);
    }

    [Fact]
    public void A_video_finished_while_the_last_one_still_counts_is_banked_at_once_too()
    {
        var rig = new AdsRig(AdMode.Finish, reload: TimeSpan.Zero);
        rig.PressVideo();
        // Twenty steps are about a fifth of a count-up, so the second video finishes while the
        // first is still counting. No step runs between the second press and its check, so the 280
        // must be banked within the press itself.
        rig.Step(20);
        Assert.Equal(240, rig.Coins);
        rig.PressVideo();
        Assert.Equal(280, rig.Coins);
        Assert.True(rig.RunCountUp());
        Assert.Equal(280, rig.Coins);
        Assert.Equal("280", rig.Counter);
    }

    [Fact]
    public void A_finished_video_s_coins_are_in_the_record_file_before_its_count_up_shows_a_coin()
    {
        using var folder = new Pallina.Tests.Store.TempRecordFolder();
        var rig = new AdsRig(AdMode.Finish, store: Pallina.Platform.Store.PlayerStore.Open(folder.RecordPath, new Pallina.Platform.Diagnostics.Log(TextWriter.Null)));
        rig.WaitUntilReady();
        // A change saved by the periodic save just now, so that it saves nothing for the next quarter second.
        rig.Store.SetInt(RecordKeys.VolteADestra, 1);
        // Lets the periodic save write that change now. Otherwise it could save the coins during
        // the press and hide a reward that was never written by itself.
        rig.Step();

        rig.PressVideo();

        Assert.True(rig.Badge.ActiveSelf);
        // Reads the record from the file again, since the rig's own store would show the coins
        // even if they were only in memory.
        Assert.Equal(240, Pallina.Tests.Store.StoreTesting.Reopen(folder.RecordPath).GetInt(RecordKeys.MonetePossedute, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_count_up_cut_short_by_a_reload_or_a_quit_pays_nothing_more(bool quit)
    {
        var rig = new AdsRig(AdMode.Finish);
        rig.PressVideo();
        rig.Step(10);
        Assert.True(rig.Badge.ActiveSelf);
        Assert.Equal(240, rig.Coins);
        if (quit) rig.Host.Quit();
        else
        {
            rig.Engine.Scenes.LoadScene(Pallina.Game.GameSetup.MainScene);
            // Twice the length of a whole count-up, so a count that survived the reload would have
            // had time to pay or to show.
            rig.Step(200);
            Assert.False(rig.Badge.ActiveSelf, "the new scene's badge is idle");
        }
        Assert.Equal(240, rig.Coins);
    }

    [Fact]
    public void The_third_lost_ball_asks_for_the_video_whose_coins_are_banked_while_its_count_up_waits_for_the_menu()
    {
        var rig = new AdsRig(AdMode.Finish, run: true);
        rig.Lose();
        rig.Step(2);
        Assert.False(rig.Badge.ActiveSelf, "the first loss of a series asks for nothing");
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.SeriePartite, -1));

        rig.Store.SetInt(RecordKeys.SeriePartite, 2);
        // The series is seeded at 2 before the game starts, so one loss is the third: it sets the
        // series back to 0 and asks for the video, where a first loss only raises it to 1.
        var rig3 = new AdsRig(AdMode.Finish, run: true, record: s => s.SetInt(RecordKeys.SeriePartite, 2));
        var scene = rig3.Scene;
        rig3.Lose();
        Assert.Equal(0, rig3.Store.GetInt(RecordKeys.SeriePartite, -1));
        // ActiveSelf is the badge's own switch, while ActiveInHierarchy also needs its parents to
        // be active. The first without the second means the count-up has been started but cannot
        // run until the menu's page is shown.
        Assert.True(rig3.Host.RunUntil(() => rig3.Badge.ActiveSelf, 400));
        Assert.False(rig3.Badge.ActiveInHierarchy, "the badge is on the menu's page, so the count-up waits");
        Assert.Equal(240, rig3.Coins);

        Assert.True(rig3.Host.RunUntil(() => GameRig.RestartHintShows(scene), 100));
        rig3.Host.Tap(540, 100);
        Assert.NotSame(scene, rig3.Scene);
        Assert.Equal(240, rig3.Coins);
    }

    /// <summary>
    /// The third lost ball's video waits for its card to be read: it never covers the card's count-up, and comes
    /// two seconds after the count has landed, the card whole on the screen all that time.
    /// </summary>
    [Fact]
    public void The_third_lost_balls_video_comes_once_its_card_has_stood_two_seconds_with_its_count_done()
    {
        var rig = new AdsRig(AdMode.Normal, run: true, record: s => s.SetInt(RecordKeys.SeriePartite, 2));
        rig.WaitUntilReady();
        rig.Lose();
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.SeriePartite, -1));
        var card = rig.Scene.AllObjects().Select(o => o.GetComponent<GameOverCard>()).OfType<GameOverCard>().Single();
        // Step numbers of the two events, -1 until they happen. Landing is recorded before the
        // video is looked for in each step, so the assertion fails as soon as a video appears with
        // no landing behind it.
        var (landed, shown) = (-1, -1);
        for (var step = 0; step < 600 && shown < 0; step++)
        {
            rig.Step();
            if (landed < 0 && card.Flourish!.Arrivato && card.Mostrata) landed = step;
            if (rig.Service.IsShowing) shown = step;
            Assert.True(shown < 0 || landed >= 0, "the video covered the card before its count had landed");
        }
        Assert.True(shown >= 0, "the video never came");
        // Turns the reading time into steps, rounded because the float division may fall just
        // under a whole number. Two seconds at a step of 0.02 would give 100, and the margin then
        // accepts 98 to 102.
        var read = (int)MathF.Round(GameOverCard.ReadSeconds / rig.Engine.Settings.FixedStep);
        Assert.InRange(shown - landed, read - 2, read + 2);
        Assert.Equal(AdPlacement.Video, rig.Service.Showing!.Placement.Id);
        Assert.Equal(1, rig.Ads.VideoRequests);
    }

    /// <summary>Ways off the card before its video has come: Riprova, Menù, a tap below the top strip.</summary>
    public static TheoryData<string> WaysOff => new() { "Riprova", "Menù", "a tap" };

    /// <summary>
    /// Leaving the card sooner shows the video first, over the card; the way chosen is taken once it has closed,
    /// with its coins paid, so the next run or the menu opens after it rather than under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysOff))]
    public void Leaving_the_card_before_its_video_shows_the_video_then_goes_on_that_way(string way)
    {
        var rig = new AdsRig(AdMode.Normal, run: true, record: s => s.SetInt(RecordKeys.SeriePartite, 2));
        rig.WaitUntilReady();
        var scene = rig.Scene;
        rig.Lose();
        // The hint marks the moment the card accepts a way off, and the next check makes sure that
        // the video has not come by itself before the player leaves.
        Assert.True(rig.Host.RunUntil(() => GameRig.RestartHintShows(scene), 200));
        Assert.False(rig.Service.IsShowing);
        switch (way)
        {
            case "Riprova": Assert.True(rig.Host.Press(nameof(buttonManager.Restart))); break;
            case "Menù": Assert.True(rig.Host.Press(nameof(buttonManager.VaiMenu))); break;
            default: rig.Host.Tap(540, 100); break;
        }
        rig.Step();
        Assert.Equal(AdPlacement.Video, rig.Service.Showing?.Placement.Id);
        // The scene is unchanged while the video is up, so the chosen way is held back and not
        // carried out beneath the overlay.
        Assert.Same(scene, rig.Scene);

        rig.WatchToTheEnd();
        Assert.True(rig.Host.RunUntil(() => rig.Scene != scene, 10), "the way chosen was not taken after the video");
        // Tells the two destinations apart in the new scene: this camera is active in a run, after
        // Riprova or a tap, and inactive when the menu was chosen.
        Assert.Equal(way != "Menù", rig.Ball.CameraAlternanza!.ActiveInHierarchy);
        Assert.Equal(240, rig.Coins);
    }

    [Fact]
    public void Under_the_overlay_the_game_gets_no_input_and_the_run_holds_still_until_the_video_is_closed()
    {
        var rig = new AdsRig(AdMode.Normal, run: true, record: s => s.SetInt(RecordKeys.SeriePartite, 2));
        rig.WaitUntilReady();
        var scene = rig.Scene;
        rig.Lose();
        rig.Step();
        Assert.False(rig.Service.IsShowing, "the video covered the lost ball on the frame it was lost");
        Assert.True(rig.Host.RunUntil(() => rig.Service.IsShowing, 400));
        Assert.Equal(AdPlacement.Video, rig.Service.Showing?.Placement.Id);
        Assert.Equal("+40 monete", rig.Service.Showing!.Reward);
        // Taken once the video is up and compared after 100 more frames: the host's frames go on
        // and move the video forward, while the engine's step count and the restart timer must not
        // move.
        var steps = rig.Engine.Time.StepCount;
        var timer = rig.Controls.TimerRestart;

        rig.Host.Touch(540, 100);
        rig.Host.KeyDown(Key.Escape);
        rig.Step(100);
        Assert.Equal(0, rig.Engine.Input.TouchCount);
        Assert.False(rig.Engine.Input.GetKey(Key.Escape));
        Assert.Equal(steps, rig.Engine.Time.StepCount);
        Assert.Equal(timer, rig.Controls.TimerRestart);
        // Lets go of both before the end is reached, so that the Enter below is the one press that
        // closes the video.
        rig.Host.Release();
        rig.Host.KeyUp(Key.Escape);
        Assert.True(rig.Service.IsShowing, "a video that may not be skipped stays");

        rig.Step(150);
        rig.Host.KeyDown(Key.Enter);
        rig.Step();
        Assert.False(rig.Service.IsShowing);
        // Enter is still held after closing the video. It must not reach the game as a new press,
        // or the run would restart and the scene would change.
        rig.Step(60);
        Assert.Equal(0, rig.Engine.Input.TouchCount);
        Assert.Same(scene, rig.Scene);
        Assert.True(rig.Badge.ActiveSelf, "the closed video finished");
        rig.Host.KeyUp(Key.Enter);

        // A fresh touch after the overlay has gone is the game's again, so this one does restart
        // the run.
        rig.Host.Tap(540, 100);
        Assert.NotSame(scene, rig.Scene);
        Assert.Equal(240, rig.Coins);
    }

    [Fact]
    public void On_the_way_back_to_the_menu_the_interstitial_shows_over_the_menu_and_pays_nothing()
    {
        var rig = new AdsRig(AdMode.Normal, run: true);
        rig.WaitUntilReady();
        rig.Controls.VaiMenu();
        rig.Step();
        Assert.Equal(AdPlacement.Interstitial, rig.Service.Showing?.Placement.Id);
        Assert.Null(rig.Service.Showing!.Reward);
        // The menu's camera is already recorded and its page already active while the interstitial
        // is up, so the advertisement does not delay the way back, unlike a video owed for a lost
        // ball.
        Assert.Equal(RecordValues.Attiva, rig.Store.GetString(RecordKeys.CameraMenù, ""));
        Assert.True(rig.Ads.AnimazioneScala!.GameObject.ActiveInHierarchy, "the menu is up beneath the overlay");
        Assert.Equal([Interstitial], rig.Log);

        rig.WatchToTheEnd();
        // Longer than a count-up takes, so a reward paid by mistake would show in the coins.
        rig.Step(200);
        Assert.False(rig.Service.IsShowing);
        Assert.Equal(200, rig.Coins);
        Assert.Equal([Interstitial], rig.Log);
    }

    [Fact]
    public void A_skipped_rewarded_video_pays_nothing_keeps_the_pulse_off_and_brings_an_interstitial()
    {
        var rig = new AdsRig(AdMode.Normal);
        rig.WaitUntilReady();
        rig.PressVideo();
        Assert.Equal(AdPlacement.Default, rig.Service.Showing?.Placement.Id);
        Assert.Equal("+40 monete", rig.Service.Showing!.Reward);
        // Enough frames to pass the wait before this placement may be skipped, but not to reach
        // its end, where the control would close a finished video and pay.
        rig.Step(110);
        rig.ClickControl();
        rig.Step();
        Assert.Equal(AdPlacement.Interstitial, rig.Service.Showing?.Placement.Id);
        // The interstitial is still open here, so the one Skipped line belongs to the rewarded
        // video.
        Assert.Equal([Interstitial, Skipped], rig.Log);
        Assert.False(rig.Pulse.Enabled);

        rig.WatchToTheEnd();
        rig.Step(200);
        Assert.Equal(200, rig.Coins);
        Assert.False(rig.Pulse.Enabled);
    }
}
