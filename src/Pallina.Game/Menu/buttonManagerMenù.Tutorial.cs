using Pallina.Game.Record;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>
/// The first-access tutorial: "NAccesso" is the step reached, "NFrecciaAttiva" the arrow shown; each guided
/// handler advances its own arrow when its step comes, and some controls wait for their turn.
/// </summary>
public sealed partial class buttonManagerMenù
{
    /// <summary>Arrows 0 to 7 exist; a stored index outside them shows none.</summary>
    private const int PrimaFrecciaOltre = 8;

    /// <summary>"NAccesso" stops growing once it has passed 9.</summary>
    private const int UltimoPassoCheCresce = 9;

    /// <summary>The first step past the tutorial, from which the guided controls are free.</summary>
    private const int TutorialFinito = 8;

    /// <summary>
    /// Told of every press that a gate holds shut (the tutorial's, or a spin under way), with the handler
    /// pressed, so that the scene answers it: a press that can do nothing must never look like a dead game.
    /// </summary>
    [field: RuntimeOnly] public event Action<string>? PressioneTrattenuta;

    /// <summary>Whether the gate lets the press through; if it holds it, the scene is told and nothing else changes.</summary>
    private bool Passa(bool aperto, string handler)
    {
        if (!aperto) PressioneTrattenuta?.Invoke(handler);
        return aperto;
    }

    /// <summary>Lets the press through unless the tutorial holds its control shut now (see <see cref="TutorialTrattiene"/>).</summary>
    private bool PassaTutorial(string handler) => Passa(!TutorialTrattiene(handler), handler);

    /// <summary>
    /// Whether the tutorial holds the control bound to <paramref name="handler"/> shut now: it shows, and a press
    /// only says what comes first. Each guided control's gate, in one place, so that its look and its handler agree.
    /// </summary>
    public bool TutorialTrattiene(string handler) => !(handler switch
    {
        nameof(ApriOptions) => TraIPassiOLibero(0, 1),
        nameof(ChiudiOptions) => AlSuoPassoOLibero(2),
        nameof(menuPalline) => PaginaPallineApribile,
        nameof(SpinComune) => GiroLibero(SpinTier.Comune),
        nameof(SpinRaro) => GiroLibero(SpinTier.Raro),
        nameof(SpinEpico) => GiroLibero(SpinTier.Epico),
        nameof(tornaMenuPrincipale) or nameof(TornaAlleMissioni) => AlSuoPassoOLibero(5),
        nameof(play) => AlSuoPassoOLibero(7),
        _ => true,
    });

    /// <summary>A tier with a step of its own in the tutorial may be spun at that step; the others wait for its end.</summary>
    private bool GiroLibero(SpinTier tier) => tier.TutorialStep is { } passo ? AlSuoPassoOLibero(passo) : NAccesso >= TutorialFinito;

    /// <summary>Shows the arrow "NFrecciaAttiva" names, if there is one; it never hides an arrow.</summary>
    public void AttivazioneStartFrecce()
    {
        var freccia = Engine.Store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva);
        if (freccia is >= 0 and < PrimaFrecciaOltre) Frecce[freccia]!.SetActive(true);
    }

    private int NAccesso => Engine.Store.GetInt(RecordKeys.NAccesso, RecordDefaults.NAccesso);

    /// <summary>The tutorial's steps are not all done yet.</summary>
    public bool TutorialInCorso => NAccesso < TutorialFinito;

    /// <summary>A guided handler that acts only at its own step or once the tutorial is over.</summary>
    private bool AlSuoPassoOLibero(int passo) => NAccesso is var n && (n == passo || n >= TutorialFinito);

    /// <summary>
    /// A guided handler that opens a page acts from its own step through the later steps whose arrows lie on
    /// that page: a player who quit with the page open comes back to the main page and must open it again.
    /// </summary>
    private bool TraIPassiOLibero(int primo, int ultimo) => NAccesso is var n && (n >= primo && n <= ultimo || n >= TutorialFinito);

    /// <summary>Hides arrow <paramref name="k"/>, moves the arrow and the step on, and shows the next arrow.</summary>
    private void AvanzaTutorial(int k, bool mostra = true)
    {
        var store = Engine.Store;
        Frecce[k]!.SetActive(false);
        store.SetInt(RecordKeys.NFrecciaAttiva, store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva) + 1);
        var passo = NAccesso;
        if (passo <= UltimoPassoCheCresce) store.SetInt(RecordKeys.NAccesso, passo + 1);
        if (mostra) AttivazioneStartFrecce();
    }
}
