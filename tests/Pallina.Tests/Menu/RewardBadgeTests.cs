using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Store;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>The main page's badges: mission steps ready to claim on Missioni, free spins held on Palline, each hidden at 0.</summary>
public sealed class RewardBadgeTests
{
    /// <summary>Integers written as "Key=value;Key=value", over a record past the tutorial.</summary>
    private static MenuRig Menu(string record) => new(store =>
    {
        MenuRig.PastTutorial(store);
        foreach (var pair in record.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
    });

    private static RewardBadges Badges(MenuRig rig) => rig.Menu.UIMenùPrincipale!.GetComponent<RewardBadges>()!;

    /// <summary>What each badge shows: its number, or null while it is hidden.</summary>
    private static (string? Missions, string? Spins) Shown(MenuRig rig)
    {
        var b = Badges(rig);
        return (b.MissionsBadge!.ActiveInHierarchy ? b.MissionsCount!.Text : null, b.SpinsBadge!.ActiveInHierarchy ? b.SpinsCount!.Text : null);
    }

    [Theory]
    // A fresh record holds its one free common spin, and no mission is met.
    [InlineData("", null, "1")]
    [InlineData("ContatoreSpinComune=0", null, null)]
    [InlineData("ContatoreSpinComune=2;ContatoreSpinRaro=1;ContatoreSpinEpico=3", null, "6")]
    // A counter edited below zero takes nothing from the others.
    [InlineData("ContatoreSpinComune=-2;ContatoreSpinRaro=1", null, "1")]
    [InlineData("VolteADestra=49;ContatoreSpinComune=0", null, null)]
    [InlineData("VolteADestra=50;ContatoreSpinComune=0", "1", null)]
    // Counters are not spent by a claim: one past all three targets has three claims waiting, one after another.
    [InlineData("MoneteRaccolte=1000", "3", "1")]
    [InlineData("MoneteRaccolte=999;6Step=2", "1", "1")]
    [InlineData("MoneteRaccolte=999;6Step=3", null, "1")]
    [InlineData("MoneteRaccolte=5000;6Step=4", null, "1")]
    [InlineData("MoneteRaccolte=5000;6Step=9", null, "1")]
    [InlineData("VolteADestra=60;RecordDistanza=12;OstacoliSuperati=20;RecordMonetePartita=40;5Step=2", "4", "1")]
    public void Each_badge_counts_what_waits_in_the_record_and_hides_at_0(string record, string? missions, string? spins)
    {
        var rig = Menu(record);
        rig.Host.Step();
        Assert.Equal((missions, spins), Shown(rig));
    }

    [Fact]
    public void A_claim_moves_one_step_from_the_missions_badge_to_the_spins_badge()
    {
        var rig = Menu("VolteADestra=60;MoneteRaccolte=600;ContatoreSpinComune=0");
        rig.Host.Step();
        Assert.Equal(("3", (string?)null), Shown(rig));

        void Claim(string handler)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.ApriMenùMissioni)));
            Assert.True(rig.Press(handler));
            Assert.True(rig.WaitForClaimMoment());
            Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        }

        Claim(nameof(buttonManagerMenù.Riscatta6));
        Assert.Equal(("2", "1"), Shown(rig));
        // Step 2 pays a common and a rare spin.
        Claim(nameof(buttonManagerMenù.Riscatta6));
        Assert.Equal(("1", "3"), Shown(rig));
        Claim(nameof(buttonManagerMenù.Riscatta1));
        Assert.Equal(((string?)null, "4"), Shown(rig));
    }

    /// <summary>
    /// Through the tutorial both badges stay away, whichever step is reached and whatever waits, rather than one
    /// giving way to the arrow onto its page at one step and coming back at the next, or calling away from the
    /// arrow; both show from the step the tutorial is done.
    /// </summary>
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, null, null)]
    [InlineData(2, null, null)]
    [InlineData(3, null, null)]
    [InlineData(4, null, null)]
    [InlineData(5, null, null)]
    [InlineData(6, null, null)]
    [InlineData(7, null, null)]
    [InlineData(8, "1", "2")]
    [InlineData(10, "1", "2")]
    public void Both_badges_wait_for_the_end_of_the_tutorial(int step, string? missions, string? spins)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.NAccesso, step);
            store.SetInt(RecordKeys.NFrecciaAttiva, step);
            store.SetInt(RecordKeys.ContatoreSpinComune, 2);
            store.SetInt(RecordKeys.VolteADestra, 50);
        });
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Host.Step();
            Assert.Equal((missions, spins), Shown(rig));
        }
    }

    [Fact]
    public void A_badge_pops_when_its_number_grows_and_settles_at_its_size()
    {
        var rig = Menu("ContatoreSpinComune=0");
        rig.Host.Step();
        var badge = Badges(rig).SpinsBadge!.Transform;
        rig.Store.SetInt(RecordKeys.ContatoreSpinRaro, 1);
        rig.Host.Step(5);
        Assert.True(badge.LocalScale.X > 1.1f, "no pop");
        rig.Host.Step(30);
        Assert.Equal(1f, badge.LocalScale.X, 3);
    }
}
