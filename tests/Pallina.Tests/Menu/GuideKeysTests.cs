using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using System.Numerics;
using Pallina.Platform.Input;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>With the guide open, Left and Right and a finger's swipe turn its slides as its arrows do, and the ring stays on a control that is there.</summary>
public sealed class GuideKeysTests
{
    private static int Shown(MenuRig rig) => Enumerable.Range(0, 5).Single(i => rig.Menu.PagineHowToPlay[i]!.ActiveSelf);

    private static string? Ringed(MenuRig rig)
    {
        var ui = rig.Engine.Scene.Ui;
        if (ui.Focused is not { } ringed || !ui.CanBePressed(ringed)) return null;
        return ringed.GameObject.Name == GuideArrows.DoneName ? GuideArrows.DoneName : ringed.HandlerName;
    }

    /// <summary>The keys pressed in turn from the first slide, and after each the slide shown and the control ringed.</summary>
    [Fact]
    public void Left_and_Right_turn_the_slides_and_the_ring_stays_on_a_shown_arrow()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        (Key Key, int Slide, string Ringed)[] steps =
        [
            (Key.Left, 0, nameof(buttonManagerMenù.ProssimaSlide)),
            (Key.Right, 1, nameof(buttonManagerMenù.ProssimaSlide)),
            (Key.Right, 2, nameof(buttonManagerMenù.ProssimaSlide)),
            (Key.Left, 1, nameof(buttonManagerMenù.PrecedenteSlide)),
            (Key.Right, 2, nameof(buttonManagerMenù.ProssimaSlide)),
            (Key.Right, 3, nameof(buttonManagerMenù.ProssimaSlide)),
            (Key.Right, 4, GuideArrows.DoneName),
            // On the last slide Right keeps to "Fine" and closes nothing.
            (Key.Right, 4, GuideArrows.DoneName),
            (Key.Left, 3, nameof(buttonManagerMenù.PrecedenteSlide)),
            (Key.Left, 2, nameof(buttonManagerMenù.PrecedenteSlide)),
            (Key.Left, 1, nameof(buttonManagerMenù.PrecedenteSlide)),
            // On the first the way back stops acting: the ring goes to the way on.
            (Key.Left, 0, nameof(buttonManagerMenù.ProssimaSlide)),
        ];
        foreach (var (key, slide, ringed) in steps)
        {
            rig.PressKey(key);
            Assert.True(rig.Menu.HowToPlayPanel!.ActiveSelf);
            Assert.Equal((slide, ringed), (Shown(rig), Ringed(rig)));
        }
    }

    /// <summary>At the tutorial's guide step the keys alone read the guide through and close it with "Fine", and the tutorial goes on.</summary>
    [Fact]
    public void At_the_guide_s_step_the_keys_alone_read_it_and_move_the_tutorial_on()
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, 1);
            store.SetInt(RecordKeys.NFrecciaAttiva, 1);
        });
        rig.PressKey(Key.Enter);
        rig.PressKey(Key.Enter);
        rig.Host.Step();
        rig.PressKey(Key.Enter);
        Assert.True(rig.Menu.HowToPlayPanel!.ActiveSelf);
        for (var k = 0; k < 4; k++) rig.PressKey(Key.Right);
        Assert.Equal((4, GuideArrows.DoneName), (Shown(rig), Ringed(rig)));
        rig.PressKey(Key.Enter);
        Assert.False(rig.Menu.HowToPlayPanel.ActiveSelf);
        Assert.Equal(2, rig.Store.GetInt(RecordKeys.NAccesso, 0));
    }

    /// <summary>
    /// A finger's drag across the third slide, from the middle of the page, and the slide it leaves shown: a sideways
    /// swipe of a fifth of the slide or more turns it (toward the left for the next), a shorter or mostly upright one
    /// does not, and a tap on an arrow still presses it.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f, 3)]
    [InlineData(300f, 20f, 1)]
    [InlineData(-150f, 0f, 2)]
    [InlineData(250f, 400f, 2)]
    [InlineData(0f, 0f, 2)]
    public void A_sideways_swipe_across_a_slide_turns_it(float across, float up, int slideAfter)
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ProssimaSlide)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ProssimaSlide)));
        var from = rig.Engine.Scene.Ui.CanvasRect.Centre;
        for (var k = 0; k <= 5; k++)
        {
            var at = from + new Vector2(across, up) * (k / 5f);
            rig.Host.Touch(at.X, at.Y);
            rig.Host.Step();
        }
        rig.Host.Release();
        rig.Host.Step(2);
        Assert.Equal(slideAfter, Shown(rig));
    }

    /// <summary>At the tutorial's guide step, swipes alone read the guide to its last slide, which moves the tutorial on.</summary>
    [Fact]
    public void Swiping_to_the_last_slide_at_the_guide_s_step_moves_the_tutorial_on()
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, 1);
            store.SetInt(RecordKeys.NFrecciaAttiva, 1);
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        var from = rig.Engine.Scene.Ui.CanvasRect.Centre;
        for (var slide = 1; slide <= 4; slide++)
        {
            rig.Host.Touch(from.X, from.Y);
            rig.Host.Step();
            rig.Host.Touch(from.X - 400f, from.Y);
            rig.Host.Step();
            rig.Host.Release();
            rig.Host.Step();
            Assert.Equal(slide, Shown(rig));
        }
        Assert.Equal(2, rig.Step);
    }
}
