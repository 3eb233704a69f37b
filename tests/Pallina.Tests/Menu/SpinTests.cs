/*
 * Checks the menu's three-tier spin feature, from the bare draw tables up to whole spins played
 * through a simulated menu. The table tests call SpinDraw directly. The others build a MenuRig
 * from a prepared player record, press buttons by handler name, step the engine and then compare
 * the stored record with the objects on screen. BallPage does the shared setup for tests that
 * start on the ball page, and GameObjectsShown checks which tier's confirmation panel is open.
 * Some tests overwrite the drawn design in the store after the spin has started, which makes a
 * random spin end on a known design.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Store;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// Designs run from 0 to 21 in three classes that the expected values below rely on: 0 to 10
/// common, 11 to 17 rare, 18 to 21 epic. A change to these bounds touches the draw tables, the
/// payouts and the ranges used here.
/// </summary>
public sealed class SpinTests
{
    /// <summary>
    /// The numbers start at 1 and fill the designs in order. In the common table designs 0 to 10
    /// take ten numbers apiece, so 110 is the last for design 10 and 111 the first for 11. Designs
    /// 11 to 17 take three apiece up to 131, and 132 to 135 give 18 to 21.
    /// </summary>
    [Theory]
    [InlineData("comune", 1, 0)]
    [InlineData("comune", 110, 10)]
    [InlineData("comune", 111, 11)]
    [InlineData("comune", 131, 17)]
    [InlineData("comune", 132, 18)]
    [InlineData("comune", 135, 21)]
    [InlineData("rara", 1, 11)]
    [InlineData("rara", 56, 17)]
    [InlineData("rara", 57, 18)]
    [InlineData("rara", 60, 21)]
    [InlineData("epica", 1, 18)]
    [InlineData("epica", 4, 21)]
    public void The_draw_tables_map_their_numbers_at_the_boundaries(string tier, int r, int design) =>
        Assert.Equal(design, Table(tier).DesignFor(r));

    /// <summary>
    /// The shares must add up to the size: 11 × 10 + 7 × 3 + 4 × 1 = 135 for common, 7 × 8 + 4 × 1
    /// = 60 for rare, and 4 for epic. Because the counts for designs 0 to 21 use up the whole
    /// table, no number can lead to a design outside that range.
    /// </summary>
    [Theory]
    [InlineData("comune", 135, 10, 3, 1)]
    [InlineData("rara", 60, 0, 8, 1)]
    [InlineData("epica", 4, 0, 0, 1)]
    public void Every_number_gives_a_design_and_each_class_its_share(string tier, int size, int perCommon, int perRare, int perEpic)
    {
        var table = Table(tier);
        Assert.Equal(size, table.Size);
        var counts = Enumerable.Range(1, size).GroupBy(table.DesignFor).ToDictionary(g => g.Key, g => g.Count());
        // A design missing from the counts reads as 0, so the zero shares prove that the rare
        // table holds no common design and the epic table neither common nor rare ones.
        for (var design = 0; design < 22; design++)
            Assert.Equal(design <= 10 ? perCommon : design <= 17 ? perRare : perEpic, counts.GetValueOrDefault(design));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.DesignFor(size + 1));
    }

    /// <summary>Each draw, many times over, reaches every design of its table, the last ones too, and no other.</summary>
    [Theory]
    [InlineData(nameof(buttonManagerMenù.estrazioneComune), 0)]
    [InlineData(nameof(buttonManagerMenù.estrazioneRara), 11)]
    [InlineData(nameof(buttonManagerMenù.estrazioneEpica), 18)]
    public void Each_draw_reaches_every_design_of_its_table_up_to_design_21(string draw, int first)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var menu = rig.Menu;
        Action drawOnce = draw switch
        {
            nameof(buttonManagerMenù.estrazioneComune) => menu.estrazioneComune,
            nameof(buttonManagerMenù.estrazioneRara) => menu.estrazioneRara,
            _ => menu.estrazioneEpica,
        };
        // The set drops repeats and keeps ascending order, so it can be compared directly with a
        // consecutive range. With even, independent draws, a design with one number in 135 is
        // missed in 3000 draws with a chance of about 2 in 10 billion.
        var seen = new SortedSet<int>();
        // The rarest design of the common table comes once in 135 draws.
        for (var k = 0; k < 3000; k++)
        {
            drawOnce();
            // The fallback of -1 lies outside the designs, so a draw that stores nothing fails the
            // comparison below.
            seen.Add(rig.Store.GetInt(RecordKeys.NPallinaEstratta, -1));
        }
        Assert.Equal(Enumerable.Range(first, 22 - first), seen);
    }

    /// <summary>
    /// A spin stops on the design drawn when it starts, not on the one the record names from the spin before:
    /// here a common design, which neither of these tiers can draw.
    /// </summary>
    [Theory]
    [InlineData(nameof(buttonManagerMenù.SpinRaro), null, 11)]
    [InlineData(nameof(buttonManagerMenù.SpinEpico), nameof(buttonManagerMenù.AvvioSpinEpica), 18)]
    public void Each_spin_stops_on_a_design_freshly_drawn_from_its_tier(string spin, string? confirm, int first)
    {
        // The record names design 3 as the last draw. The one free rare spin starts on the first
        // press, while the epic spin has to be paid from the 500 coins and so needs the confirming
        // press too.
        var rig = BallPage(store =>
        {
            store.SetInt(RecordKeys.NPallinaEstratta, 3);
            store.SetInt(RecordKeys.ContatoreSpinRaro, 1);
            store.SetInt(RecordKeys.MonetePossedute, 500);
        });
        Assert.True(rig.Press(spin));
        if (confirm is not null) Assert.True(rig.Press(confirm));
        Assert.True(rig.RunSpinToEnd());

        var row = rig.Carousel;
        // The design the row stopped on is the one whose own offset cancels the row's offset, such
        // as a ball at 12 with the row at -12. The sum must be exactly zero, and Single throws
        // unless exactly one design fits.
        var middle = Enumerable.Range(0, 22).Single(n => row.Transform.LocalPosition.X + row.PallineMenù[n]!.Transform.LocalPosition.X == 0f);
        Assert.InRange(middle, first, 21);
        Assert.Equal(middle, rig.Store.GetInt(RecordKeys.NPallinaEstratta, -1));
        Assert.Equal(RecordValues.Sbloccata, rig.Store.GetString(RecordKeys.Palla(middle), ""));
        // The stale design 3 must stay locked; an unlock here would mean the spin gave out the
        // previous draw.
        Assert.Equal("", rig.Store.GetString(RecordKeys.Palla(3), ""));
    }

    /// <summary>
    /// A name other than "comune" or "rara" selects the epic table, so a misspelt tier in the test
    /// data would be checked against that one.
    /// </summary>
    private static SpinDraw Table(string tier) => tier switch { "comune" => SpinDraw.Comune, "rara" => SpinDraw.Raro, _ => SpinDraw.Epico };

    /// <summary>
    /// The caller's changes are written after PastTutorial's, so they win where both set the same
    /// key, and both are in the store before the ball page opens. Without a coin setting the tests
    /// below start from 200 coins.
    /// </summary>
    private static MenuRig BallPage(Action<PlayerStore>? record = null)
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); record?.Invoke(store); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        return rig;
    }

    /// <summary>What a spin button leads to: a spin under way, the tier's confirmation, or too few coins.</summary>
    [Theory]
    [InlineData(nameof(buttonManagerMenù.SpinComune), 1, 200, "spin")]
    [InlineData(nameof(buttonManagerMenù.SpinComune), 0, 50, "confirm 0")]
    [InlineData(nameof(buttonManagerMenù.SpinComune), 0, 49, "no money")]
    [InlineData(nameof(buttonManagerMenù.SpinRaro), 0, 400, "confirm 1")]
    [InlineData(nameof(buttonManagerMenù.SpinEpico), 0, 400, "no money")]
    [InlineData(nameof(buttonManagerMenù.SpinEpico), 0, 500, "confirm 2")]
    [InlineData(nameof(buttonManagerMenù.SpinEpico), 2, 0, "spin")]
    [InlineData(nameof(buttonManagerMenù.SpinEpico), 0, null, "no money")]
    public void Free_spins_come_before_coins_and_a_price_needs_the_coins(string handler, int free, int? coins, string outcome)
    {
        var rig = BallPage(store =>
        {
            // The zero has to be written out, because a record with no common counter grants one
            // free common spin.
            foreach (var key in new[] { RecordKeys.ContatoreSpinComune, RecordKeys.ContatoreSpinRaro, RecordKeys.ContatoreSpinEpico }) store.SetInt(key, free);
            // A null leaves the starting 200 coins in place, which is still short of the 500 an
            // epic spin needs.
            if (coins is { } c) store.SetInt(RecordKeys.MonetePossedute, c);
        });
        var menu = rig.Menu;
        var coinsBefore = rig.Coins;
        Assert.True(rig.Press(handler));

        Assert.Equal(outcome == "spin", menu.AccScroll!.SpinCliccato);
        Assert.Equal(outcome != "spin", menu.PannelloConferma!.ActiveSelf);
        Assert.Equal(outcome == "no money", menu.PannelloNoMoney!.ActiveSelf);
        // ActiveSelf reads the control's own flag, so it is expected on even when a spin starts
        // and the confirmation panel stays closed.
        Assert.Equal(outcome != "no money", menu.AnnullaBTN!.ActiveSelf);
        // The last character of "confirm 2" gives tier 2; the other outcomes pass -1, meaning that
        // no tier panel is expected.
        GameObjectsShown(outcome.StartsWith("confirm") ? int.Parse(outcome[^1..]) : -1, menu);
        // Pressing a spin button must not cost anything yet. The price is taken by the confirming
        // press, as the paid spin test shows.
        Assert.Equal(coinsBefore, rig.Coins);
    }

    /// <summary>
    /// Tier -1 asks that all three tier panels be off, but this is checked only while the
    /// surrounding confirmation panel is open. With that panel closed the tier panels' own flags
    /// may hold any state.
    /// </summary>
    private static void GameObjectsShown(int tier, buttonManagerMenù menu)
    {
        if (tier < 0 && !menu.PannelloConferma!.ActiveSelf) return;
        Assert.Equal(tier == 0, menu.PannelloSpinComune!.ActiveSelf);
        Assert.Equal(tier == 1, menu.PannelloSpinRaro!.ActiveSelf);
        Assert.Equal(tier == 2, menu.PannelloSpinEpico!.ActiveSelf);
    }

    /// <summary>
    /// A tier's badge counts its free spins down one a spin and goes at the last one; the next press asks for
    /// coins. A fresh record's one free common spin (no stored counter) is such a last spin.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(buttonManagerMenù.SpinComune), null)]
    [InlineData(1, nameof(buttonManagerMenù.SpinRaro), 2)]
    [InlineData(2, nameof(buttonManagerMenù.SpinEpico), 1)]
    public void A_tiers_free_spins_are_used_one_by_one_and_its_badge_goes_at_the_last(int tier, string spin, int? free)
    {
        var rig = BallPage(store =>
        {
            // The other tiers are set to zero so that their badges must stay hidden, including the
            // common one, which would otherwise show its default free spin.
            foreach (var other in SpinTier.All.Where(t => t.Index != tier)) store.SetInt(other.CounterKey, 0);
            if (free is { } n) store.SetInt(SpinTier.All[tier].CounterKey, n);
        });
        var menu = rig.Menu;
        bool BadgeShown() => menu.x[tier]!.ActiveSelf && menu.ContatoreSpinOmaggioGMOB[tier]!.ActiveSelf;
        // With two free rare spins the badge reads "2" then "1", and the stored counter goes to 1
        // then 0. The counter is checked right after the press, so a spin is used up when it
        // starts, not when the row stops.
        for (var left = free ?? 1; left > 0; left--)
        {
            Assert.True(BadgeShown());
            Assert.Equal($"{left}", menu.ContatoreSpinOmaggio[tier]!.Text);
            Assert.True(rig.Press(spin));
            Assert.True(menu.AccScroll!.SpinCliccato);
            Assert.Equal(left - 1, rig.Store.GetInt(SpinTier.All[tier].CounterKey, -1));
            Assert.True(rig.RunSpinToEndAndGoOn());
        }
        Assert.False(menu.x[tier]!.ActiveSelf || menu.ContatoreSpinOmaggioGMOB[tier]!.ActiveSelf);
        for (var other = 0; other < 3; other++)
            if (other != tier) Assert.False(menu.x[other]!.ActiveSelf, $"badge {other} shows");
        Assert.True(rig.Press(spin));
        // This panel opens both for a confirmation and for too few coins, so the check holds
        // whatever the earlier spins paid out.
        Assert.True(menu.PannelloConferma!.ActiveSelf);
    }

    /// <summary>A tier's odds open in place of its confirmation and its cancel control; closing them gives both back.</summary>
    [Theory]
    [InlineData(nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.Info50), nameof(buttonManagerMenù.ChiudiInfo50), 0)]
    [InlineData(nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.Info100), nameof(buttonManagerMenù.ChiudiInfo100), 1)]
    [InlineData(nameof(buttonManagerMenù.SpinEpico), nameof(buttonManagerMenù.Info250), nameof(buttonManagerMenù.ChiudiInfo250), 2)]
    public void Closing_a_tiers_odds_brings_back_its_confirmation_and_the_cancel_control(string spin, string odds, string close, int tier)
    {
        // 1000 coins cover the price of any tier, and the zero counter stops the common button
        // from starting its free spin instead of opening the confirmation.
        var rig = BallPage(store => { store.SetInt(RecordKeys.ContatoreSpinComune, 0); store.SetInt(RecordKeys.MonetePossedute, 1000); });
        var menu = rig.Menu;
        Assert.True(rig.Press(spin));
        Assert.True(rig.Press(odds));
        Assert.True(menu.info[tier]!.ActiveInHierarchy);
        Assert.False(menu.AnnullaBTN!.ActiveSelf);
        // The confirmation panel may stay open behind the odds, and in that case its three tier
        // panels must all be off.
        GameObjectsShown(-1, menu);

        Assert.True(rig.Press(close));
        Assert.False(menu.info[tier]!.ActiveSelf);
        Assert.True(menu.AnnullaBTN.ActiveInHierarchy);
        GameObjectsShown(tier, menu);
    }

    [Fact]
    public void A_paid_spin_takes_its_price_at_once_and_counts_the_label_down_over_two_and_a_half_seconds()
    {
        // The coins match the common price exactly, so the balance must drop to 0.
        var rig = BallPage(store => { store.SetInt(RecordKeys.ContatoreSpinComune, 0); store.SetInt(RecordKeys.MonetePossedute, 50); });
        var scroll = rig.Carousel;
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.AvvioSpinComune)));
        var started = rig.Engine.Time.StepCount;
        Assert.Equal(0, rig.Coins);
        Assert.True(scroll.Decremento!.ActiveSelf);
        Assert.StartsWith("-", scroll.DecrementoLabel!.Text);
        Assert.False(rig.Menu.PannelloConferma!.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => !scroll.Decremento.ActiveSelf, 200));
        // Steps times the fixed step length gives simulated seconds, so the result does not depend
        // on how fast the test machine runs.
        Assert.InRange((rig.Engine.Time.StepCount - started) * rig.Engine.Time.FixedDeltaTime, 2.3f, 2.6f);
        // The draw may be a duplicate that pays when the row stops; until then the label shows what the store holds.
        Assert.Equal("0", scroll.ContatoreMonete!.Text);
    }

    [Theory]
    [InlineData(0, true, 15)]
    [InlineData(10, true, 15)]
    [InlineData(11, true, 40)]
    [InlineData(17, true, 40)]
    [InlineData(18, true, 75)]
    [InlineData(21, true, 75)]
    [InlineData(5, false, 0)]
    public void The_stop_unlocks_a_locked_design_or_pays_a_duplicate_by_its_class(int design, bool owned, int payout)
    {
        var rig = BallPage(store => { if (owned) store.SetString(RecordKeys.Palla(design), RecordValues.Sbloccata); });
        var scroll = rig.Carousel;
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        // The press has already drawn and stored a design, so the replacement must come after it.
        // The row takes its design from the store when it stops, which lets the test pick the
        // result.
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, design);
        var before = rig.Coins;
        Assert.True(rig.RunSpinToEnd());

        Assert.Equal(before + payout, rig.Coins);
        // Design 0 counts as unlocked without a stored key, so its fallback is the unlocked value;
        // the others must have been written.
        Assert.Equal(RecordValues.Sbloccata, rig.Store.GetString(RecordKeys.Palla(design), design == 0 ? RecordValues.Sbloccata : ""));
        Assert.Same(scroll.materialiPalline[design], scroll.PallineMenùRenderer[design]!.SharedMaterial);
        Assert.Equal(payout > 0, scroll.Incremento!.ActiveSelf);
        if (payout == 0) return;
        rig.Host.Step();
        Assert.StartsWith("+", scroll.IncrementoLabel!.Text);
        // The label counts down from the payout, so after one step a payout of 15 may read from
        // "+13" to "+15".
        Assert.InRange(int.Parse(scroll.IncrementoLabel.Text[1..]), payout - 2, payout);
        Assert.True(rig.Host.RunUntil(() => !scroll.Incremento.ActiveSelf, 400));
        Assert.Equal($"{before + payout}", scroll.ContatoreMonete!.Text);
    }

    [Fact]
    public void While_a_spin_runs_no_other_spin_starts_and_the_page_cannot_be_left()
    {
        var rig = BallPage(store => store.SetInt(RecordKeys.ContatoreSpinComune, 3));
        var menu = rig.Menu;
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        rig.Host.Step(100);
        // These calls go straight to the handlers instead of through rig.Press, so the handlers
        // themselves must refuse while the row runs. A second common spin would bring the counter
        // from 2 to 1, and a rare one would open the confirmation panel.
        menu.SpinComune();
        menu.SpinRaro();
        menu.tornaMenuPrincipale();
        menu.tornaMenuPalline();
        menu.EsciMenùPalline();
        Assert.Equal(2, rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 0));
        Assert.Equal(200, rig.Coins);
        Assert.True(menu.menùPalline!.ActiveSelf);
        Assert.False(menu.PannelloConferma!.ActiveSelf);

        // Choosing a design still works while the row runs.
        menu.palla0();
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("reload")]
    public void A_spin_cut_short_by_a_quit_or_a_reload_still_gives_what_it_drew(string how)
    {
        // With no free common spin the price of 50 is taken from the starting 200, which leaves
        // 150. Design 3 is still locked, so ending the spin early unlocks it and pays nothing.
        var rig = BallPage(store => { store.SetInt(RecordKeys.ContatoreSpinComune, 0); store.SetString(RecordKeys.Palla(12), RecordValues.Sbloccata); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.AvvioSpinComune)));
        rig.Store.SetInt(RecordKeys.NPallinaEstratta, 3);
        rig.Host.Step(200);
        Assert.Equal(150, rig.Coins);

        if (how == "quit") rig.Host.Quit();
        else
        {
            rig.Menu.NewGameBtn(Pallina.Game.GameSetup.MainScene);
            // The step after the button lets the reload take effect before the store is read.
            rig.Host.Step();
        }
        Assert.Equal(RecordValues.Sbloccata, rig.Store.GetString(RecordKeys.Palla(3), ""));
        Assert.Equal(150, rig.Coins);

        // A drawn duplicate pays its coins once, not again at a later quit.
        var again = BallPage(store => { store.SetInt(RecordKeys.ContatoreSpinComune, 1); store.SetString(RecordKeys.Palla(12), RecordValues.Sbloccata); });
        Assert.True(again.Press(nameof(buttonManagerMenù.SpinComune)));
        again.Store.SetInt(RecordKeys.NPallinaEstratta, 12);
        again.Host.Step(100);
        again.Host.Quit();
        // The free spin costs nothing and the owned rare design 12 pays 40, so 200 becomes 240; a
        // second payment would give 280.
        Assert.Equal(240, again.Coins);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_design_number_out_of_range_in_the_record_stops_neither_the_menu_nor_a_spin(int chosen)
    {
        // Both values fall outside designs 0 to 21, one on either side. The spin uses the free
        // common one that a record without a counter grants.
        var rig = BallPage(store => store.SetInt(RecordKeys.ColoreScelto, chosen));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.RunSpinToEndAndGoOn());
        Assert.True(rig.Press(nameof(buttonManagerMenù.tornaMenuPrincipale)));
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveSelf);
    }
}
