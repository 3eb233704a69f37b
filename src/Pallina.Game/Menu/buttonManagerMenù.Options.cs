using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>The options page with its guide, and the spin information opened from the ball page.</summary>
public sealed partial class buttonManagerMenù
{
    public GameObject? MenùOptions;
    public GameObject? BTNVolumeOptions;
    public GameObject? BTNExitGame;
    public GameObject? BTNHowToPlay;
    public GameObject? BackMenuOptions;
    public GameObject? BTNMovimentoOptions;
    public GameObject? BTNLinguaOptions;
    public GameObject? BTNTestoGrandeOptions;

    /// <summary>The row of the effects' level, with its lower and raise buttons.</summary>
    public GameObject? VolumeEffetti;

    /// <summary>Played at each change of the effects' level, so the player hears the level chosen.</summary>
    public AudioSource? CampioneVolume;
    public GameObject? HowToPlayPanel;
    public GameObject? BackHowToPlay;
    public GameObject?[] PagineHowToPlay = new GameObject?[5];
    public Label? PaginaCorrenteTXT;
    public int ConteggioPaginaCorrente;

    /// <summary>Opens the options at tutorial step 0 (moving it on), at step 1, whose arrow is on the options, or once the tutorial is over.</summary>
    public void ApriOptions()
    {
        if (!PassaTutorial(nameof(ApriOptions))) return;
        if (AlSuoPassoOLibero(0)) AvanzaTutorial(0);
        MenùOptions!.SetActive(true);
        MostraPaginaPrincipale(false);
    }

    /// <summary>Closes the options at tutorial step 2 or once the tutorial is over.</summary>
    public void ChiudiOptions()
    {
        if (!PassaTutorial(nameof(ChiudiOptions))) return;
        MenùOptions!.SetActive(false);
        MostraPaginaPrincipale(true);
    }

    /// <summary>Opens the guide on its first slide, in place of the options' own buttons.</summary>
    public void ApriHowToPlay()
    {
        HowToPlayPanel!.SetActive(true);
        MostraPulsantiOpzioni(false);
        for (var i = 0; i < PagineHowToPlay.Length; i++) PagineHowToPlay[i]!.SetActive(i == 0);
        ConteggioPaginaCorrente = 0;
        PaginaCorrenteTXT!.Text = "1";
    }

    /// <summary>
    /// Closes the guide; at tutorial step 1 this is the step's guided action. The step moves on as the guide
    /// closes or its last slide is reached (see <see cref="VaiASlide"/>), not as it opens, so that a quit with the
    /// guide still up partway comes back to the step that leads to it.
    /// </summary>
    public void ChiudiHowToPlay()
    {
        if (NAccesso == 1 && HowToPlayPanel!.ActiveSelf) AvanzaTutorial(1);
        HowToPlayPanel!.SetActive(false);
        MostraPulsantiOpzioni(true);
    }

    /// <summary>Calm motion on or off: no shake, flash or trail, and menus that fade rather than bounce.</summary>
    public void BTNMovimentoRidotto() => ReducedMotion.Flip(Engine.Store);

    /// <summary>Italian or English, whatever the system speaks; every text reads its words again at once.</summary>
    public void BTNLingua() => GameLanguage.Flip(Engine);

    /// <summary>The interface's texts larger or back to their own sizes.</summary>
    public void BTNTestoGrande() => LargeText.Flip(Engine.Store);

    /// <summary>One step quieter, down to silent; the sound switch keeps its own meaning whatever the level.</summary>
    public void VolumeEffettiMeno()
    {
        EffectsVolume.Lower(Engine.Store);
        MostraSuono();
        SuonaCampione();
    }

    /// <summary>One step louder, up to full.</summary>
    public void VolumeEffettiPiu()
    {
        EffectsVolume.Raise(Engine.Store);
        MostraSuono();
        SuonaCampione();
    }

    /// <summary>The sample at the new level, from this very press; never while the sound switch is off.</summary>
    private void SuonaCampione()
    {
        if (!SoundSwitch.IsOn(Engine.Store)) return;
        Engine.Audio.Volume = EffectsVolume.Gain(Engine.Store);
        CampioneVolume?.Stop();
        CampioneVolume?.Play();
    }

    /// <summary>The next of the guide's five slides; on the last one nothing happens.</summary>
    public void ProssimaSlide()
    {
        if (UltimaSlide) return;
        VaiASlide(ConteggioPaginaCorrente + 1);
    }

    /// <summary>The slide before; on the first one nothing happens.</summary>
    public void PrecedenteSlide()
    {
        if (PrimaSlide) return;
        VaiASlide(ConteggioPaginaCorrente - 1);
    }

    /// <summary>The common spin's chances, from the ball page.</summary>
    public void InfoGenerali()
    {
        if (NAccesso == 3) AvanzaTutorial(3);
        info[0]!.SetActive(true);
        PannelloConferma!.SetActive(false);
    }

    /// <summary>The guide's ends, fixed at five slides whatever the list holds; there the arrow that leads on does nothing.</summary>
    internal bool PrimaSlide => ConteggioPaginaCorrente < 1;

    internal bool UltimaSlide => ConteggioPaginaCorrente > 3;

    private void VaiASlide(int indice)
    {
        PagineHowToPlay[ConteggioPaginaCorrente]!.SetActive(false);
        ConteggioPaginaCorrente = indice;
        PaginaCorrenteTXT!.Text = Testo(indice + 1);
        PagineHowToPlay[indice]!.SetActive(true);
        // A player who has read every slide has done the step: a quit from here does not send them back to it.
        if (UltimaSlide && NAccesso == 1) AvanzaTutorial(1);
    }

    private void MostraPulsantiOpzioni(bool mostra)
    {
        BTNExitGame!.SetActive(mostra);
        BTNVolumeOptions!.SetActive(mostra);
        BTNHowToPlay!.SetActive(mostra);
        BTNMovimentoOptions!.SetActive(mostra);
        BTNLinguaOptions!.SetActive(mostra);
        BTNTestoGrandeOptions!.SetActive(mostra);
        VolumeEffetti!.SetActive(mostra);
        BackMenuOptions!.SetActive(mostra);
        BackHowToPlay!.SetActive(!mostra);
    }

    /// <summary>The main page with the display ball and its block, shown or hidden together.</summary>
    private void MostraPaginaPrincipale(bool mostra)
    {
        UIMenùPrincipale!.SetActive(mostra);
        SferaMenù!.SetActive(mostra);
        BloccoMenù!.SetActive(mostra);
    }
}
