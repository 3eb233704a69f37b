using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>
/// The main menu's controller. The menu view is not built yet, so every load of the scene opens the run view;
/// the stored "CameraMenù" will choose between the two once the menu exists.
/// </summary>
public sealed partial class buttonManagerMenù : Behaviour
{
    /// <summary>The run camera's object.</summary>
    public GameObject? CameraAlternanza;

    /// <summary>The run view's interface.</summary>
    public GameObject? UIGioco;

    protected override void OnCreated()
    {
        CameraAlternanza!.SetActive(true);
        UIGioco!.SetActive(true);
    }
}
