using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>A mission's claim shown: a card per tier paid, over the ball page that opens as before, flying into the tiers' spin cards.</summary>
public sealed class ClaimMomentTests
{
    private static readonly string[] SpinHandlers = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];

    /// <summary>The missions page open on mission 6 at <paramref name="step"/>, its target met.</summary>
    private static MenuRig AtClaim(int step, Action<PlayerStore>? more = null)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.MoneteRaccolte, 5000);
            store.SetInt(RecordKeys.MissionStep(6), step);
            more?.Invoke(store);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
        return rig;
    }

    private static Vector2 CentreOf(MenuRig rig, Pallina.Platform.Scenes.GameObject o) => rig.Engine.Scene.Ui.RectOf(o.GetComponent<Widget>()!).Centre;

    private static Pallina.Platform.Scenes.GameObject Control(MenuRig rig, string handler) =>
        rig.Menu.UIMenù!.SelfAndDescendants().First(o => o.GetComponent<Button>()?.HandlerName == handler);

    [Theory]
    [InlineData(1, new[] { 1, 0, 0 })]
    [InlineData(2, new[] { 1, 1, 0 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    public void A_claim_shows_a_card_per_tier_paid_over_the_ball_page_which_opens_as_before(int step, int[] paid)
    {
        var rig = AtClaim(step);
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
        var moment = rig.ClaimMoment;

        // The handler has done all it did before: paid, moved the mission on, opened the ball page.
        Assert.Equal(step + 1, rig.Store.GetInt(RecordKeys.MissionStep(6), 0));
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.False(rig.Menu.MenùMissioni!.ActiveSelf);

        Assert.True(moment.Playing);
        Assert.Equal(paid, moment.Paid);
        Assert.Equal(paid.Select(p => p > 0), moment.Cards.Select(c => c!.ActiveSelf));
        Assert.All(Enumerable.Range(0, 3).Where(k => paid[k] > 0), k => Assert.Equal("+1 giro", moment.Amounts[k]!.Text));
        Assert.Equal($"Monete in tutto: traguardo {step} di 3", moment.Detail!.Text);
        Assert.Equal(step == 3 ? GameText.Of(Language.Italiano, TextKey.MissionDone) : GameText.Of(Language.Italiano, TextKey.StepDone), moment.Title!.Text);

        // While it plays the page beneath takes no press; then it is the ball page as ever.
        var ui = rig.Engine.Scene.Ui;
        var common = Control(rig, nameof(buttonManagerMenù.SpinComune)).GetComponent<Button>()!;
        rig.Host.Step(20);
        Assert.True(moment.Playing);
        Assert.False(ui.CanBePressed(common));
        Assert.True(rig.WaitForClaimMoment());
        Assert.True(ui.CanBePressed(common));
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
    }

    /// <summary>Each card ends its flight on its own tier's spin card.</summary>
    [Fact]
    public void Each_card_lands_on_its_tiers_spin_card()
    {
        var rig = AtClaim(3);
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
        var moment = rig.ClaimMoment;
        var last = new Vector2[3];
        for (var i = 0; i < 200 && moment.Playing; i++)
        {
            for (var k = 0; k < 3; k++) last[k] = CentreOf(rig, moment.Cards[k]!);
            rig.Host.Step();
        }
        Assert.False(moment.Playing);
        for (var k = 0; k < 3; k++)
        {
            var target = CentreOf(rig, Control(rig, SpinHandlers[k]));
            Assert.True(Vector2.Distance(last[k], target) < 60f, $"card {k} ended at {last[k]}, its spin card is at {target}");
        }
    }

    [Fact]
    public void A_tap_sends_the_cards_on_their_way_at_once()
    {
        static int StepsToEnd(MenuRig rig, bool tap)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
            if (tap) Assert.True(rig.Press(nameof(ClaimMoment.Hurry)));
            var steps = 0;
            while (rig.ClaimMoment.Playing && steps < 500) { rig.Host.Step(); steps++; }
            return steps;
        }

        var waited = StepsToEnd(AtClaim(1), tap: false);
        var tapped = StepsToEnd(AtClaim(1), tap: true);
        Assert.InRange(waited, (int)(ClaimMoment.Landed / 0.02f) - 10, (int)(ClaimMoment.Landed / 0.02f) + 5);
        Assert.InRange(tapped, 0, (int)(ClaimMoment.FlyTime / 0.02f) + 2);
    }

    /// <summary>A second tap while the cards fly lands them: the moment goes and the page takes presses again (it stayed up for good).</summary>
    [Fact]
    public void A_second_tap_while_the_cards_fly_lands_them()
    {
        var rig = AtClaim(1);
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
        Assert.True(rig.Press(nameof(ClaimMoment.Hurry)));
        Assert.True(rig.Press(nameof(ClaimMoment.Hurry)));
        Assert.True(rig.WaitForClaimMoment(maxSteps: 5));
        Assert.True(rig.Engine.Scene.Ui.CanBePressed(Control(rig, SpinHandlers[0]).GetComponent<Button>()!));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("off", false)]
    public void The_claim_chimes_unless_the_sound_is_off(string volume, bool heard)
    {
        var rig = AtClaim(1, store => store.SetString(RecordKeys.VolumeONOFF, volume));
        Assert.False(rig.ClaimMoment.Chime!.IsPlaying);
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta6)));
        Assert.Equal(heard, rig.ClaimMoment.Chime!.IsPlaying);
    }

    /// <summary>At tutorial step 5 the claim pays but the ball page stays shut: the card flies to the main page's ball button.</summary>
    [Fact]
    public void A_claim_that_opens_no_ball_page_sends_its_card_to_the_ball_button()
    {
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, 5); store.SetInt(RecordKeys.NFrecciaAttiva, 5); store.SetInt(RecordKeys.VolteADestra, 60); });
        rig.Menu.ApriMenùMissioni();
        rig.Host.Step();
        Assert.True(rig.Press(nameof(buttonManagerMenù.Riscatta1)));
        var moment = rig.ClaimMoment;
        Assert.True(moment.Playing);
        Assert.False(rig.Menu.menùPalline!.ActiveSelf);
        var last = Vector2.Zero;
        while (moment.Playing) { last = CentreOf(rig, moment.Cards[0]!); rig.Host.Step(); }
        Assert.True(Vector2.Distance(last, CentreOf(rig, Control(rig, nameof(buttonManagerMenù.menuPalline)))) < 60f);
    }

    /// <summary>The menu opened one day after the series stood at the day before <paramref name="day"/>, its panel open on that day.</summary>
    private static MenuRig AtDay(int day) => new(store =>
    {
        MenuRig.PastTutorial(store);
        store.SetInt(RecordKeys.Day, day == 1 ? 7 : day - 1);
        store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(30)));
    });

    /// <summary>Where each paid card ends its flight, stepping the moment through.</summary>
    private static Vector2[] Landing(MenuRig rig)
    {
        var moment = rig.ClaimMoment;
        var last = new Vector2[3];
        for (var i = 0; i < 200 && moment.Playing; i++)
        {
            for (var k = 0; k < 3; k++) last[k] = CentreOf(rig, moment.Cards[k]!);
            rig.Host.Step();
        }
        Assert.False(moment.Playing);
        return last;
    }

    /// <summary>
    /// A spin day's claim is shown as a mission's is: its card over the ball page the claim opens, as before, flying
    /// into the tier's spin card.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 0, 0 }, "+1 giro")]
    [InlineData(3, new[] { 2, 0, 0 }, "+2 giri")]
    [InlineData(4, new[] { 0, 1, 0 }, "+1 giro")]
    [InlineData(7, new[] { 0, 0, 1 }, "+1 giro")]
    public void A_spin_day_s_claim_shows_its_cards_flying_into_the_spin_cards(int day, int[] paid, string amount)
    {
        var rig = AtDay(day);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        var moment = rig.ClaimMoment;
        Assert.False(rig.Menu.BackDailyReward!.ActiveSelf);
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        Assert.True(moment.Playing);
        Assert.True(moment.Chime!.IsPlaying);
        Assert.Equal(paid, moment.Paid);
        var tier = Array.FindIndex(paid, p => p > 0);
        Assert.Equal(amount, moment.Amounts[tier]!.Text);
        Assert.Equal(GameText.Of(Language.Italiano, TextKey.DailyDone), moment.Title!.Text);
        Assert.Equal($"Giorno {day} di 7", moment.Detail!.Text);

        var last = Landing(rig);
        var target = CentreOf(rig, Control(rig, SpinHandlers[tier]));
        Assert.True(Vector2.Distance(last[tier], target) < 60f, $"the card ended at {last[tier]}, its spin card is at {target}");
    }

    /// <summary>
    /// A spin cut short last time, with a spin day waiting: the day's claim opens the ball page under its moment,
    /// and the cut-short spin's result shows as that moment ends, not under it.
    /// </summary>
    [Fact]
    public void A_result_told_at_launch_waits_for_the_claim_s_moment_over_the_ball_page()
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.Day, 2);
            store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(30)));
            store.SetInt(RecordKeys.NPallinaEstratta, 5);
            store.SetInt(RecordKeys.SpinInSospeso, PendingSpin.Pending);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        var claim = rig.ClaimMoment;
        Assert.True(rig.Menu.menùPalline!.ActiveInHierarchy);
        var steps = 0;
        while (claim.Playing && steps++ < 500)
        {
            Assert.False(rig.Moment.GameObject.ActiveInHierarchy, "the result showed under the claim's moment");
            rig.Host.Step();
        }
        rig.Host.Step();
        Assert.True(rig.Moment.GameObject.ActiveInHierarchy, "the result did not show once the claim's moment ended");
        Assert.Same(rig.Menu.materialiPalline[5], rig.Moment.Ball!.SharedMaterial);
    }

    /// <summary>Day six's first claim keeps the panel for the second: its card flies to the main page's ball button; the second's to the rare spin card.</summary>
    [Fact]
    public void Day_six_s_two_claims_are_each_shown()
    {
        var rig = AtDay(6);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.True(rig.ClaimMoment.Playing);
        Assert.Equal(new[] { 1, 0, 0 }, rig.ClaimMoment.Paid);
        Assert.True(rig.Menu.BackDailyReward!.ActiveSelf);
        var first = Landing(rig)[0];
        Assert.True(Vector2.Distance(first, CentreOf(rig, Control(rig, nameof(buttonManagerMenù.menuPalline)))) < 60f);

        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.Equal(new[] { 0, 1, 0 }, rig.ClaimMoment.Paid);
        Assert.True(rig.Menu.menùPalline!.ActiveSelf);
        var second = Landing(rig)[1];
        Assert.True(Vector2.Distance(second, CentreOf(rig, Control(rig, SpinHandlers[1]))) < 60f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_coin_day_s_claim_shows_no_spin_cards(int day)
    {
        var rig = AtDay(day);
        Assert.True(rig.Press(nameof(buttonManagerMenù.DailyReward)));
        Assert.False(rig.ClaimMoment.Playing);
    }
}
