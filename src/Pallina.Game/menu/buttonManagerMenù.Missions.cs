using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>The missions: their targets, which the run reads too, and opening and closing their page.</summary>
public sealed partial class buttonManagerMenù
{
    public GameObject? MenùMissioni;

    // The menu's targets for each step of missions 1 to 7 (entry N-1 for mission N).
    public int[] DaFareStep1 = [50, 50, 10, 10, 10, 100, 20];
    public int[] DaFareStep2 = [500, 500, 50, 100, 40, 500, 100];
    public int[] DaFareStep3 = [1000, 1000, 100, 500, 75, 1000, 400];

    /// <summary>Games to play for mission 4 at the step reached; the run checks it when the ball is lost.</summary>
    public int GestioneMissione4() => MissionTargets.At(Engine.Store, 4, DaFareStep1, DaFareStep2, DaFareStep3);

    public void ApriMenùMissioni()
    {
        MenùMissioni!.SetActive(true);
        MostraPaginaPrincipale(false);
    }

    /// <summary>Closes the missions page; at tutorial step 5 this is the step's guided action.</summary>
    public void ChiudiMenùMissioni()
    {
        if (NAccesso == 5) AvanzaTutorial(5);
        MenùMissioni!.SetActive(false);
        MostraPaginaPrincipale(true);
    }
}
