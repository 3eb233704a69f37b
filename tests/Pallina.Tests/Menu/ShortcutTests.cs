using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Input;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class ShortcutTests
{
    [Fact]
    public void Escape_closes_the_topmost_panel_then_the_page_and_on_the_main_page_asks_before_quitting()
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetInt(RecordKeys.ContatoreSpinComune, 0); });
        var menu = rig.Menu;
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.Info50)));

        rig.PressKey(Key.Escape);
        Assert.False(menu.info[0]!.ActiveSelf);
        Assert.True(menu.PannelloSpinComune!.ActiveInHierarchy);
        rig.PressKey(Key.Escape);
        Assert.False(menu.PannelloConferma!.ActiveSelf);
        Assert.True(menu.menùPalline!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.True(menu.UIMenùPrincipale!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.True(menu.AreUSurePanel!.ActiveSelf);
        rig.PressKey(Key.Escape);
        Assert.False(menu.AreUSurePanel.ActiveSelf);
        Assert.False(rig.Engine.QuitRequested);
    }

    [Fact]
    public void M_switches_the_sound_once_per_press_and_the_menus_own_button_shows_it()
    {
        var rig = new MenuRig();
        rig.PressKey(Key.M);
        Assert.Equal(RecordValues.off, rig.Store.GetString(RecordKeys.VolumeONOFF, ""));
        Assert.Equal("volumeOFF", rig.Menu.suoniBTN!.SpriteName);
    }

    [Theory]
    [InlineData("wheel up", 100f)]
    [InlineData("wheel down", -100f)]
    [InlineData("Left", 100f)]
    [InlineData("Right", -100f)]
    public void The_wheel_and_the_arrow_keys_move_the_row_by_one_ball(string how, float moved)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var row = rig.Carousel.Transform;
        switch (how)
        {
            case "wheel up": rig.Host.Wheel(1f); rig.Host.Step(); break;
            case "wheel down": rig.Host.Wheel(-1f); rig.Host.Step(); break;
            default: rig.PressKey(Enum.Parse<Key>(how)); break;
        }
        rig.Host.Step(120);
        Assert.Equal(moved, row.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void While_a_spin_runs_the_keys_leave_the_row_alone()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        rig.Host.Step(10);
        var before = rig.Carousel.Transform.LocalPosition.X;
        rig.PressKey(Key.Right);
        Assert.Equal(before, rig.Carousel.Transform.LocalPosition.X);
        Assert.True(rig.RunSpinToEnd());
        Assert.Equal(0f, rig.Carousel.Transform.LocalPosition.X + rig.Carousel.PallineMenù[rig.Store.GetInt(RecordKeys.NPallinaEstratta, 0)]!.Transform.LocalPosition.X);
    }
}
