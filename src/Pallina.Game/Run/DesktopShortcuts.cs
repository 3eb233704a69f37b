using Pallina.Platform.Input;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>
/// What a desktop player expects on top of the touch controls: Escape or P (a gamepad's Start) opens and closes the pause panel, M
/// switches the sound, and a window that loses focus mid-run pauses. Everything goes through the in-run
/// controls' own handlers, so the stored values change exactly as a press of the buttons would change them.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    public buttonManager? Controls;

    /// <summary>The run camera's object: a run is under way while it is active.</summary>
    public GameObject? CameraAlternanza;

    [RuntimeOnly] private bool _hadFocus = true;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var controls = Controls!;
        var pauseOpen = controls.MenùPausa!.ActiveInHierarchy;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P))
        {
            if (pauseOpen) controls.resume();
            else if (RunUnderWay(controls)) controls.pausa();
        }
        // In the menu view the menu's own switch answers M.
        if (input.GetKeyDown(Key.M) && CameraAlternanza!.ActiveInHierarchy) controls.BTNSuoni();
        if (_hadFocus && !input.HasFocus && !pauseOpen && RunUnderWay(controls)) controls.pausa();
        _hadFocus = input.HasFocus;
    }

    private bool RunUnderWay(buttonManager controls) =>
        CameraAlternanza!.ActiveInHierarchy && !controls.morto && !controls.MenùGMOV!.ActiveInHierarchy;
}
