using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>What the ball page's spin cards say before they are pressed.</summary>
public sealed class SpinCardTests
{
    private static readonly string[] Spins = [nameof(buttonManagerMenù.SpinComune), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.SpinEpico)];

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
            foreach (var other in SpinTier.All) store.SetInt(other.CounterKey, other.Index == tier ? 1 : 0);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        for (var k = 0; k < 3; k++)
            Assert.Equal(k == tier ? (GameText.Of(Language.Italiano, TextKey.Free), false) : (BallPageBuilder.Price(k), true), PriceLine(rig, k));

        Assert.True(rig.Press(Spins[tier]));
        Assert.True(rig.RunSpinToEndAndGoOn());
        Assert.Equal((BallPageBuilder.Price(tier), true), PriceLine(rig, tier));
    }
}
