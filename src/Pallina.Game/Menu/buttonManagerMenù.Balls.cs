using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>The ball page: opening and leaving it, choosing one of the 22 designs, and the chest panel.</summary>
public sealed partial class buttonManagerMenù
{
    public GameObject? menùPalline;
    public Label? ContatoreMonete;
    public GameObject?[] x = new GameObject?[3];
    public GameObject?[] ContatoreSpinOmaggioGMOB = new GameObject?[3];
    public Label?[] ContatoreSpinOmaggio = new Label?[3];
    public GameObject? baule;
    public Material? colorePallinaScelto;

    /// <summary>Whether the ball page now open was opened by a claim, from which the player may go back for the others.</summary>
    [RuntimeOnly] private bool _apertaDaRiscatto;

    /// <summary>
    /// Opens the ball page with its free-spin badges and coins: at tutorial step 2 (moving it on), at steps 3
    /// and 4, whose arrows are on the page, or once the tutorial is over.
    /// </summary>
    public void menuPalline()
    {
        if (!PassaTutorial(nameof(menuPalline))) return;
        _apertaDaRiscatto = false;
        if (AlSuoPassoOLibero(2)) AvanzaTutorial(2);
        MostraGiriOmaggio();
        menùPalline!.SetActive(true);
        MostraPaginaPrincipale(false);
        ContatoreMonete!.Text = Testo(Monete);
    }

    /// <summary>Whether the tutorial lets the ball page open now.</summary>
    internal bool PaginaPallineApribile => TraIPassiOLibero(2, 4);

    /// <summary>Each tier's free-spin badge as the store has it: the count, or no badge when there are none.</summary>
    private void MostraGiriOmaggio()
    {
        for (var k = 0; k < SpinTier.All.Length; k++)
        {
            var omaggio = SpinTier.All[k].FreeSpins(Engine.Store);
            var mostra = omaggio >= 1;
            x[k]!.SetActive(mostra);
            ContatoreSpinOmaggioGMOB[k]!.SetActive(mostra);
            if (mostra) ContatoreSpinOmaggio[k]!.Text = Testo(omaggio);
        }
    }

    /// <summary>The free spins held, all tiers together, each read as its spin card's badge reads it.</summary>
    public int GiriOmaggioTotali()
    {
        var giri = 0;
        foreach (var livello in SpinTier.All) giri += Math.Max(0, livello.FreeSpins(Engine.Store));
        return giri;
    }

    /// <summary>The claims still waiting on the missions page, while the ball page that a claim opened is up; 0 otherwise.</summary>
    public int AltriPremiInAttesa => _apertaDaRiscatto && menùPalline!.ActiveSelf ? PassiDaRiscattare() : 0;

    /// <summary>From the ball page a claim opened, back to the missions page for the claims still waiting: leaves the page as its back control does, when that may.</summary>
    public void TornaAlleMissioni()
    {
        if (!PuòLasciarePalline(nameof(TornaAlleMissioni))) return;
        tornaMenuPrincipale();
        ApriMenùMissioni();
    }

    /// <summary>The ball page's back controls act at tutorial step 5 or once it is over, and only while the carousel rests.</summary>
    private bool PuòLasciarePalline(string handler) => PassaTutorial(handler) && Passa(CarouselIdle, handler);

    /// <summary>Back to the main page, once the carousel rests.</summary>
    public void tornaMenuPalline()
    {
        if (!Passa(CarouselIdle, nameof(tornaMenuPalline))) return;
        menùPalline!.SetActive(false);
        MostraPaginaPrincipale(true);
    }

    /// <summary>Closes the page and springs the row home, once the carousel rests.</summary>
    public void EsciMenùPalline()
    {
        if (!Passa(CarouselIdle, nameof(EsciMenùPalline))) return;
        ChiudiInfo();
        AccScroll?.Resetto1();
        AccScroll?.Resetto2();
        menùPalline!.SetActive(false);
    }

    /// <summary>The handler that chooses design <paramref name="disegno"/>, as its ball's button on the page calls it.</summary>
    internal static string Scelta(int disegno) => $"palla{disegno}";

    public void palla0() => Scegli(0);
    public void palla1() => Scegli(1);
    public void palla2() => Scegli(2);
    public void palla3() => Scegli(3);
    public void palla4() => Scegli(4);
    public void palla5() => Scegli(5);
    public void palla6() => Scegli(6);
    public void palla7() => Scegli(7);
    public void palla8() => Scegli(8);
    public void palla9() => Scegli(9);
    public void palla10() => Scegli(10);
    public void palla11() => Scegli(11);
    public void palla12() => Scegli(12);
    public void palla13() => Scegli(13);
    public void palla14() => Scegli(14);
    public void palla15() => Scegli(15);
    public void palla16() => Scegli(16);
    public void palla17() => Scegli(17);
    public void palla18() => Scegli(18);
    public void palla19() => Scegli(19);
    public void palla20() => Scegli(20);
    public void palla21() => Scegli(21);

    public void ResettoRotazione() => AccScroll?.RotazionePalline();

    public void MenùBaule() => baule!.SetActive(true);

    public void EsciMenùBaule() => baule!.SetActive(false);

    /// <summary>An unlocked design becomes the chosen one, and the row glides to stand it in its middle, under the halo; a locked one changes nothing.</summary>
    private void Scegli(int disegno)
    {
        if (!BallLocks.IsUnlocked(Engine.Store, disegno, RecordDefaults.Palla1To21)) return;
        Engine.Store.SetInt(RecordKeys.ColoreScelto, disegno);
        AccScroll?.Centra(disegno);
    }
}
