using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// The main menu's controller. The frame lives here: which view the scene opens with, the start sequence, the
/// display ball's dress, starting a run, the sound switch and the exit dialog. The tutorial, the ball page,
/// the spins and the other pages are the other files of this class. Public fields are scene settings; a
/// missing one stops only the handler that reaches it.
/// </summary>
public sealed partial class buttonManagerMenù : Behaviour
{
    public GameObject? UIMenù;
    public GameObject? UIGioco;
    public GameObject? CameraMenù;
    public GameObject? CameraAlternanza;
    public GameObject? SferaMenù;
    public GameObject? BloccoMenù;
    public GameObject? SferaAlternanza;
    public GameObject? UIMenùPrincipale;
    public GameObject? AreUSurePanel;
    public GameObject? ScrittaExitGame;
    public Label? RecordMenù;
    public Label? ContatoreMoneteMenùPrincipale;
    public Sprite? suoniBTN;
    public MeshRenderer? rend;
    public Material?[] materialiPalline = new Material?[20];
    public GameObject?[] Frecce = new GameObject?[9];
    public ScrollInfinito? AccScroll;

    protected override void OnCreated()
    {
        LiquidaGiroInSospeso();
        if (Engine.Store.GetString(RecordKeys.CameraMenù, RecordDefaults.CameraMenùAtCreation) == RecordValues.Attiva)
        {
            CameraMenù!.SetActive(true);
            return;
        }
        CameraMenù!.SetActive(false);
        CameraAlternanza!.SetActive(true);
        UIGioco!.SetActive(true);
        UIMenù!.SetActive(false);
    }

    protected override void OnFirstActive()
    {
        var store = Engine.Store;
        for (var k = 0; k < Frecce.Length && k < PrimaFrecciaOltre; k++) Frecce[k]?.SetActive(false);
        AttivazioneStartFrecce();
        RecordMenù!.Text = Testo(store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza));
        RiempiStatistiche();
        ContatoreMoneteMenùPrincipale!.Text = Testo(Monete);
        MostraSuono();
        if (store.GetString(RecordKeys.CameraMenù, RecordDefaults.CameraMenùAtCreation) != RecordValues.Attiva)
        {
            CameraMenù!.SetActive(false);
            CameraAlternanza!.SetActive(true);
            UIGioco!.SetActive(true);
        }
        else CameraMenù!.SetActive(true);
        checkMissioni();
    }

    /// <summary>The display ball wears the chosen design, read anew every step so a choice shows at once.</summary>
    protected override void OnPhysicsStep()
    {
        if (Engine.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto) is var scelta and >= 0 and < RecordKeys.BallDesigns)
            rend!.SharedMaterial = materialiPalline[scelta];
        ChiusuraGiornoMonete(Engine.Time.DeltaTime);
    }

    /// <summary>
    /// Starts a run in this scene, once the tutorial has reached the play button. The run view is marked before
    /// the run camera comes on, so that the camera's own mark (a later plain launch opens the menu) is the last
    /// word: written the other way round, a quit during this first run would open a run at the next launch.
    /// </summary>
    public void play()
    {
        if (!PassaTutorial(nameof(play))) return;
        AvanzaTutorial(7, mostra: false);
        AttivazioneStartFrecce();
        Engine.Store.SetString(RecordKeys.pausa, RecordValues.nonattiva);
        Engine.Store.SetString(RecordKeys.CameraMenù, RecordValues.NonAttiva);
        SferaMenù!.SetActive(false);
        UIMenù!.SetActive(false);
        CameraAlternanza!.SetActive(true);
        CameraMenù!.SetActive(false);
        UIGioco!.SetActive(true);
        SferaAlternanza!.SetActive(true);
    }

    public void NewGameBtn(string newGamegioco) => Engine.Scenes.LoadScene(newGamegioco);

    /// <summary>From the ball page back to the main page, with its labels refreshed and the spin panels closed.</summary>
    public void tornaMenuPrincipale()
    {
        if (!PuòLasciarePalline(nameof(tornaMenuPrincipale))) return;
        menùPalline!.SetActive(false);
        UIMenù!.SetActive(true);
        MostraPaginaPrincipaleAggiornata();
        ChiudiInfo();
        ChiudiPannelliSpin();
        ChiudiRicompensa50();
        ChiudiPannelloRicompensa250();
        ChiudiPannelloRicompensa100();
    }

    /// <summary>Turns the sound off from "on" or nothing, on from "off"; any other stored word is left alone.</summary>
    public void BTNSuoni() => SoundSwitch.Flip(Engine.Store, suoniBTN!);

    /// <summary>The main page's speaker: muted while the switch is off or the level silent.</summary>
    private void MostraSuono() =>
        suoniBTN!.SpriteName = SoundSwitch.Icon(Engine.Store, Engine.Store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFF));

    public void ApriExitGame()
    {
        AreUSurePanel!.SetActive(true);
        ScrittaExitGame!.SetActive(false);
    }

    public void ChiudiExitGame()
    {
        AreUSurePanel!.SetActive(false);
        ScrittaExitGame!.SetActive(true);
    }

    public void EsciGioco() => Engine.Quit();

    /// <summary>The main page with the display ball, its coins and best distance read again.</summary>
    internal void MostraPaginaPrincipaleAggiornata()
    {
        MostraPaginaPrincipale(true);
        RecordMenù!.Text = Testo(Engine.Store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza));
        ContatoreMoneteMenùPrincipale!.Text = Testo(Monete);
    }

    private int Monete => Engine.Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);

    /// <summary>The carousel is idle once its movement has finished and no spin is under way; without one, the page counts as idle.</summary>
    internal bool CarouselIdle => AccScroll is not { } scroll || (scroll.FinitoMovimento && !scroll.SpinCliccato);

    private static string Testo(int value) => NumberText.Of(value);
}
