using Pallina.Game.Record;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// A spin: about a second's pause, then the row runs fast and slows by 500 units per second each second down
/// to 200, then runs on at 200 straight to the drawn ball and stops with it exactly in the middle, where the
/// draw is settled. The slow run is aimed at the ball rather than waiting for it to pass within a unit, so the
/// stop is exact for any step length and any resting place. A tap once the row turns hurries it to the drawn
/// ball, fast at first and easing in; the draw and its settlement are the same.
/// </summary>
public sealed partial class ScrollInfinito
{
    private const float VelocitaIniziale = 3000f;
    private const float VelocitaFinale = 200f;
    private const float Frenata = 500f;
    private const float Pausa = 1f;
    private const float GiroCompleto = Disegni * Passo;

    /// <summary>A hurried row covers this much of what is left each second, within the final and the first speed.</summary>
    private const float Fretta = 8f;

    [Pallina.Platform.Scenes.RuntimeOnly] private bool _pausaArmata;
    [Pallina.Platform.Scenes.RuntimeOnly] private float? _mancaAlCentro;
    [Pallina.Platform.Scenes.RuntimeOnly] private bool _affrettato;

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
        if (TempoAspetta > 0f) return;

        Panel!.Alpha = 0f;
        if (SpintaSpin > VelocitaFinale && !_affrettato)
        {
            FermaLoScorrimento();
            SpostaRiga(SpintaSpin * dt);
            SpintaSpin = MathF.Max(SpintaSpin - Frenata * dt, VelocitaFinale);
            return;
        }

        var disegno = Engine.Store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta);
        _mancaAlCentro ??= DistanzaAlCentro(disegno);
        var velocità = _affrettato ? Math.Clamp(_mancaAlCentro.Value * Fretta, VelocitaFinale, VelocitaIniziale) : SpintaSpin;
        var passo = MathF.Min(velocità * dt, _mancaAlCentro.Value);
        SpostaRiga(passo);
        _mancaAlCentro -= passo;
        if (_mancaAlCentro <= 0f) Ferma(disegno);
    }

    /// <summary>
    /// A tap or a tap key once the row turns: the row hurries straight to the drawn ball. True when the press
    /// went to the row (the row turning), false at any other time, the pause before it included.
    /// </summary>
    public bool Affretta()
    {
        if (!InMoto) return false;
        if (_mancaAlCentro is null)
        {
            // Still running fast: aim at the drawn ball far enough ahead that the eased run starts no slower than
            // the row runs now, so it does not brake at once.
            var manca = DistanzaAlCentro(Engine.Store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta));
            _mancaAlCentro = manca * Fretta < SpintaSpin ? manca + GiroCompleto : manca;
        }
        _affrettato = true;
        return true;
    }

    /// <summary>A spin started whose row has not begun to turn: its second's pause.</summary>
    public bool InPausa => GiroInCorso && !InMoto;

    /// <summary>The row turning and not yet hurried: a tap now would hurry it.</summary>
    public bool Affrettabile => InMoto && !_affrettato;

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
        _affrettato = false;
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
        else if (suoni)
        {
            Incremento!.SetActive(true);
            MoneteVinte = esito.Coins;
            VelocitaIncrementoDecremento = SpinDraw.DuplicatePayout(disegno).PerSecond;
        }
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
