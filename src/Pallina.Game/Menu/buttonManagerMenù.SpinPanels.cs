using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>The panels around a spin: the confirmation and its tier panels, not enough coins, each tier's chances, the rewards.</summary>
public sealed partial class buttonManagerMenù
{
    public GameObject?[] info = new GameObject?[3];
    public GameObject? PannelloRicompensa50;
    public GameObject? PannelloRicompensa100;
    public GameObject? PannelloRicompensa250;

    public void Info50() => ApriInfo(0);

    public void Info100() => ApriInfo(1);

    public void Info250() => ApriInfo(2);

    public void ChiudiInfo50() => ChiudiInfoDelLivello(0);

    public void ChiudiInfo100() => ChiudiInfoDelLivello(1);

    public void ChiudiInfo250() => ChiudiInfoDelLivello(2);

    public void ChiudiInfo()
    {
        foreach (var pannello in info) pannello!.SetActive(false);
    }

    public void AnnullaAcquisto()
    {
        Scroll!.SetActive(true);
        PannelloConferma!.SetActive(false);
        PannelloSpinEpico!.SetActive(false);
        PannelloSpinRaro!.SetActive(false);
        PannelloSpinComune!.SetActive(false);
        AnnullaBTN!.SetActive(true);
    }

    /// <summary>Hides the not-enough-coins panel alone; the confirmation it came with stays open.</summary>
    public void EsciPannelloNoMoney() => PannelloNoMoney!.SetActive(false);

    /// <summary>Puts the confirmation to rest with the common tier's panel inside it.</summary>
    public void ChiudiPannelliSpin()
    {
        PannelloConferma!.SetActive(false);
        PannelloSpinComune!.SetActive(true);
        PannelloSpinEpico!.SetActive(false);
        PannelloSpinRaro!.SetActive(false);
    }

    public void ChiudiRicompensa50() => PannelloRicompensa50!.SetActive(false);

    public void ChiudiPannelloRicompensa100() => PannelloRicompensa100!.SetActive(false);

    public void ChiudiPannelloRicompensa250() => PannelloRicompensa250!.SetActive(false);

    private void ApriInfo(int k)
    {
        ChiudiInfo();
        info[k]!.SetActive(true);
        PannelloDelLivello(k)!.SetActive(false);
        PannelloNoMoney!.SetActive(false);
        AnnullaBTN!.SetActive(false);
    }

    private void ChiudiInfoDelLivello(int k)
    {
        info[k]!.SetActive(false);
        PannelloDelLivello(k)!.SetActive(true);
        AnnullaBTN!.SetActive(true);
    }
}
