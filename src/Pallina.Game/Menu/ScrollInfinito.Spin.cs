using Pallina.Game.Record;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// A spin: about a second's pause, then the row runs fast and slows by 500 units per second each second down
/// to 200, then runs on at 200 straight to the drawn ball and stops with it exactly in the middle, where the
/// draw is settled. The slow run is aimed at the ball rather than waiting for it to pass within a unit, so the
/// stop is exact for any step length and any resting place. A tap during the spin hurries it to the drawn
/// ball in well under half a second, fast at first and easing in; the draw and its settlement are the same.
/// Under calm motion the row does not whirl at all: after the pause it fades out, stands at the drawn ball
/// while unseen, and fades back in, stopping there with the same settlement.
/// </summary>
public sealed partial class ScrollInfinito
{
    private const float VelocitaIniziale = 3000f;
    private const float VelocitaFinale = 200f;
    private const float Frenata = 500f;
    private const float Pausa = 1f;
    private const float GiroCompleto = Disegni * Passo;

    /// <summary>How long a hurried row takes from the press to its stop, easing out all the way.</summary>
    private const float Fretta = 0.4f;

    /// <summary>A calm spin's fade out and back in, from the end of the pause to the stop.</summary>
    private const float Dissolvenza = 0.5f;

    [Pallina.Platform.Scenes.RuntimeOnly] private bool _pausaArmata;
    [Pallina.Platform.Scenes.RuntimeOnly] private float? _mancaAlCentro;

    /// <summary>A hurried row's whole run to the drawn ball, its time and distance so far; null while not hurried.</summary>
    [Pallina.Platform.Scenes.RuntimeOnly] private float? _corsaAffrettata;
    [Pallina.Platform.Scenes.RuntimeOnly] private float _tempoAffrettato;
    [Pallina.Platform.Scenes.RuntimeOnly] private float _percorsoAffrettato;

    /// <summary>How far a calm spin's fade has gone; null while none runs.</summary>
    [Pallina.Platform.Scenes.RuntimeOnly] private float? _tempoDissolvenza;

    /// <summary>A spin started and not yet settled: true from the start until the stop.</summary>
    public bool GiroInCorso => SpinCliccato && !FinitoMovimento;

    private void PassoDelGiro(float dt)
    {
        // The pause is armed once per spin, so it ends once whatever the step length (1 - 64 x 1/64 is exactly 0).
        if (!_pausaArmata)
        {
            TempoAspetta = Pausa;
            _pausaArmata = true;
            return;
        }
        var disegno = Engine.Store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta);
        if (_corsaAffrettata is { } corsa)
        {
            CorsaAffrettata(corsa, disegno, dt);
            return;
        }
        if (TempoAspetta > 0f) return;

        Panel!.Alpha = 0f;
        if (_tempoDissolvenza is not null || Run.ReducedMotion.IsOn(Engine.Store))
        {
            Dissolvi(disegno, dt);
            return;
        }
        if (SpintaSpin > VelocitaFinale)
        {
            FermaLoScorrimento();
            SpostaRiga(SpintaSpin * dt);
            SpintaSpin = MathF.Max(SpintaSpin - Frenata * dt, VelocitaFinale);
            return;
        }

