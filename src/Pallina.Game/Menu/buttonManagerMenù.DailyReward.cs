using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// The daily reward: a visit one whole day after the last advance opens the panel on the next day of a
/// seven-day series (free spins on five days, 30 coins on two); a longer gap starts the series again. An opened
/// reward is owed in the record until it is claimed, so a quit never loses it.
/// </summary>
public sealed partial class buttonManagerMenù
{
    public const string NuovaRicompensa = "New Reward!";

    /// <summary>How long a coin day's panel stays after its claim, so the plus-thirty can be seen.</summary>
    private const float DurataMonete = 1.4f;

    /// <summary>The claims of a day, as "step" and "RiscattoDovuto" hold them: the first, and day six's second; 0 is nothing owed.</summary>
    private const int NienteDovuto = 0;
    private const int PrimoRiscatto = 1;
    private const int SecondoRiscatto = 2;

    public int step = PrimoRiscatto;
    public GameObject? BackDailyReward;
    public Label? Day;
    public Sprite? ImmagineSpin;
    public GameObject? ImmagineSpinGMOB;
    public Label? NumeroSpin;
    public GameObject? PiuTrenta;

    [RuntimeOnly] private bool _monetePagate;

    /// <summary>
    /// This launch's check started the series again after a gap with a day past the first still stored, so the
    /// panel can say why it shows day 1; not stored, as the series' own values keep their meaning.
    /// </summary>
    [RuntimeOnly] private bool _serieInterrotta;

    /// <summary>The panel shows day 1 of a series started again after missed days.</summary>
    internal bool SerieInterrotta => _serieInterrotta && BackDailyReward is { ActiveSelf: true };

    /// <summary>A coin day's claim has paid while its panel still shows.</summary>
    internal bool MonetePagateOggi => _monetePagate && BackDailyReward is { ActiveSelf: true };
    [RuntimeOnly] private TimeSpan? _assenza;
    [RuntimeOnly] private float _chiusuraMonete;

    /// <summary>
    /// Compares the clock with the last advance: one whole day opens the next day's reward; two or more, or no
    /// moment at all once the tutorial is over, start the series again on day 1; a last advance ahead of the clock
    /// pays nothing. A reward opened at an earlier launch and not yet claimed opens again instead, on the claim it
    /// was waiting for.
    /// </summary>
    public void DayCheck()
    {
        var store = Engine.Store;
        // A day outside the series (a record edited by hand) would open a panel that pays nothing and never closes.
        if (store.GetInt(RecordKeys.Day, RecordDefaults.Day) is < 1 or > 7) store.SetInt(RecordKeys.Day, 1);
        var adesso = Engine.Clock.Now;
        var ultima = UltimoAvanzamento(store, adesso);
        _assenza = adesso - ultima;
        var dovuto = store.GetInt(RecordKeys.RiscattoDovuto, RecordDefaults.RiscattoDovuto);
        if (dovuto is PrimoRiscatto or SecondoRiscatto) ApriPannello(store.GetInt(RecordKeys.Day, RecordDefaults.Day), dovuto);
        else AvanzaSerie(store, ultima, adesso);
        MostraImmagineDelGiorno(store);
    }

    /// <summary>
    /// The check again within a launch, when the main page shows anew or the window has its focus back: a menu
    /// left open past the day's turn offers the new day's reward as a launch then would. A reward still owed is
    /// on its panel already, and the day it opened holds the series, so no day opens twice.
    /// </summary>
    internal void DayCheckAgain()
    {
        var store = Engine.Store;
        if (BackDailyReward!.ActiveSelf || store.GetInt(RecordKeys.RiscattoDovuto, RecordDefaults.RiscattoDovuto) != NienteDovuto) return;
        var adesso = Engine.Clock.Now;
        AvanzaSerie(store, UltimoAvanzamento(store, adesso), adesso);
        if (BackDailyReward.ActiveSelf) MostraImmagineDelGiorno(store);
    }

    private void MostraImmagineDelGiorno(PlayerStore store)
    {
        switch (store.GetInt(RecordKeys.Day, RecordDefaults.Day))
        {
            case 6 when step == SecondoRiscatto: MostraImmagine(SpriteNames.SPIN100, "100"); break;
            case 1 or 3 or 6: MostraImmagine(SpriteNames.SPIN50, "50"); break;
            case 4: MostraImmagine(SpriteNames.SPIN100, "100"); break;
            case 7: MostraImmagine(SpriteNames.SPIN250, "250"); break;
            case 2 or 5: ImmagineSpinGMOB!.SetActive(false); break;
        }
    }

    /// <summary>
    /// How long before this launch's check the series last moved on, the nearest the record comes to the last
    /// visit; none for a newcomer, or before the check has run.
    /// </summary>
    public TimeSpan? AssenzaTrovata => _assenza;

    /// <summary>The series' last advance as stored, kept in the fixed form; none for a newcomer or a text no form reads.</summary>
    private static DateTime? UltimoAvanzamento(PlayerStore store, DateTime adesso)
    {
        var testo = store.GetString(RecordKeys.PlayDate, RecordDefaults.PlayDate);
        if (PlayDateText.Read(testo, adesso) is not { } ultima) return null;
        // The clock went back past the last advance: the advance is taken as now, so that moving the clock back
        // pays nothing and keeps the day, and a clock that was once ahead holds the next reward a day at most, not
        // until the date it showed.
        if (ultima > adesso) ultima = adesso;
        // A moment read from an older form is kept in the fixed one from now on.
        if (PlayDateText.Write(ultima) != testo) store.SetString(RecordKeys.PlayDate, PlayDateText.Write(ultima));
        return ultima;
    }

