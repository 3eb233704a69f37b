using System.Globalization;
using Pallina.Game;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Platform.Store;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class DailyRewardTests
{
    private static string Moment(DateTime t) => PlayDateText.Write(t);

    /// <summary>The menu opened on a record whose series stands at <paramref name="day"/>, last moved <paramref name="ago"/> before now.</summary>
    private static MenuRig Visit(int day, TimeSpan ago, Action<PlayerStore>? more = null) => new(store =>
    {
        MenuRig.PastTutorial(store);
        store.SetInt(RecordKeys.Day, day);
        store.SetString(RecordKeys.PlayDate, Moment(MenuRig.Noon - ago));
        more?.Invoke(store);
    });

    /// <summary>The scene loaded again into the menu: all that is not stored is gone, as after a quit and a launch.</summary>
    private static void Relaunch(MenuRig rig)
    {
        rig.Menu.NewGameBtn(GameSetup.MainScene);
        rig.Host.Step();
    }

    private static (int Common, int Rare, int Epic, int Coins) Owned(MenuRig rig) =>
    (
        rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0), rig.Store.GetInt(RecordKeys.ContatoreSpinRaro, 0),
        rig.Store.GetInt(RecordKeys.ContatoreSpinEpico, 0), rig.Coins
    );

    /// <summary>
    /// Whole days of the span decide: 23 h none, 24 h to 47 h one, from 48 h (and 71 h) a new series. A moment
    /// ahead of the clock, a little or far (a clock set back, or one that was once ahead), pays nothing and keeps
    /// the day, and the advance is taken as now.
    /// </summary>
    [Theory]
    [InlineData(3, 23, false, 3)]
    [InlineData(3, 24, true, 4)]
    [InlineData(3, 30, true, 4)]
    [InlineData(3, 47, true, 4)]
    [InlineData(3, 48, true, 1)]
    [InlineData(3, 71, true, 1)]
    [InlineData(5, 72, true, 1)]
    [InlineData(7, 25, true, 1)]
    [InlineData(4, -0.01, false, 4)]
    [InlineData(4, -5, false, 4)]
    [InlineData(4, -24, false, 4)]
    [InlineData(4, -25, false, 4)]
    [InlineData(7, -49, false, 7)]
    [InlineData(4, -24 * 400, false, 4)]
    public void The_check_opens_the_next_day_after_one_whole_day_and_starts_again_after_two(int day, double hoursAgo, bool opens, int dayAfter)
    {
        var rig = Visit(day, TimeSpan.FromHours(hoursAgo));
        var menu = rig.Menu;
        Assert.Equal(opens, menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(dayAfter, rig.Store.GetInt(RecordKeys.Day, 0));
        var stored = rig.Store.GetString(RecordKeys.PlayDate, "");
        Assert.Equal(opens || hoursAgo < 0 ? Moment(MenuRig.Noon) : Moment(MenuRig.Noon - TimeSpan.FromHours(hoursAgo)), stored);
        Assert.Equal(opens ? 1 : 0, rig.Store.GetInt(RecordKeys.RiscattoDovuto, 0));
        Assert.Equal(hoursAgo is >= 24 and < 48, rig.Engine.Log.Lines.Contains(buttonManagerMenù.NuovaRicompensa));
        if (opens) Assert.Equal($"Day {dayAfter}", menu.Day!.Text);
    }

    /// <summary>
    /// A player moves the clock on a day for a reward, then back, and on again: the move back pays nothing, whether
    /// or not the way ahead's reward was claimed, and the series goes on a day after the move back, as it would for a
    /// clock that was once ahead and is put right.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_the_clock_back_pays_nothing_and_the_series_goes_on_a_day_later(bool claimedAhead)
    {
        var rig = Visit(3, TimeSpan.FromHours(30));
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        rig.Host.MoveClock(25);
        Relaunch(rig);
        Assert.Equal(5, rig.Store.GetInt(RecordKeys.Day, 0));
        if (claimedAhead) Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        var owned = Owned(rig);

        foreach (var back in new[] { -49, -2 })
        {
            rig.Host.MoveClock(back);
            Relaunch(rig);
            Assert.Equal(!claimedAhead, rig.Menu.BackDailyReward!.ActiveSelf);
            Assert.Equal((5, owned), (rig.Store.GetInt(RecordKeys.Day, 0), Owned(rig)));
        }

        rig.Host.MoveClock(23);
        Relaunch(rig);
        Assert.Equal((!claimedAhead, 5), (rig.Menu.BackDailyReward!.ActiveSelf, rig.Store.GetInt(RecordKeys.Day, 0)));
        if (!claimedAhead) Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        rig.Host.MoveClock(1);
        Relaunch(rig);
        Assert.Equal((true, 6), (rig.Menu.BackDailyReward!.ActiveSelf, rig.Store.GetInt(RecordKeys.Day, 0)));
    }

    /// <summary>The machine's region changes between two visits: the moment stored at the first is read right at the second.</summary>
    [Theory]
    [MemberData(nameof(Regions.Pairs), MemberType = typeof(Regions))]
    public void The_series_goes_on_after_a_change_of_region(string writer, string reader)
    {
        var rig = Regions.In(writer, () =>
        {
            var visit = Visit(3, TimeSpan.FromHours(30));
            Assert.True(visit.Press(nameof(buttonManagerMenù.DailyReward)));
            return visit;
        });
        rig.Host.MoveClock(25);
        Regions.In(reader, () => Relaunch(rig));
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(5, rig.Store.GetInt(RecordKeys.Day, 0));
    }

    /// <summary>Records kept so far hold the game's own general form of the moment: it still counts, and is kept in the fixed form from then on.</summary>
    [Theory]
    [InlineData(30, true, 4)]
    [InlineData(5, false, 3)]
    public void An_older_record_s_moment_still_counts_and_is_kept_in_the_fixed_form(double hoursAgo, bool opens, int dayAfter)
    {
        var last = MenuRig.Noon - TimeSpan.FromHours(hoursAgo);
        var rig = Visit(3, TimeSpan.Zero, store => store.SetString(RecordKeys.PlayDate, last.ToString("G", CultureInfo.InvariantCulture)));
        Assert.Equal(opens, rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(dayAfter, rig.Store.GetInt(RecordKeys.Day, 0));
        Assert.Equal(Moment(opens ? MenuRig.Noon : last), rig.Store.GetString(RecordKeys.PlayDate, ""));
    }

    [Fact]
    public void A_newcomer_past_the_tutorial_is_offered_day_1_at_once_and_day_2_the_next_day()
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, 8);
            store.SetInt(RecordKeys.NFrecciaAttiva, 8);
        });
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal((1, "Day 1", SpriteNames.SPIN50), (rig.Store.GetInt(RecordKeys.Day, 0), rig.Menu.Day!.Text, rig.Menu.ImmagineSpin!.SpriteName));
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0));

        // The script's "clock +25" and a reload into the menu: the next day's panel.
        rig.Host.MoveClock(25);
        Relaunch(rig);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(2, rig.Store.GetInt(RecordKeys.Day, 0));
    }

    /// <summary>
    /// The menu left open past the day's turn, today's reward taken: the next day is offered when the main page
    /// shows anew (back from the ball page) or the window has its focus back, as a launch would offer it, and
    /// only once: after its claim neither a later look nor a launch that day opens it again or pays twice.
    /// </summary>
    [Theory]
    [InlineData("page")]
    [InlineData("focus")]
    public void A_menu_left_open_past_the_day_s_turn_offers_the_new_day_once_when_looked_at_again(string how)
    {
        var rig = Visit(1, TimeSpan.FromHours(2));
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        rig.Host.MoveClock(21.5);
        LookAgain(rig, how);
        Assert.False(rig.Menu.BackDailyReward.ActiveSelf, "offered before a whole day had passed");

        rig.Host.MoveClock(1);
        rig.Host.Step(5);
        Assert.False(rig.Menu.BackDailyReward.ActiveSelf, "offered while no one looked");
        LookAgain(rig, how);
        Assert.True(rig.Menu.BackDailyReward.ActiveSelf, "the new day is not offered");
        Assert.Equal((2, "Day 2"), (rig.Store.GetInt(RecordKeys.Day, 0), rig.Menu.Day!.Text));
        Assert.False(rig.Menu.ImmagineSpinGMOB!.ActiveSelf);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.True(rig.Host.RunUntil(() => !rig.Menu.BackDailyReward.ActiveSelf, 200));
        Assert.Equal(230, rig.Coins);

        LookAgain(rig, "page");
        LookAgain(rig, "focus");
        Relaunch(rig);
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf, "the same day offered twice");
        Assert.Equal((2, 230), (rig.Store.GetInt(RecordKeys.Day, 0), rig.Coins));
    }

    private static void LookAgain(MenuRig rig, string how)
    {
        if (how == "page")
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
            Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        }
        else
        {
            rig.Engine.Input.HasFocus = false;
            rig.Host.Step(3);
            rig.Engine.Input.HasFocus = true;
        }
        rig.Host.Step(2);
    }

    /// <summary>The panel would cover the guide: the first series waits for the tutorial's end, and then starts on day 1.</summary>
    [Fact]
    public void During_the_tutorial_the_first_series_waits_and_starts_on_day_1_at_the_first_menu_after_it()
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, 7);
            store.SetInt(RecordKeys.NFrecciaAttiva, 7);
        });
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        rig.Host.MoveClock(25);
        Relaunch(rig);
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(RecordDefaults.PlayDate, rig.Store.GetString(RecordKeys.PlayDate, RecordDefaults.PlayDate));

        Assert.True(rig.Press(nameof(buttonManagerMenù.play)));
        Assert.True(rig.Press(nameof(buttonManager.pausa)));
        Assert.True(rig.Press(nameof(buttonManager.VaiMenu)));
        Assert.True(rig.Host.RunUntil(() => rig.Menu.UIMenù!.ActiveInHierarchy, 50));
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.Day, 0));
    }

    /// <summary>A quit with the panel open, on any day: the next launch offers the same reward, paid once.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void An_unclaimed_reward_is_offered_again_at_the_next_launch_until_it_is_claimed(int day)
    {
        var rig = Visit(day == 1 ? 7 : day - 1, TimeSpan.FromHours(30));
        var shown = (rig.Menu.ImmagineSpin!.SpriteName, rig.Menu.NumeroSpin!.Text, rig.Menu.ImmagineSpinGMOB!.ActiveSelf);
        var before = Owned(rig);

        Relaunch(rig);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal((day, $"Day {day}"), (rig.Store.GetInt(RecordKeys.Day, 0), rig.Menu.Day!.Text));
        Assert.Equal(shown, (rig.Menu.ImmagineSpin!.SpriteName, rig.Menu.NumeroSpin!.Text, rig.Menu.ImmagineSpinGMOB!.ActiveSelf));
        Assert.Equal(before, Owned(rig));

        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        var paid = Owned(rig);
        Assert.NotEqual(before, paid);
        // Even a coin day's panel, quit before it has closed by itself, is paid and gone.
        Relaunch(rig);
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(paid, Owned(rig));
    }

    [Fact]
    public void Day_6_left_between_its_two_claims_offers_the_rare_spin_at_the_next_launch()
    {
        var rig = Visit(5, TimeSpan.FromHours(30), store => { store.SetInt(RecordKeys.ContatoreSpinComune, 0); store.SetInt(RecordKeys.ContatoreSpinRaro, 0); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Relaunch(rig);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal((SpriteNames.SPIN100, "100", "Day 6"), (rig.Menu.ImmagineSpin!.SpriteName, rig.Menu.NumeroSpin!.Text, rig.Menu.Day!.Text));
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal((1, 1), (rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0), rig.Store.GetInt(RecordKeys.ContatoreSpinRaro, 0)));
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        Relaunch(rig);
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
    }

    /// <summary>A reward left for a day is still the one offered; the series moves on from its own advance once it is claimed.</summary>
    [Fact]
    public void An_owed_reward_comes_before_the_series_moves_on()
    {
        var rig = Visit(2, TimeSpan.FromHours(30));
        rig.Host.MoveClock(25);
        Relaunch(rig);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(3, rig.Store.GetInt(RecordKeys.Day, 0));
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Relaunch(rig);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(4, rig.Store.GetInt(RecordKeys.Day, 0));
    }

    [Fact]
    public void Escape_leaves_the_panel_to_its_claim_and_asks_nothing_over_it()
    {
        var rig = Visit(3, TimeSpan.FromHours(30));
        rig.PressKey(Key.Escape);
        Assert.False(rig.Menu.AreUSurePanel!.ActiveSelf);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
    }

    [Theory]
    [InlineData(1, RecordKeys.ContatoreSpinComune, 1, SpriteNames.SPIN50)]
    [InlineData(3, RecordKeys.ContatoreSpinComune, 2, SpriteNames.SPIN50)]
    [InlineData(4, RecordKeys.ContatoreSpinRaro, 1, SpriteNames.SPIN100)]
    [InlineData(7, RecordKeys.ContatoreSpinEpico, 1, SpriteNames.SPIN250)]
    public void A_spin_day_pays_its_spins_closes_the_panel_and_opens_the_ball_page(int day, string counter, int spins, string picture)
    {
        var rig = Visit(day - 1 == 0 ? 7 : day - 1, TimeSpan.FromHours(30), store => store.SetInt(counter, 0));
        Assert.Equal(picture, rig.Menu.ImmagineSpin!.SpriteName);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(spins, rig.Store.GetInt(counter, 0));
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
    }

    /// <summary>
    /// Under a spin day's ticket the panel says what the claim gives, in the tier's colour, and the claim gives just
    /// that; the check's number stays the label's value but is not shown, since under a ticket it read as a price.
    /// Day six tells each of its two claims in turn.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1 giro comune", 0, 1)]
    [InlineData(3, 1, "2 giri comuni", 0, 2)]
    [InlineData(4, 1, "1 giro raro", 1, 1)]
    [InlineData(6, 1, "1 giro comune", 0, 1)]
    [InlineData(6, 2, "1 giro raro", 1, 1)]
    [InlineData(7, 1, "1 giro epico", 2, 1)]
    public void A_spin_day_says_what_its_claim_gives_in_the_tiers_colour_not_a_number(int day, int claim, string says, int tier, int spins)
    {
        var rig = Visit(day - 1 == 0 ? 7 : day - 1, TimeSpan.FromHours(30));
        if (claim == 2)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
            Assert.True(rig.WaitForClaimMoment());
        }
        rig.Host.Step();
        var gift = rig.Menu.BackDailyReward!.SelfAndDescendants().Single(o => o.Name == "regalo");
        Assert.True(gift.ActiveInHierarchy);
        Assert.Equal(says, gift.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(BallPageBuilder.TierColours[tier], gift.GetComponent<Panel>()!.Background);
        Assert.False(rig.Menu.NumeroSpin!.GameObject.ActiveInHierarchy);

        var before = rig.Store.GetInt(SpinTier.All[tier].CounterKey, 0);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(before + spins, rig.Store.GetInt(SpinTier.All[tier].CounterKey, 0));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_coin_day_shows_no_spin_under_its_picture(int day)
    {
        var rig = Visit(day - 1, TimeSpan.FromHours(30));
        rig.Host.Step();
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        rig.Host.Step();
        Assert.False(rig.Menu.BackDailyReward!.SelfAndDescendants().Single(o => o.Name == "regalo").ActiveInHierarchy);
    }

    /// <summary>
    /// The ball page a spin day opens shows all three free-spin badges as the store has them, not the "0" the
    /// page was built with: each tier's count, or no badge at none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "1,-,-")]
    [InlineData(3, 1, 2, 0, "3,2,-")]
    [InlineData(4, 0, 0, 5, "-,1,5")]
    [InlineData(6, 2, 3, 1, "3,4,1")]
    [InlineData(7, 4, 0, 0, "4,-,1")]
    public void A_spin_day_shows_every_free_spin_badge_of_the_ball_page(int day, int common, int rare, int epic, string badges)
    {
        var rig = Visit(day - 1 == 0 ? 7 : day - 1, TimeSpan.FromHours(30), store =>
        {
            store.SetInt(RecordKeys.ContatoreSpinComune, common);
            store.SetInt(RecordKeys.ContatoreSpinRaro, rare);
            store.SetInt(RecordKeys.ContatoreSpinEpico, epic);
        });
        while (rig.Menu.BackDailyReward!.ActiveSelf)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
            Assert.True(rig.WaitForClaimMoment());
        }
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);

        var menu = rig.Menu;
        var shown = Enumerable.Range(0, 3).Select(k =>
        {
            Assert.Equal(menu.x[k]!.ActiveSelf, menu.ContatoreSpinOmaggioGMOB[k]!.ActiveSelf);
            return menu.x[k]!.ActiveSelf ? menu.ContatoreSpinOmaggio[k]!.Text : "-";
        });
        Assert.Equal(badges, string.Join(",", shown));
    }

    /// <summary>A stored day outside 1 to 7 (a record edited by hand) is read as day 1: the panel that opens pays and closes.</summary>
    [Theory]
    [InlineData(-1, 30, 2)]
    [InlineData(0, 30, 2)]
    [InlineData(8, 30, 2)]
    [InlineData(int.MinValue, 30, 2)]
    [InlineData(-4, 72, 1)]
    [InlineData(99, 5, 1)]
    public void A_stored_day_outside_the_series_is_read_as_day_1(int stored, double hoursAgo, int day)
    {
        var rig = Visit(stored, TimeSpan.FromHours(hoursAgo), store => store.SetInt(RecordKeys.ContatoreSpinComune, 0));
        var menu = rig.Menu;
        Assert.Equal(day, rig.Store.GetInt(RecordKeys.Day, 0));
        Assert.Equal(hoursAgo >= 24, menu.BackDailyReward!.ActiveSelf);
        if (hoursAgo < 24) return;
        if (hoursAgo < 48) Assert.Equal($"Day {day}", menu.Day!.Text);

        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(day == 2 ? (230, 0) : (200, 1), (rig.Coins, rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0)));
        Assert.True(rig.Host.RunUntil(() => !menu.BackDailyReward.ActiveSelf, 200));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_coin_day_pays_thirty_once_and_its_panel_closes_after_the_plus_thirty(int day)
    {
        var rig = Visit(day - 1, TimeSpan.FromHours(30));
        Assert.False(rig.Menu.ImmagineSpinGMOB!.ActiveSelf);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(230, rig.Coins);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        // Paid: the claim rests dimmed while the plus-thirty shows, rather than reading as still owed.
        rig.Host.Step();
        var claim = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<Pallina.Platform.UI.Button>()).First(b => b?.HandlerName == nameof(buttonManagerMenù.DailyReward))!;
        Assert.False(claim.Interactable);
        Assert.True(claim.GameObject.GetComponent<Pallina.Platform.UI.Widget>()!.Alpha < 1f);
        rig.Press(nameof(buttonManagerMenù.DailyReward));
        rig.Menu.DailyReward();
        Assert.Equal(230, rig.Coins);
        Assert.True(rig.Host.RunUntil(() => !rig.Menu.BackDailyReward.ActiveSelf, 200));
        Assert.Equal("230", rig.Menu.ContatoreMoneteMenùPrincipale!.Text);
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
    }

    [Fact]
    public void Day_6_pays_a_common_spin_then_a_rare_one_and_then_has_no_panel_to_press()
    {
        var rig = Visit(5, TimeSpan.FromHours(30), store => { store.SetInt(RecordKeys.ContatoreSpinComune, 0); store.SetInt(RecordKeys.ContatoreSpinRaro, 0); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal((1, 0), (rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0), rig.Store.GetInt(RecordKeys.ContatoreSpinRaro, 0)));
        Assert.Equal(SpriteNames.SPIN100, rig.Menu.ImmagineSpin!.SpriteName);
        Assert.Equal("100", rig.Menu.NumeroSpin!.Text);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.True(rig.WaitForClaimMoment());
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal((1, 1), (rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0), rig.Store.GetInt(RecordKeys.ContatoreSpinRaro, 0)));
        Assert.False(rig.Menu.BackDailyReward.ActiveSelf);
        Assert.False(rig.Press(nameof(buttonManagerMenù.DailyReward)));
    }

    /// <summary>The spin-day claim opens the ball page at whatever tutorial step: from there a way on is always shown.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_ball_page_a_spin_day_opens_always_has_a_way_on(int step)
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, step);
            store.SetInt(RecordKeys.NFrecciaAttiva, step);
            store.SetInt(RecordKeys.Day, 7);
            store.SetString(RecordKeys.PlayDate, Moment(MenuRig.Noon - TimeSpan.FromHours(30)));
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        // The claim's moment goes first, as a player sees it.
        Assert.True(rig.WaitForClaimMoment());
        switch (step)
        {
            case 0:
                Assert.False(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)), "a back that would do nothing is shown");
                Assert.True(rig.Press(nameof(buttonManagerMenù.EsciMenùPalline)));
                Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
                Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
                break;
            case 3:
                // The tutorial's next arrow is on this very page.
                Assert.True(rig.Menu.Frecce[3]!.ActiveInHierarchy);
                Assert.True(rig.Press(nameof(buttonManagerMenù.InfoGenerali)));
                Assert.Equal(4, rig.Step);
                break;
            default:
                Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
                Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
                break;
        }
    }
}