        _mancaAlCentro ??= DistanzaAlCentro(disegno);
        var passo = MathF.Min(SpintaSpin * dt, _mancaAlCentro.Value);
        SpostaRiga(passo);
        _mancaAlCentro -= passo;
        if (_mancaAlCentro <= 0f) Ferma(disegno);
    }

    /// <summary>
    /// A tap or a tap key during a spin: the row hurries straight to the drawn ball. True when the press went to
    /// the row, false when no spin runs or in the instant of the press that started it, before its first step.
    /// </summary>
    public bool Affretta()
    {
        if (!GiroInCorso || !_pausaArmata) return false;
        if (_corsaAffrettata is not null || _tempoDissolvenza is not null) return true;
        if (Run.ReducedMotion.IsOn(Engine.Store))
        {
            // A calm row has no whirl to cut short: the press only ends the pause, and the fade begins.
            TempoAspetta = 0f;
            return true;
        }
        // The run starts at twice its mean speed and eases out to the ball: it must start no slower than the row
        // runs now, or the press would brake it; from the pause it runs as from full speed, so it visibly turns.
        var velocità = TempoAspetta > 0f ? VelocitaIniziale : SpintaSpin;
        var manca = DistanzaAlCentro(Engine.Store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta));
        if (2f * manca / Fretta < velocità) manca += GiroCompleto;
        _corsaAffrettata = manca;
        _tempoAffrettato = 0f;
        _percorsoAffrettato = 0f;
        TempoAspetta = 0f;
        return true;
    }

    /// <summary>The hurried run: an ease-out over a fixed time, so the stop comes on time whatever the distance.</summary>
    private void CorsaAffrettata(float corsa, int disegno, float dt)
    {
        Panel!.Alpha = 0f;
        FermaLoScorrimento();
        _tempoAffrettato = MathF.Min(_tempoAffrettato + dt, Fretta);
        var resta = 1f - _tempoAffrettato / Fretta;
        var percorso = corsa * (1f - resta * resta);
        SpostaRiga(percorso - _percorsoAffrettato);
        _percorsoAffrettato = percorso;
        if (_tempoAffrettato >= Fretta) Ferma(disegno);
    }

    /// <summary>
    /// The calm spin: the row's window fades out, the row stands at the drawn ball once unseen, and the window
    /// fades back in on the stop.
    /// </summary>
    private void Dissolvi(int disegno, float dt)
    {
        FermaLoScorrimento();
        var prima = _tempoDissolvenza ?? 0f;
        var ora = MathF.Min(prima + dt, Dissolvenza);
        _tempoDissolvenza = ora;
        const float metà = Dissolvenza / 2f;
        if (prima < metà && ora >= metà) SpostaRiga(DistanzaAlCentro(disegno));
        Finestra?.Alpha = MathF.Abs(1f - ora / metà);
        if (ora >= Dissolvenza) Ferma(disegno);
    }

    /// <summary>A spin started whose row has not begun to turn: its second's pause.</summary>
    public bool InPausa => GiroInCorso && !InMoto;

    /// <summary>The row turning and not yet hurried: a tap now would hurry it.</summary>
    public bool Affrettabile => InMoto && _corsaAffrettata is null && !Run.ReducedMotion.IsOn(Engine.Store);

    /// <summary>
    /// A spin from its press to its stop, pause included, not yet hurried: a tap from now on hurries it. Under
    /// calm motion a tap in the pause starts the fade to the stop at once, so the offer lasts until the fade begins.
    /// </summary>
    public bool SiPuòAffrettare => GiroInCorso && _corsaAffrettata is null && _tempoDissolvenza is null;

    /// <summary>A spin past its pause: the row runs, fast or crawling, toward the drawn ball.</summary>
    private bool InMoto => GiroInCorso && _pausaArmata && TempoAspetta <= 0f;

    /// <summary>How far the row must still run for ball <paramref name="disegno"/> to stand in the middle: less than one turn.</summary>
    private float DistanzaAlCentro(int disegno)
    {
        var s = (double)X + PallineMenù[disegno]!.Transform.LocalPosition.X;
        var d = -s % GiroCompleto;
        return (float)(d < 0 ? d + GiroCompleto : d);
    }

    private void Ferma(int disegno)
    {
        SpinCliccato = false;
        SpintaSpin = VelocitaIniziale;
        _pausaArmata = false;
        _mancaAlCentro = null;
        _corsaAffrettata = null;
        _tempoDissolvenza = null;
        Finestra?.Alpha = 1f;
        // The last step lands within float error of the ball; set it exactly, then re-base so x stays small.
        SpostaRiga(-PallineMenù[disegno]!.Transform.LocalPosition.X - X);
        Ribasa(X);
        Panel!.ClipOffset = new System.Numerics.Vector2(-X, 0f);
        FinitoMovimento = true;
        Panel.Alpha = 1f;
        Liquida(disegno, suoni: true);
    }

    /// <summary>
    /// Settles the draw: a locked design is unlocked and dressed, a duplicate pays its coins at once and counts
    /// them up on the badge; the pending mark goes in the same change. Without sounds and badges when the spin is
    /// cut short by a quit or a reload.
    /// </summary>
    private void Liquida(int disegno, bool suoni)
    {
        var esito = PendingSpin.Settle(Engine.Store, disegno, atStop: suoni);
        Engine.Store.SaveNowAndWait();
        if (esito.Unlocked)
        {
            if (suoni && SuonoAcceso) SuonoSbloccoPallina!.Play();
            PallineMenùRenderer[disegno]!.SharedMaterial = materialiPalline[disegno];
        }
        else if (suoni) ContaDoppione(esito.Coins);
        if (suoni) Annuncia(esito);
    }

    /// <summary>The latest settled spin, for the ball page to say what it gave; null before any.</summary>
    internal SpinOutcome? UltimoEsito { get; private set; }

    /// <summary>How many settled spins there have been to announce, so that each is announced once.</summary>
    internal int Esiti { get; private set; }

    internal void Annuncia(SpinOutcome esito)
    {
        UltimoEsito = esito;
        Esiti++;
    }

    /// <summary>While the row runs, the centring spring keeps off it.</summary>
    private void FermaLoScorrimento()
    {
        if (GameObject.GetComponent<Spring>() is { Enabled: true } spring) spring.Enabled = false;
    }

    /// <summary>From the start of a spin to its stop, the player's finger, wheel and keys leave the row alone.</summary>
    private void BloccaLoScorrimento()
    {
        if (GameObject.GetComponent<ScrollView>() is { } view) view.Locked = GiroInCorso;
    }

    /// <summary>The coins were taken and the design drawn: a spin cut short still gives what it drew.</summary>
    protected override void OnApplicationQuit() => LiquidaSeInCorso();

    protected override void OnSceneUnloading() => LiquidaSeInCorso();

    private void LiquidaSeInCorso()
    {
        if (!GiroInCorso) return;
        SpinCliccato = false;
        FinitoMovimento = true;
        Liquida(Engine.Store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta), suoni: false);
    }
}
