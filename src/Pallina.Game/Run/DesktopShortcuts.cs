using System.Numerics;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Run;

/// <summary>
/// What a desktop player expects on top of the touch controls: Escape or P (a gamepad's Start) opens the pause
/// panel and resumes from it (through the count, which they stop again) or, over its question to quit, answers Resta, M switches the sound, and a window that
/// loses focus mid-run pauses. While the pause panel or the game-over card shows, the arrow keys (the d-pad) move
/// the ring among its controls, and Enter or Space (A) presses the ringed one when let go, as a finger lifted over
/// it would, so the key still held reaches no run; after a loss, Escape or P puts the ring on the card's way back
/// to the menu, and Up and Down go along the card's one row of buttons. Everything goes through the in-run
/// controls' own handlers, so the stored values change exactly as a press of the buttons would change them.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    public buttonManager? Controls;

    /// <summary>The run camera's object: a run is under way while it is active.</summary>
    public GameObject? CameraAlternanza;

    /// <summary>The game-over card's way back to the menu.</summary>
    public Button? CardMenu;

    [RuntimeOnly] private bool _hadFocus = true;
    [RuntimeOnly] private bool _pressing;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var controls = Controls!;
        var pauseOpen = controls.MenùPausa!.ActiveInHierarchy;
        var counting = controls.Ripresa is { InCorso: true };
        var cardShown = controls.MenùGMOV!.ActiveInHierarchy;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P))
        {
            if (controls.AreUSurePanel is { ActiveInHierarchy: true }) controls.ChiudiExitGame();
            else if (counting) controls.pausa();
            else if (pauseOpen) controls.riprendi();
            else if (RunUnderWay(controls)) controls.pausa();
            else if (cardShown) GameObject.Scene.Ui.FocusOn(CardMenu);
        }
        // In the menu view the menu's own switch answers M.
        if (input.GetKeyDown(Key.M) && CameraAlternanza!.ActiveInHierarchy) controls.BTNSuoni();
        // A count under way would set the ball going with nobody watching.
        if (_hadFocus && !input.HasFocus && (!pauseOpen || counting) && RunUnderWay(controls)) controls.pausa();
        _hadFocus = input.HasFocus;
        Ring(input, (pauseOpen && !counting) || cardShown, cardShown);
    }

    private void Ring(InputState input, bool panelShown, bool cardShown)
    {
        var ui = GameObject.Scene.Ui;
        if (panelShown)
        {
            // The card's buttons stand in one row: there Up and Down, with nothing that way, go along it.
            if (input.GetKeyDown(Key.Up) && !ui.MoveFocus(Vector2.UnitY) && cardShown) Along(ui, -1f);
            if (input.GetKeyDown(Key.Down) && !ui.MoveFocus(-Vector2.UnitY) && cardShown) Along(ui, 1f);
            if (input.GetKeyDown(Key.Left)) ui.MoveFocus(-Vector2.UnitX);
            if (input.GetKeyDown(Key.Right)) ui.MoveFocus(Vector2.UnitX);
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) _pressing = true;
        }
        if (!_pressing || input.GetKey(Key.Enter) || input.GetKey(Key.Space)) return;
        _pressing = false;
        if (panelShown) ui.PressFocused();
    }

    /// <summary>To the next button along the row that way, or back the other way from the row's end.</summary>
    private static void Along(UiSystem ui, float way)
    {
        if (!ui.MoveFocus(new Vector2(way, 0f))) ui.MoveFocus(new Vector2(-way, 0f));
    }

    private bool RunUnderWay(buttonManager controls) =>
        CameraAlternanza!.ActiveInHierarchy && !controls.morto && !controls.MenùGMOV!.ActiveInHierarchy;
}
