using Pallina.Game.Record;
using Pallina.Platform.Store;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Menu;

/// <summary>
/// The spins: a free spin of the tier is used first; without one the price is asked after a confirmation.
/// A start takes the coins, draws a design, marks the spin pending in the same change of the record and saves
/// it at once, then hands the spin to the carousel, which settles it when it stops. A spin the record still
/// marks pending at a launch was cut short, and is settled then.
/// </summary>
public sealed partial class buttonManagerMenù
{
    public GameObject? Scroll;
    public GameObject? PannelloConferma;
    public GameObject? AnnullaBTN;
    public GameObject? PannelloNoMoney;
    public GameObject? PannelloSpinComune;
    public GameObject? PannelloSpinRaro;
    public GameObject? PannelloSpinEpico;

    public void SpinComune() => Spin(SpinTier.Comune, RecordDefaults.MonetePossedute, nameof(SpinComune));

    public void SpinRaro() => Spin(SpinTier.Raro, RecordDefaults.MonetePossedute, nameof(SpinRaro));

    /// <summary>The epic spin reads the coins with a default of its own; on a record without coins both defaults fall short of its price.</summary>
    public void SpinEpico() => Spin(SpinTier.Epico, RecordDefaults.MonetePosseduteEpicCheck, nameof(SpinEpico));

    public void AvvioSpinComune() => AvvioPagato(SpinTier.Comune);

    public void AvvioSpinRaro() => AvvioPagato(SpinTier.Raro);

    public void AvvioSpinEpica() => AvvioPagato(SpinTier.Epico);

    public void AvvioSpinRicompensa50() => AvvioGratis(SpinTier.Comune);

    public void AvvioSpinRicompensa100() => AvvioGratis(SpinTier.Raro);

    public void AvvioSpinRicompensa250() => AvvioGratis(SpinTier.Epico);

    public void estrazioneComune() => Estrai(SpinTier.Comune);

    public void estrazioneRara() => Estrai(SpinTier.Raro);

    public void estrazioneEpica() => Estrai(SpinTier.Epico);

    private void Spin(SpinTier tier, int moneteDiDefault, string handler)
    {
        if (!PassaTutorial(handler)) return;
        if (tier == SpinTier.Comune) AvanzaTutorial(4);
        AnnullaBTN!.SetActive(true);
        ChiudiInfo();
        PannelloNoMoney!.SetActive(false);
        if (!Passa(CarouselIdle, handler)) return;

        var store = Engine.Store;
        var omaggio = tier.FreeSpins(store);
        if (omaggio >= 1)
        {
            AvvioGratis(tier);
            store.SetInt(tier.CounterKey, omaggio - 1);
            store.SaveNowAndWait();
            ContatoreSpinOmaggio[tier.Index]!.Text = Testo(omaggio - 1);
            if (omaggio - 1 == 0)
            {
                x[tier.Index]!.SetActive(false);
                ContatoreSpinOmaggioGMOB[tier.Index]!.SetActive(false);
            }
            return;
        }

        var monete = store.GetInt(RecordKeys.MonetePossedute, moneteDiDefault);
        PannelloConferma!.SetActive(true);
        if (monete >= tier.Price)
        {
            for (var k = 0; k < SpinTier.All.Length; k++) PannelloDelLivello(k)!.SetActive(k == tier.Index);
            return;
        }
        PannelloNoMoney!.SetActive(true);
        for (var k = 0; k < SpinTier.All.Length; k++) PannelloDelLivello(k)!.SetActive(false);
        AnnullaBTN!.SetActive(false);
    }

    /// <summary>
    /// Starts the spin as a free one would, from the coins owned before the price, then takes the price at once
    /// and starts the count-down; the spin handler has already checked coins and carousel.
    /// </summary>
    private void AvvioPagato(SpinTier tier)
    {
        AvvioGratis(tier);
        var scroll = AccScroll!;
        Engine.Store.SetInt(RecordKeys.MonetePossedute, Monete - tier.Price);
        Engine.Store.SaveNowAndWait();
        scroll.Decremento!.SetActive(true);
        scroll.MoneteVinte = tier.Price;
        scroll.VelocitaIncrementoDecremento = tier.CountDownSpeed;
        PannelloConferma!.SetActive(false);
    }

    /// <summary>
    /// Draws the design, marks the spin pending (the draw and the mark stay in the record until the settlement)
    /// and hands the spin to the carousel, whose counter starts from the coins owned now.
    /// </summary>
    private void AvvioGratis(SpinTier tier)
    {
        var scroll = AccScroll!;
        Estrai(tier);
        PendingSpin.Mark(Engine.Store);
        scroll.TempoAspetta = 0f;
        scroll.MoneteGenerali = Monete;
        scroll.SpinCliccato = true;
        scroll.FinitoMovimento = false;
    }

    private void Estrai(SpinTier tier)
    {
        var r = Engine.Random.Range(1, tier.Draw.Size + 1);
        Engine.Store.SetInt(RecordKeys.NPallinaEstratta, tier.Draw.DesignFor(r));
    }

    /// <summary>
    /// At a launch: a spin that was paid and drawn but never settled (the game was killed while it turned) gives
    /// what it drew now, once; then a spin settled away from its stop (now, or at the quit that cut it short) is
    /// handed to the carousel to be told, until the player has been shown it.
    /// </summary>
    private void LiquidaGiroInSospeso()
    {
        var store = Engine.Store;
        if (PendingSpin.IsPending(store)) LiquidaTroncato(store);
        if (PendingSpin.Unshown(store) is { } esito) AccScroll?.Annuncia(esito);
    }

    private void LiquidaTroncato(PlayerStore store)
    {
        var disegno = store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta);
        if (disegno is < 0 or >= RecordKeys.BallDesigns)
        {
            PendingSpin.Drop(store);
            Engine.Log.Write($"Spin: the spin cut short last time drew design {disegno}, which does not exist; nothing is given for it.");
            return;
        }
        var esito = PendingSpin.Settle(store, disegno, atStop: false);
        store.SaveNowAndWait();
        Engine.Log.Write(esito.Unlocked
            ? $"Spin: the spin cut short last time is settled now: design {disegno} unlocked."
            : $"Spin: the spin cut short last time is settled now: design {disegno} was owned already, {esito.Coins} coins paid.");
    }

    private GameObject? PannelloDelLivello(int k) => k switch
    {
        0 => PannelloSpinComune,
        1 => PannelloSpinRaro,
        _ => PannelloSpinEpico,
    };
}
