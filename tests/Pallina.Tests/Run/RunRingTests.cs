using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Input;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The keys and a gamepad reach every control of the run's two panels: the pause panel and the game-over card.</summary>
public class RunRingTests
{
    private static readonly string[] PausePanelControls =
        [nameof(buttonManager.riprendi), nameof(buttonManager.BTNSuoni), nameof(buttonManager.VaiMenu), nameof(buttonManager.ApriExitGame)];

    private static string? Ringed(GameRig rig) => rig.Scene.Ui.Focused?.HandlerName;

    /// <summary>The scene opened again on the menu, and marked so that a later plain launch does too.</summary>
    private static void BackInTheMenu(GameRig rig)
    {
        Assert.Equal(RecordValues.Attiva, rig.Store.GetString(RecordKeys.CameraMenù, ""));
        Assert.True(rig.Component<Pallina.Game.Menu.buttonManagerMenù>().UIMenùPrincipale!.ActiveInHierarchy);
        Assert.False(rig.Ball.CameraAlternanza!.ActiveInHierarchy);
    }

    /// <summary>A key held for a few steps, as a finger holds it, then let go.</summary>
    private static void Press(GameRig rig, Key key)
    {
        rig.Host.KeyDown(key);
        rig.Host.Step(4);
        rig.Host.KeyUp(key);
        rig.Host.Step();
    }

    /// <summary>A run lost against a wall, with the summary card faded in and a touch allowed to restart.</summary>
    private static GameRig Lost()
    {
        var rig = new GameRig(seed: 2);
        rig.Host.Step(10);
        rig.Lose();
        Assert.True(rig.Host.RunUntil(() => rig.Controls.MenùGMOV!.ActiveSelf && rig.Controls.TimerRestart < 0f, 200));
        rig.Host.Step(20);
        return rig;
    }

    [Theory]
    [InlineData("key", Key.Enter)]
    [InlineData("button", Key.Space)]
    public void The_pause_panel_opens_with_the_ring_on_Riprendi_and_the_first_Enter_or_A_resumes_after_the_count(string opened, Key press)
    {
        var rig = new GameRig();
        rig.Host.Step(10);
        if (opened == "key") Press(rig, Key.Escape);
        else Assert.True(rig.Host.Press(nameof(buttonManager.pausa)));
        Assert.True(rig.Controls.MenùPausa!.ActiveSelf);
        Assert.Equal(nameof(buttonManager.riprendi), Ringed(rig));

        var side = rig.Ball.destra;
        Press(rig, press);
        Assert.True(rig.Controls.Ripresa!.InCorso);
        Assert.True(rig.Host.RunUntil(() => !rig.Controls.MenùPausa.ActiveSelf, 100));
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));
        rig.Host.Step(5);
        Assert.Equal(side, rig.Ball.destra);
    }

    /// <summary>Paused again once the run went on, or during Riprendi's count, the panel shows the ring on Riprendi each time.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_pause_opens_with_the_ring_on_Riprendi_too(bool countEnds)
    {
        var rig = new GameRig();
        rig.Host.Step(10);
        Press(rig, Key.Escape);
        Press(rig, Key.Escape);
        if (countEnds) Assert.True(rig.Host.RunUntil(() => !rig.Controls.MenùPausa!.ActiveSelf, 200));
        rig.Host.Step(5);
        Press(rig, Key.Escape);
        Assert.True(rig.Controls.MenùPausa!.ActiveSelf);
        Assert.False(rig.Controls.Ripresa!.InCorso);
        Assert.Equal(nameof(buttonManager.riprendi), Ringed(rig));
    }

    /// <summary>The card's two buttons stand in one row: Up and Down, with nothing above or below, go to the other one.</summary>
    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    public void On_the_card_Up_and_Down_move_the_ring_between_its_buttons(Key key)
    {
        var rig = Lost();
        Press(rig, Key.Escape);
        Assert.Equal(nameof(buttonManager.VaiMenu), Ringed(rig));
        Press(rig, key);
        Assert.Equal(nameof(buttonManager.Restart), Ringed(rig));
        Press(rig, key);
        Assert.Equal(nameof(buttonManager.VaiMenu), Ringed(rig));
    }

    [Fact]
    public void The_ring_walks_every_control_of_the_pause_panel_and_never_leaves_it()
    {
        var rig = new GameRig();
        rig.Host.Step(10);
        Press(rig, Key.P);
        var reached = new HashSet<string>();
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Up, Key.Left, Key.Right, Key.Up, Key.Up, Key.Up })
        {
            Press(rig, key);
            Assert.Contains(Ringed(rig), PausePanelControls);
            reached.Add(Ringed(rig)!);
        }
        Assert.Equal(PausePanelControls.Order(), reached.Order());

        // Down to the way back to the menu, which Enter presses.
        Press(rig, Key.Down);
        Press(rig, Key.Down);
        Assert.Equal(nameof(buttonManager.VaiMenu), Ringed(rig));
        Press(rig, Key.Enter);
        BackInTheMenu(rig);
    }

    [Fact]
    public void The_card_opens_with_the_ring_on_Riprova_and_Enter_starts_the_next_run()
    {
        var rig = Lost();
        Assert.Equal(nameof(buttonManager.Restart), Ringed(rig));
        var lost = rig.Scene;
        Press(rig, Key.Enter);
        Assert.NotSame(lost, rig.Scene);
        Assert.True(rig.Ball.CameraAlternanza!.ActiveInHierarchy);
        Assert.False(rig.Ball.morto);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void On_the_card_the_arrows_or_Escape_P_and_Start_bring_the_ring_to_Menu_and_a_tap_key_there_goes_back_without_a_new_run(Key key)
    {
        var rig = Lost();
        Press(rig, key);
        Assert.Equal(nameof(buttonManager.VaiMenu), Ringed(rig));
        Assert.False(rig.Controls.MenùPausa!.ActiveSelf);
        Press(rig, Key.Space);
        BackInTheMenu(rig);
    }

    [Fact]
    public void A_finger_on_the_cards_Menu_goes_back_rather_than_starting_a_run()
    {
        var rig = Lost();
        Assert.True(rig.Host.Press(nameof(buttonManager.VaiMenu)));
        rig.Host.Step();
        BackInTheMenu(rig);
    }

    [Fact]
    public void The_pause_button_goes_with_the_ball_and_no_pause_panel_ever_lies_over_the_card()
    {
        var rig = new GameRig(seed: 2);
        rig.Host.Step(10);
        Assert.True(rig.Scene.Ui.TryFindShownButton(nameof(buttonManager.pausa), out _));
        rig.Lose();
        rig.Host.Step();
        Assert.False(rig.Scene.Ui.TryFindShownButton(nameof(buttonManager.pausa), out _));
        Assert.True(rig.Host.RunUntil(() => rig.Controls.MenùGMOV!.ActiveSelf, 200));
        rig.Controls.pausa();
        rig.Engine.Input.HasFocus = false;
        rig.Host.Step();
        Assert.False(rig.Controls.MenùPausa!.ActiveSelf);
    }
}
