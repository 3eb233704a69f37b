using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>The daily panel's strip and middle: claimed days ticked, a coin day's coins, day six's word of a second claim.</summary>
public sealed class DayStripTests
{
    private static T Find<T>(MenuRig rig) where T : Component =>
        rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    private static int[] Ticked(MenuRig rig)
    {
        var strip = Find<DayStrip>(rig);
        return Enumerable.Range(1, 7).Where(d => strip.Ticks[d - 1].ActiveSelf).ToArray();
    }

    /// <summary>The panel opened by the check on <paramref name="day"/>, one day after the day before it was claimed.</summary>
    private static MenuRig Opened(int day)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.Day, day == 1 ? 7 : day - 1);
            store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(30)));
        });
        rig.Host.Step();
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(day, rig.Store.GetInt(RecordKeys.Day, 0));
        return rig;
    }

    /// <summary>Every day before today is ticked (the series moves on only past a claimed day); today too once nothing of it is owed.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void The_strip_ticks_the_days_claimed(int day, bool todayClaimed)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.Day, day);
            store.SetInt(RecordKeys.RiscattoDovuto, todayClaimed ? 0 : 1);
        });
        rig.Menu.BackDailyReward!.SetActive(true);
        rig.Host.Step();
        Assert.Equal(Enumerable.Range(1, todayClaimed ? day : day - 1), Ticked(rig));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_day_opened_by_the_check_shows_the_days_before_it_ticked(int day) =>
        Assert.Equal(Enumerable.Range(1, day - 1), Ticked(Opened(day)));

    /// <summary>A coin day's claim keeps the panel up a moment: its own tick comes on with the plus-thirty.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_coin_day_shows_its_coins_until_the_claim_then_ticks_itself(int day)
    {
        var rig = Opened(day);
        var middle = Find<TodaysReward>(rig);
        Assert.True(middle.Coins!.ActiveInHierarchy);
        Assert.False(rig.Menu.ImmagineSpinGMOB!.ActiveSelf);

        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.False(middle.Coins.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, day), Ticked(rig));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_spin_day_shows_its_picture_and_no_coins(int day)
    {
        var rig = Opened(day);
        Assert.False(Find<TodaysReward>(rig).Coins!.ActiveSelf);
        Assert.True(rig.Menu.ImmagineSpinGMOB!.ActiveInHierarchy);
    }

    [Fact]
    public void Day_six_says_a_second_claim_follows_and_then_that_it_is_the_rare_spin()
    {
        var rig = Opened(6);
        var note = Find<TodaysReward>(rig).Note!;
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.DaySixFirst), note.Text);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.DaySixSecond), note.Text);
        // Half claimed: today is not ticked until the second claim.
        Assert.Equal([1, 2, 3, 4, 5], Ticked(rig));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Other_days_say_nothing_of_a_second_claim(int day) => Assert.Equal("", Find<TodaysReward>(Opened(day)).Note!.Text);

    /// <summary>
    /// A day 1 that follows a broken series (a day past the first stored, two or more whole days since) says so; the
    /// newcomer's first day and a series wrapped round after day 7 say nothing. The claim and the stored values are as ever.
    /// </summary>
    [Theory]
    [InlineData(5, 72, true)]
    [InlineData(2, 48, true)]
    [InlineData(7, 24 * 30, true)]
    [InlineData(1, 72, false)]
    [InlineData(7, 30, false)]
    [InlineData(1, double.NaN, false)]
    public void A_day_1_after_missed_days_says_the_series_started_again(int stored, double hoursAgo, bool says)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.Day, stored);
            store.SetString(RecordKeys.PlayDate, double.IsNaN(hoursAgo) ? RecordDefaults.PlayDate : PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(hoursAgo)));
        });
        rig.Host.Step();
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.Equal(says ? GameText.Of(Language.Italiano, TextKey.DailySeriesBroken) : "", Find<TodaysReward>(rig).Note!.Text);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.Day, 0));
        Assert.Equal(PlayDateText.Write(MenuRig.Noon), rig.Store.GetString(RecordKeys.PlayDate, ""));

        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0));
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.RiscattoDovuto, -1));
        Assert.False(rig.Menu.BackDailyReward.ActiveSelf);
    }
}