    private void AvanzaSerie(PlayerStore store, DateTime? ultima, DateTime adesso)
    {
        if (ultima is null)
        {
            // A newcomer, or a text no form reads. During the tutorial the series waits for its end, so that the
            // panel does not cover the guide.
            if (NAccesso >= TutorialFinito) ApriGiorno(store, 1, adesso);
            return;
        }
        var giorni = (adesso - ultima.Value).Days;
        if (giorni >= 2)
        {
            var interrotta = store.GetInt(RecordKeys.Day, RecordDefaults.Day) > 1;
            ApriGiorno(store, 1, adesso);
            _serieInterrotta = interrotta;
        }
        else if (giorni == 1)
        {
            Engine.Log.Note(NuovaRicompensa);
            var giorno = store.GetInt(RecordKeys.Day, RecordDefaults.Day);
            ApriGiorno(store, giorno <= 6 ? giorno + 1 : 1, adesso);
        }
    }

    /// <summary>Moves the series to <paramref name="giorno"/> from now and opens its panel; its reward is owed until claimed.</summary>
    private void ApriGiorno(PlayerStore store, int giorno, DateTime adesso)
    {
        _serieInterrotta = false;
        store.SetInt(RecordKeys.Day, giorno);
        store.SetString(RecordKeys.PlayDate, PlayDateText.Write(adesso));
        store.SetInt(RecordKeys.RiscattoDovuto, PrimoRiscatto);
        ApriPannello(giorno, PrimoRiscatto);
    }

    private void ApriPannello(int giorno, int riscatto)
    {
        step = riscatto;
        BackDailyReward!.SetActive(true);
        Day!.Text = GameText.Format(Engine, TextKey.DayNumber, Testo(giorno));
    }

    /// <summary>Pays the stored day's reward: a spin day closes the panel and opens the ball page, a coin day pays once and closes by itself.</summary>
    public void DailyReward()
    {
        var store = Engine.Store;
        var giorno = store.GetInt(RecordKeys.Day, RecordDefaults.Day);
        switch (giorno)
        {
            case 1 or 3 or 4 or 7:
                ChiusuraGiornoSpin();
                PagaGiri(giorno, PrimoRiscatto);
                break;
            case 2 or 5:
                // Paid once: a second press before the panel has closed pays nothing more.
                if (_monetePagate) return;
                _monetePagate = true;
                Dovuto(NienteDovuto);
                store.SetInt(RecordKeys.MonetePossedute, Monete + 30);
                ContatoreMonete!.Text = Testo(Monete);
                PiuTrenta!.GetComponent<Tween>()?.PlayForward();
                ImmagineSpinGMOB!.SetActive(true);
                ImmagineSpin!.GameObject.GetComponent<Tween>()?.PlayForward();
                _chiusuraMonete = DurataMonete;
                break;
            case 6 when step == PrimoRiscatto:
                PagaGiri(6, PrimoRiscatto);
                Dovuto(SecondoRiscatto);
                ImmagineSpin!.GameObject.GetComponent<Tween>()?.PlayForward();
                CambioImmagineComuneRaro();
                step = SecondoRiscatto;
                ImmagineSpin.GameObject.GetComponent<Tween>()?.PlayBackward();
                break;
            case 6 when step == SecondoRiscatto:
                PagaGiri(6, SecondoRiscatto);
                ChiusuraGiornoSpin();
                break;
        }
    }

    /// <summary>
    /// The free spins a claim of the series pays, the tier and how many: the one table the claim pays from and the
    /// panel tells from; none for a coin day or a day outside the series.
    /// </summary>
    public static (int Livello, int Quanti)? GiriDelGiorno(int giorno, int riscatto) => (giorno, riscatto) switch
    {
        (1, _) => (0, 1),
        (3, _) => (0, 2),
        (4, _) => (1, 1),
        (6, PrimoRiscatto) => (0, 1),
        (6, SecondoRiscatto) => (1, 1),
        (7, _) => (2, 1),
        _ => null,
    };

    private void PagaGiri(int giorno, int riscatto)
    {
        if (GiriDelGiorno(giorno, riscatto) is { } giri) AggiungiGiri(giri.Livello, giri.Quanti);
    }

    public void CambioImmagineComuneRaro()
    {
        if (step == PrimoRiscatto) MostraImmagine(SpriteNames.SPIN100, "100");
    }

    /// <summary>A coin day's panel goes once its plus-thirty has shown, and the main page shows the new coins.</summary>
    private void ChiusuraGiornoMonete(float dt)
    {
        if (_chiusuraMonete <= 0f) return;
        _chiusuraMonete -= dt;
        if (_chiusuraMonete > 0f) return;
        BackDailyReward!.SetActive(false);
        ContatoreMoneteMenùPrincipale!.Text = Testo(Monete);
    }

    /// <summary>A spin day's last claim: nothing is owed any more, and the ball page opens on the spins.</summary>
    private void ChiusuraGiornoSpin()
    {
        Dovuto(NienteDovuto);
        BackDailyReward!.SetActive(false);
        menùPalline!.SetActive(true);
        MostraPaginaPrincipale(false);
    }

    private void Dovuto(int riscatto) => Engine.Store.SetInt(RecordKeys.RiscattoDovuto, riscatto);

    /// <summary>A spin day opens the ball page by itself, not through menuPalline, so it sets all three badges as that would.</summary>
    private void AggiungiGiri(int livello, int quanti)
    {
        SpinTier.All[livello].AddFreeSpins(Engine.Store, quanti);
        MostraGiriOmaggio();
    }

    private void MostraImmagine(string sprite, string numero)
    {
        ImmagineSpin!.SpriteName = sprite;
        NumeroSpin!.Text = numero;
    }
}
