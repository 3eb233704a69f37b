using Pallina.Game.Menu;
using Pallina.Game.Record;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class BallPageTests
{
    [Fact]
    public void On_a_fresh_record_only_design_0_is_dressed_and_only_the_common_badge_shows()
    {
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, 2); store.SetInt(RecordKeys.NFrecciaAttiva, 2); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var menu = rig.Menu;
        var row = rig.Carousel;
        Assert.Equal(3, rig.Step);
        Assert.Same(row.materialiPalline[0], row.PallineMenùRenderer[0]!.SharedMaterial);
        for (var design = 1; design < 22; design++) Assert.NotSame(row.materialiPalline[design], row.PallineMenùRenderer[design]!.SharedMaterial);
        Assert.Equal((true, "1"), (menu.x[0]!.ActiveSelf, menu.ContatoreSpinOmaggio[0]!.Text));
        Assert.False(menu.x[1]!.ActiveSelf || menu.x[2]!.ActiveSelf);
        Assert.Equal("200", menu.ContatoreMonete!.Text);
    }

    [Fact]
    public void A_locked_design_cannot_be_chosen_until_a_spin_unlocks_it_and_then_the_display_ball_wears_it()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        rig.Menu.palla5();
        Assert.Equal(-1, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
        rig.Store.SetString(RecordKeys.Palla(5), RecordValues.Sbloccata);
        rig.Menu.palla5();
        rig.Host.Step();
        Assert.Equal(5, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
        Assert.Same(rig.Menu.materialiPalline[5], rig.Menu.rend!.SharedMaterial);
    }

    [Fact]
    public void A_stored_Palla0_other_than_Sbloccata_locks_design_0()
    {
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetInt(RecordKeys.ColoreScelto, 3); store.SetString(RecordKeys.Palla0, "no"); });
        rig.Menu.palla0();
        Assert.Equal(3, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    public void The_ball_page_opens_only_at_the_tutorial_steps_on_it_or_after_the_tutorial(int step, bool opens)
    {
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, step); store.SetInt(RecordKeys.NFrecciaAttiva, step); });
        rig.Menu.menuPalline();
        Assert.Equal(opens, rig.Menu.menùPalline!.ActiveSelf);
    }

    [Fact]
    public void The_chosen_ball_turns_on_the_page_and_the_rotation_reset_puts_every_ball_back()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        rig.Host.Step(10);
        var balls = rig.Carousel.SferaGMOB;
        Assert.NotEqual(System.Numerics.Quaternion.Identity, balls[0]!.Transform.LocalRotation);
        Assert.Equal(System.Numerics.Quaternion.Identity, balls[1]!.Transform.LocalRotation);
        rig.Menu.ResettoRotazione();
        Assert.All(balls, b => Assert.Equal(System.Numerics.Quaternion.Identity, b!.Transform.LocalRotation));
    }

    [Fact]
    public void Leaving_by_the_exit_closes_the_page_and_the_menu_shows_its_main_page_with_fresh_figures()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        rig.Store.SetInt(RecordKeys.MonetePossedute, 345);
        Assert.True(rig.Press(nameof(buttonManagerMenù.EsciMenùPalline)));
        Assert.False(rig.Menu.menùPalline!.ActiveSelf);
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.Equal("345", rig.Menu.ContatoreMoneteMenùPrincipale!.Text);
    }
}
