using System.Globalization;
using Pallina.Game.Ads;
using Pallina.Game.Record;
using Pallina.Game.Scenery;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Run;

/// <summary>
/// The run view's controls: the pause panel and its buttons, the run's score label, the blinking tap hint,
/// and the restart on a touch shortly after the ball is lost.
/// </summary>
public sealed class buttonManager : Behaviour
{
    private const float VelocitàLampeggio = 2f;

    public Sprite? suoniBTN;
    public string volumeImpostato = "";
    public sphereScript? AccSphere;
    public GameObject? MenùGMOV;
    public GameObject? MenùPausa;
    public Label? Punteggiopartita;
    /// <summary>The tap hint's backing, which blinks with its words: words fading alone left an empty dark pill.</summary>
    public Widget? TapToChange;
    public GameObject? TapToChangeGMOB;
    public Label? ContatoreMonetePausa;
    public bool Alpha;
    public bool morto;
    public float TimerRestart = 1f;
    public AdsManager? AccAdsManager;

    /// <summary>The count that Riprendi runs before the run goes on; none resumes at once.</summary>
    public ConteggioRipresa? Ripresa;

    /// <summary>
    /// The restart hint: where the scene has one, a touch starts the next run only once it shows, so the player
    /// has seen the run end before a tap meant for the ball starts another.
    /// </summary>
    public GameObject? AvvisoRipartenza;

    /// <summary>The question the pause panel's Esci opens, as the main page's does; only its own Esci quits.</summary>
    public GameObject? AreUSurePanel;

    // A finger already down before a touch could restart must be lifted first: taps meant for a ball that is
    // gone, or one held through the loss, never start a run by themselves.
    [RuntimeOnly] private bool _ditoDaPrima;

    // Leaving the card before its video has shown shows the video first; the way chosen is taken once it has
    // closed, so the next scene opens after it rather than under it.
    [RuntimeOnly] private Action? _dopoLaPubblicità;

    // The tap hint steps aside while the pause panel shows the run dimmed behind its card, and comes back with the run.
    [RuntimeOnly] private bool _suggerimentoInPausa;

    protected override void OnFirstActive()
    {
        Engine.Store.SetString(RecordKeys.pausa, RecordValues.nonattiva);
        MostraSuono(Engine.Store.GetString(RecordKeys.VolumeONOFF, RecordDefaults.VolumeONOFFRunControls));
    }

