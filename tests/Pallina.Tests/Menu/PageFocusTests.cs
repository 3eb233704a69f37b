/*
 * Checks where the focus ring lands after a menu page opens, by building a MenuRig and reading the
 * scene UI's focused button. Each pair in Pages names the handler that opens a page and the
 * handler of the control expected to be ringed there; both theories run over the same pairs, one
 * through Enter and one through a press of the button. The last test starts without PastTutorial
 * and expects another target for the options page.
 */
using Pallina.Game.Menu;
using Pallina.Platform.Input;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>A page opened from the keys shows their ring on its main control at once; opened by a tap, it shows none.</summary>
public sealed class PageFocusTests
{
    public static TheoryData<string, string> Pages => new()
    {
        { nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.BTNSuoni) },
        { nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ChiudiMenùMissioni) },
        { nameof(buttonManagerMenù.ApriStats), nameof(buttonManagerMenù.EscimenùStats) },
        { nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.SpinComune) },
    };

    /// <summary>
    /// Only a live button counts, and First throws when none matches, so a page that is not showing
    /// fails here rather than at a later assertion.
    /// </summary>
    private static Button ButtonOf(MenuRig rig, string handler) =>
        rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<Button>()).First(b => b is not null && b.HandlerName == handler && b.IsLive)!;

    [Theory]
    [MemberData(nameof(Pages))]
    public void Enter_on_a_page_button_rings_the_page_s_main_control(string opener, string main)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        ui.FocusOn(ButtonOf(rig, opener));
        rig.PressKey(Key.Enter);
        rig.Host.Step(10);
        Assert.Equal(main, ui.Focused?.HandlerName);
        Assert.True(ui.CanBePressed(ui.Focused!));
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_tap_on_a_page_button_shows_no_ring(string opener, string main)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var ui = rig.Engine.Scene.Ui;
        Assert.True(rig.Press(opener));
        rig.Host.Step(10);
        Assert.NotEqual(main, ui.Focused?.HandlerName);
        // Focus may stay on a button the tap left behind, provided it cannot be pressed now.
        Assert.True(ui.Focused is null || !ui.CanBePressed(ui.Focused));
    }

    /// <summary>In the tutorial the ring goes where the arrow points, not to the page's usual first control.</summary>
    [Fact]
    public void In_the_tutorial_a_page_opened_by_keys_rings_the_control_the_arrow_points_at()
    {
        var rig = new MenuRig();
        var ui = rig.Engine.Scene.Ui;
        ui.FocusOn(ButtonOf(rig, nameof(buttonManagerMenù.ApriOptions)));
        rig.PressKey(Key.Enter);
        rig.Host.Step(10);
        Assert.Equal(nameof(buttonManagerMenù.ApriHowToPlay), ui.Focused?.HandlerName);
    }
}
