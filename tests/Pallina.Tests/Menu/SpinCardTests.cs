/*
 * Checks the three spin cards of the ball page and the panels they lead to: the price or free
 * line, the layout of the confirmations and the table of chances. Each test prepares counters,
 * coins and language in the record, opens the page through MenuRig and reads labels, colours or
 * rectangles from the scene by object name. Tiers are indexes 0 to 2 for common, rare and epic,
 * and Spins, Infos and the local panel arrays must keep that order.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>What the ball page's spin cards say before they are pressed.</summary>
public sealed class SpinCardTests
{
    private static readonly string[] Spins = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];

    /// <summary>
    /// Cards are found by the handler they call, and Single fails the test if two buttons share it.
    /// </summary>
    private static GameObject Card(MenuRig rig, int tier) =>
        rig.Engine.Scene.AllObjects().Single(o => o.GetComponent<Button>()?.HandlerName == Spins[tier]);

    private static (string Price, bool Coin) PriceLine(MenuRig rig, int tier)
    {
        var card = Card(rig, tier);
        var price = card.SelfAndDescendants().Single(o => o.Name == "prezzo").GetComponent<Label>()!;
        return (price.Text, card.SelfAndDescendants().Single(o => o.Name == "moneta").ActiveSelf);
    }

    /// <summary>A card whose tier holds a free spin reads free, without a coin; once its last free spin is used the price comes back.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_card_reads_free_while_its_tier_holds_a_free_spin_and_shows_its_price_again_at_0(int tier)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            // Only the tier under test holds a free spin, so one pass over the cards also proves
            // that the other two keep their prices. With tier 1, card 1 reads free without a coin
            // and cards 0 and 2 show price and coin.
            foreach (var other in SpinTier.All) store.SetInt(other.CounterKey, other.Index == tier ? 1 : 0);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        for (var k = 0; k < 3; k++)
            Assert.Equal(k == tier ? (GameText.Of(Language.Italiano, TextKey.Free), false) : (BallPageBuilder.Price(k), true), PriceLine(rig, k));

        // The free spin starts without a confirmation and takes the counter from 1 to 0, which
        // brings the price back.
        Assert.True(rig.Press(Spins[tier]));
        Assert.True(rig.RunSpinToEndAndGoOn());
        Assert.Equal((BallPageBuilder.Price(tier), true), PriceLine(rig, tier));
    }

    private static readonly string[] Infos = [nameof(buttonManagerMenù.Info50), nameof(buttonManagerMenù.Info100), nameof(buttonManagerMenù.Info250)];

    /// <summary>
    /// A paid spin's confirmation: its (i) keeps a clear gap from the title, the ticket and the price, in either
    /// language and at larger text, where the title is widest.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(0, true, true)]
    public void The_confirmations_info_control_stands_clear_of_the_title_and_the_price(int tier, bool english, bool largeText)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            // Coins for each tier and no free spins make the card's press open the confirmation,
            // neither starting a spin nor ending at the "no money" panel.
            store.SetInt(RecordKeys.MonetePossedute, 1000);
            foreach (var other in SpinTier.All) store.SetInt(other.CounterKey, 0);
            store.SetString(RecordKeys.Lingua, english ? RecordValues.en : RecordValues.it);
            if (largeText) LargeText.Flip(store);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(Spins[tier]));
        rig.Host.Step(30);
        var ui = rig.Engine.Scene.Ui;
        GameObject[] panels = [rig.Menu.PannelloSpinComune!, rig.Menu.PannelloSpinRaro!, rig.Menu.PannelloSpinEpico!];
        // Hidden objects are left out: they cannot crowd the control, and they could make the
        // lookups by name below ambiguous.
        var parts = panels[tier].SelfAndDescendants().Where(o => o.ActiveInHierarchy).ToArray();
        var info = ui.RectOf(parts.Single(o => o.GetComponent<Button>()?.HandlerName == Infos[tier]).GetComponent<Widget>()!);
        // A label's box can be wider than its words, so a label is measured by its estimated text,
        // centred in the box and never larger than it. Other widgets count with their full
        // rectangle.
        UiRect Seen(Widget w)
        {
            var rect = ui.RectOf(w);
            if (w is not Label label) return rect;
            // Drawn height over the label's own height: a box 60 high drawn at 30 gives 0.5, so
            // text 200 wide counts as 100, times the text scale.
            var scale = rect.Size.Y / label.Size.Y;
            var size = new System.Numerics.Vector2(MathF.Min(rect.Size.X, MenuUiParts.TextWidth(label.Text, label.FontSize) * scale * ui.TextScale), MathF.Min(rect.Size.Y, label.FontSize * scale * ui.TextScale));
            return new UiRect(rect.Centre - size / 2f, size);
        }
        // The gap is 30 card units turned into canvas pixels: an (i) drawn 55 wide gives 0.5 a
        // unit, so 15 pixels.
        var gap = 30f * PerUnit(info);
        foreach (var name in new[] { "titolo", "biglietto", "costa", "moneta", "prezzo" })
        {
            var part = Seen(parts.Single(o => o.Name == name).GetComponent<Widget>()!);
            // The part grows by the gap on all four sides, so any overlap with the (i) means they
            // stand too close. Both axes must overlap; merely touching edges pass.
            var near = new UiRect(part.Min - new System.Numerics.Vector2(gap), part.Size + new System.Numerics.Vector2(2f * gap));
            var overlap = near.Intersect(info).Size;
            Assert.False(overlap.X > 0f && overlap.Y > 0f, $"the (i) at {info} lies within {gap} of {name} at {part}");
        }
    }

    /// <summary>Canvas pixels on screen per canvas unit of the card, from the (i)'s drawn side of 110.</summary>
    private static float PerUnit(UiRect info) => info.Size.X / 110f;

    /// <summary>
    /// Each tier's chances panel, from the page's (i) or a confirmation's, shows every tier's chance of each ball
    /// by class, in the language's own figures, with the tier it was opened for standing out.
    /// </summary>
    [Theory]
    [InlineData(false, "7,4 %|2,2 %|0,7 %", "-|13,3 %|1,7 %", "-|-|25,0 %", "Comuni (11)|Rare (7)|Epiche (4)")]
    [InlineData(true, "7.4%|2.2%|0.7%", "-|13.3%|1.7%", "-|-|25.0%", "Common (11)|Rare (7)|Epic (4)")]
    public void Every_chances_panel_shows_every_tiers_chance_of_each_ball(bool english, string common, string rare, string epic, string classes)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.MonetePossedute, 1000);
            foreach (var other in SpinTier.All) store.SetInt(other.CounterKey, 0);
            store.SetString(RecordKeys.Lingua, english ? RecordValues.en : RecordValues.it);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        // Indexed by tier, then by ball class. The figures are per ball, so a tier's chances times
        // the class sizes come to about 100: for common, 11 × 7.4 + 7 × 2.2 + 4 × 0.7 = 99.6.
        string[][] byTier = [common.Split('|'), rare.Split('|'), epic.Split('|')];
        // One rig serves all three passes, so each pass must close everything it opened.
        for (var opened = 0; opened < 3; opened++)
        {
            // The common panel is opened from the page's own (i), the other two from their
            // confirmations, so both ways in are covered.
            if (opened == 0) Assert.True(rig.Press(nameof(buttonManagerMenù.InfoGenerali)));
            else
            {
                Assert.True(rig.Press(Spins[opened]));
                Assert.True(rig.Press(Infos[opened]));
            }
            rig.Host.Step();
            var card = rig.Menu.info[opened]!;
            Assert.True(card.ActiveInHierarchy);
            string Text(string name) => card.SelfAndDescendants().Single(o => o.Name == name).GetComponent<Label>()!.Text;
            Assert.Equal(classes.Split('|'), Enumerable.Range(0, 3).Select(c => Text($"palline {c}")));
            // In the label names the class comes first and the tier second, the reverse of
            // byTier's indexes.
            for (var tier = 0; tier < 3; tier++)
                Assert.Equal(byTier[tier], Enumerable.Range(0, 3).Select(c => Text($"probabilità {c} {tier}")));
            // The opened tier's column stands out in gold, the others do not.
            Colour Ink(string name) => card.SelfAndDescendants().Single(o => o.Name == name).GetComponent<Label>()!.Colour;
            // With the rare panel open, tier 1 must have both its heading and its first figure in
            // gold, and tiers 0 and 2 must not have both.
            for (var tier = 0; tier < 3; tier++)
                Assert.Equal(tier == opened, Ink($"probabilità 0 {tier}") == MenuUiParts.Gold && Ink($"livello {tier}") == MenuUiParts.Gold);
            Assert.True(rig.Press(opened switch { 0 => nameof(buttonManagerMenù.ChiudiInfo50), 1 => nameof(buttonManagerMenù.ChiudiInfo100), _ => nameof(buttonManagerMenù.ChiudiInfo250) }));
            // Closing the chances leaves the confirmation open beneath, and it would cover the
            // next card to be pressed.
            if (opened > 0) Assert.True(rig.Press(nameof(buttonManagerMenù.AnnullaAcquisto)));
        }
    }
}