    protected override void OnPhysicsStep()
    {
        if (_dopoLaPubblicità is { } uscita)
        {
            _dopoLaPubblicità = null;
            uscita();
            return;
        }
        var dt = Engine.Time.DeltaTime;
        if (morto) TimerRestart -= dt;
        var tocco = Engine.Input.TouchCount > 0;
        if (!tocco || !RipartenzaAperta) _ditoDaPrima = tocco;
        else if (!_ditoDaPrima && StrisciaAlta.PrimoToccoSotto(Engine) && !MenùPausa!.ActiveInHierarchy && !PerUnControllo())
            Restart();
        Punteggiopartita!.Text = NumberText.Of(Engine.Store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita));
        if (TapToChangeGMOB!.ActiveInHierarchy) Lampeggia(dt);
    }

    private bool RipartenzaAperta => TimerRestart < 0f && AvvisoRipartenza is not { ActiveInHierarchy: false };

    /// <summary>Opens the pause panel, unless the game-over panel is showing; the coin label is refreshed either way.</summary>
    public void pausa()
    {
        var store = Engine.Store;
        ContatoreMonetePausa!.Text = store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute).ToString(CultureInfo.InvariantCulture);
        if (MenùGMOV!.ActiveInHierarchy) return;
        MenùPausa!.SetActive(true);
        if (TapToChangeGMOB!.ActiveSelf)
        {
            TapToChangeGMOB.SetActive(false);
            _suggerimentoInPausa = true;
        }
        Ripresa?.Annulla();
        MostraSuono(store.GetString(RecordKeys.VolumeONOFF, volumeImpostato));
        store.SetString(RecordKeys.pausa, RecordValues.attiva);
    }

    /// <summary>Riprendi: the run goes on once a short count over it has ended, paused until then.</summary>
    public void riprendi()
    {
        if (Ripresa is { } conteggio) conteggio.Avvia();
        else resume();
    }

    public void resume()
    {
        MenùPausa!.SetActive(false);
        if (_suggerimentoInPausa) TapToChangeGMOB!.SetActive(true);
        _suggerimentoInPausa = false;
        Engine.Store.SetString(RecordKeys.pausa, RecordValues.NonAttiva);
        AccSphere!.audioPallina!.Play();
    }

    /// <summary>Releases the obstacles without closing the pause panel.</summary>
    public void SpegniPausa() => Engine.Store.SetString(RecordKeys.pausa, RecordValues.NonAttiva);

    /// <summary>Turns the sound off from "on" or nothing, on from "off"; any other stored word is left alone.</summary>
    public void BTNSuoni() => SoundSwitch.Flip(Engine.Store, suoniBTN!);

    /// <summary>Back to the menu: the reload opens the menu view.</summary>
    public void VaiMenu()
    {
        if (PrimaLaPubblicità(VaiMenu)) return;
        Engine.Store.SetString(RecordKeys.pausa, RecordValues.NonAttiva);
        MenùPausa!.SetActive(false);
        Engine.Store.SetString(RecordKeys.CameraMenù, RecordValues.Attiva);
        Engine.Scenes.LoadScene(SceneNames.MenùPrincipale);
        AccAdsManager!.ShowInterstitial("");
    }

    /// <summary>A new run: the reload opens the run view at once.</summary>
    public void Restart()
    {
        if (PrimaLaPubblicità(Restart)) return;
        Engine.Store.SetString(RecordKeys.CameraMenù, RecordValues.NonAttiva);
        Engine.Scenes.LoadScene(SceneNames.MenùPrincipale);
        Engine.Store.SetString(RecordKeys.pausa, RecordValues.NonAttiva);
        MenùPausa!.SetActive(false);
    }

    /// <summary>Shows the lost ball's waiting video, if any; true when it now covers the game and <paramref name="uscita"/> waits for its end.</summary>
    private bool PrimaLaPubblicità(Action uscita)
    {
        if (AccSphere is not { PubblicitàInAttesa: true } palla) return false;
        palla.MostraPubblicitàInAttesa();
        if (!Engine.Ads.IsShowing) return false;
        _dopoLaPubblicità = uscita;
        return true;
    }

    public void altraScena(string nuovascena) => Engine.Scenes.LoadScene(nuovascena);

    public void exitgamebtn() => Engine.Quit();

    public void ApriExitGame() => AreUSurePanel!.SetActive(true);

    /// <summary>Resta: back to the pause panel, still paused.</summary>
    public void ChiudiExitGame() => AreUSurePanel!.SetActive(false);

    /// <summary>
    /// The first touch is meant for one of the run's controls, not for a new run: a finger on a button (the
    /// game-over card's), or a tap key while the keys' ring holds a control, which the key presses instead.
    /// </summary>
    private bool PerUnControllo()
    {
        var tocco = Engine.Input.GetTouch(0);
        var ui = GameObject.Scene.Ui;
        return tocco.IsStandIn ? tocco.Id == InputState.KeyTouchId && ui.Focused is not null : ui.ButtonAt(tocco.Position) is not null;
    }

    private void MostraSuono(string volume) => suoniBTN!.SpriteName = SoundSwitch.Icon(Engine.Store, volume);

    // Fades out to 0, then in to 1, and again: about one second per blink.
    private void Lampeggia(float dt)
    {
        var hint = TapToChange!;
        if (hint.Alpha > 0f && !Alpha)
        {
            hint.Alpha -= VelocitàLampeggio * dt;
            if (hint.Alpha <= 0f) Alpha = true;
        }
        else if (hint.Alpha <= 1f && Alpha)
        {
            hint.Alpha += VelocitàLampeggio * dt;
            if (hint.Alpha > 1f) Alpha = false;
        }
    }
}
