/*
 * Drives the menu's ball page through a MenuRig and checks what it shows, what it stores and where
 * its controls lie. Most tests prepare the record in the rig's callback, open the page with a
 * press of menuPalline, act, and then read the store, the carousel or the widgets. Some call a
 * handler on the menu directly, so that the handler's own decision is tested apart from the
 * button. The ticket test needs no menu: it paints sprites from an atlas into a painter that keeps
 * only the texts.
 */
using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class BallPageTests
{
    [Fact]
    public void On_a_fresh_record_only_design_0_is_dressed_and_only_the_common_badge_shows()
    {
        // The record starts at tutorial step 2, and opening the page moves it on to 3, which is
        // asserted below.
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, 2); store.SetInt(RecordKeys.NFrecciaAttiva, 2); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var menu = rig.Menu;
        var row = rig.Carousel;
        Assert.Equal(3, rig.Step);
        Assert.Same(row.materialiPalline[0], row.PallineMenùRenderer[0]!.SharedMaterial);
        // A ball wears the material of its own index only when its design is unlocked, so designs
        // 1 to 21 must each wear some other one.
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
        // The fallback of -1 tells "nothing stored" apart from a stored design 0, so this proves
        // the refused press wrote no choice at all.
        Assert.Equal(-1, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
        // The unlock goes straight into the store while the page is open; the next press must see
        // it without the page being reopened.
        rig.Store.SetString(RecordKeys.Palla(5), RecordValues.Sbloccata);
        rig.Menu.palla5();
        rig.Host.Step();
        Assert.Equal(5, rig.Store.GetInt(RecordKeys.ColoreScelto, -1));
        Assert.Same(rig.Menu.materialiPalline[5], rig.Menu.rend!.SharedMaterial);
    }

    [Fact]
    public void A_stored_Palla0_other_than_Sbloccata_locks_design_0()
    {
        // Starting from design 3 makes the refusal visible: an accepted press would store 0, a
        // refused one leaves 3.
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
        // No step runs between the reset and the check, so the chosen ball gets no time to turn
        // again.
        rig.Menu.ResettoRotazione();
        Assert.All(balls, b => Assert.Equal(System.Numerics.Quaternion.Identity, b!.Transform.LocalRotation));
    }

    [Fact]
    public void Leaving_by_the_exit_closes_the_page_and_the_menu_shows_its_main_page_with_fresh_figures()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        // Changed in the store while the ball page is open, so 345 on the main page shows that
        // leaving reads the record again.
        rig.Store.SetInt(RecordKeys.MonetePossedute, 345);
        Assert.True(rig.Press(nameof(buttonManagerMenù.EsciMenùPalline)));
        Assert.False(rig.Menu.menùPalline!.ActiveSelf);
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.Equal("345", rig.Menu.ContatoreMoneteMenùPrincipale!.Text);
    }

    /// <summary>The paid spin's confirmation: "Annulla" and "Gira!" on one line, the same size, mirrored about the card's middle.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    public void The_confirmations_two_buttons_line_up(int width, int height)
    {
        // With no free common spin left, the press opens the confirmation instead of starting the
        // row.
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetInt(RecordKeys.ContatoreSpinComune, 0); }, windowWidth: width, windowHeight: height);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        var ui = rig.Engine.Scene.Ui;
        // Single throws unless exactly one active button has this handler, so a hidden or doubled
        // button fails the test here.
        UiRect Of(string handler) => ui.RectOf(rig.Engine.Scene.AllObjects().Single(o => o.GetComponent<Button>()?.HandlerName == handler && o.ActiveInHierarchy).GetComponent<Widget>()!);
        var cancel = Of(nameof(buttonManagerMenù.AnnullaAcquisto));
        var confirm = Of(nameof(buttonManagerMenù.AvvioSpinComune));
        var card = ui.RectOf(rig.Menu.PannelloSpinComune!.Children.Single(o => o.Name == "riquadro").GetComponent<Widget>()!);
        Assert.Equal(confirm.Centre.Y, cancel.Centre.Y, 0.01f);
        Assert.Equal(confirm.Size, cancel.Size);
        // Mirrored means equal distances: with the card's middle at 270 and one button's at 170,
        // the other's must be at 370.
        Assert.Equal(card.Centre.X - cancel.Centre.X, confirm.Centre.X - card.Centre.X, 0.01f);
        Assert.True(cancel.Max.X < confirm.Min.X, "the buttons overlap");
        // Only the cancel button's left and lower edges are compared; equal sizes and the
        // mirroring carry the left edge's result over to the confirm button's right edge.
        Assert.True(card.Min.X < cancel.Min.X && cancel.Min.Y > card.Min.Y, "Annulla sticks out of the card");
    }

    /// <summary>A ticket carries its tier's mark, not a number that would read as a price beside the real ones.</summary>
    [Theory]
    [InlineData(SpriteNames.SPIN50)]
    [InlineData(SpriteNames.SPIN100)]
    [InlineData(SpriteNames.SPIN250)]
    public void No_spin_ticket_shows_a_number(string ticket)
    {
        var atlas = new SpriteAtlas();
        SpriteArt.AddTo(atlas);
        var painter = new TextCatcher();
        // Without this check a ticket that was not painted would leave the list empty and pass.
        Assert.True(atlas.TryPaint(ticket, painter));
        Assert.Empty(painter.Texts);
    }

    private sealed class TextCatcher : ISpritePainter
    {
        public List<string> Texts { get; } = [];
        public void Circle(Vector2 centre, float radius, Colour colour) { }
        public void Ring(Vector2 centre, float innerRadius, float outerRadius, Colour colour) { }
        public void Rectangle(Vector2 min, Vector2 max, Colour colour, float cornerRadius = 0f) { }
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour) { }
        public void Line(Vector2 from, Vector2 to, float thickness, Colour colour) { }
        public void Text(string text, Vector2 centre, float height, Colour colour) => Texts.Add(text);
    }
}
