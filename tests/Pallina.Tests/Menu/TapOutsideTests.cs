using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// A panel that only informs closes on a tap on the dimmed backdrop beside its card, the way its close control
/// closes it; a tap on the card leaves it, and a panel that asks for a choice keeps needing its buttons.
/// </summary>
public sealed class TapOutsideTests
{
    private const string Balls = nameof(buttonManagerMenù.menuPalline);

    /// <summary>Each panel: the controls that open it, then it, and what its close shows again.</summary>
    private static readonly Dictionary<string, (string[] Presses, Func<buttonManagerMenù, GameObject?> Panel, Func<buttonManagerMenù, GameObject?> After)> Panels = new()
    {
        ["mission info"] = ([nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.missione3)], m => m.missione, m => m.MenùMissioni),
        ["common odds"] = ([Balls, nameof(buttonManagerMenù.InfoGenerali)], m => m.info[0], m => m.menùPalline),
        // Opened from the confirmation, the odds' close goes back to it: the tap outside does as much.
        ["rare odds"] = ([Balls, nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.Info100)], m => m.info[1], m => m.PannelloSpinRaro),
        ["chest"] = ([Balls, nameof(buttonManagerMenù.MenùBaule)], m => m.baule, m => m.menùPalline),
        ["no money"] = ([Balls, nameof(buttonManagerMenù.SpinEpico)], m => m.PannelloNoMoney, m => m.menùPalline),
        ["paid spin"] = ([Balls, nameof(buttonManagerMenù.SpinRaro)], m => m.PannelloSpinRaro, m => m.menùPalline),
        ["quit"] = ([nameof(buttonManagerMenù.ApriExitGame)], m => m.AreUSurePanel, m => m.UIMenùPrincipale),
    };

    /// <summary>Past the tutorial, no free spins, coins for a rare spin but not an epic one.</summary>
    private static MenuRig Opened(string what, out GameObject panel)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.ContatoreSpinComune, 0);
            store.SetInt(RecordKeys.MonetePossedute, 400);
        });
        foreach (var handler in Panels[what].Presses) Assert.True(rig.Press(handler), $"{handler} is shown");
        panel = Panels[what].Panel(rig.Menu)!;
        Assert.True(panel.ActiveInHierarchy);
        rig.Host.Step(20);
        return rig;
    }

    /// <summary>The card's rectangle on the canvas: the widget under the panel's holder that is not its backdrop.</summary>
    private static UiRect CardOf(MenuRig rig, GameObject panel) =>
        rig.Engine.Scene.Ui.VisibleRectOf(panel.Transform.Children.Select(c => c.GameObject.GetComponent<Panel>()).OfType<Panel>().Single(p => p.GameObject.Name != "sfondo"));

    [Theory]
    [InlineData("mission info", true)]
    [InlineData("common odds", true)]
    [InlineData("rare odds", true)]
    [InlineData("chest", true)]
    [InlineData("no money", true)]
    [InlineData("paid spin", false)]
    [InlineData("quit", false)]
    public void A_tap_beside_the_card_closes_a_panel_that_only_informs_as_its_close_does(string what, bool closes)
    {
        var rig = Opened(what, out var panel);
        var card = CardOf(rig, panel);
        var coins = rig.Coins;

        // On the card, off its controls: it stays.
        rig.Host.Tap(card.Centre.X, card.Max.Y - 20f);
        Assert.True(panel.ActiveInHierarchy, "a tap on the card closed it");

        rig.Host.Tap(card.Centre.X, card.Min.Y - 80f);
        rig.Host.Step();
        Assert.Equal(!closes, panel.ActiveInHierarchy);
        if (closes) Assert.True(Panels[what].After(rig.Menu)!.ActiveInHierarchy);
        Assert.Equal(coins, rig.Coins);
        Assert.False(rig.Carousel.GiroInCorso);
    }
}
