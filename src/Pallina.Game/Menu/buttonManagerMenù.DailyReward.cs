using System.Globalization;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// The daily reward: a visit one whole day after the last advance opens the panel on the next day of a
/// seven-day series (free spins on five days, 30 coins on two); a longer gap starts the series again.
/// </summary>
public sealed partial class buttonManagerMenù
{
    public const string NuovaRicompensa = "New Reward!";

    /// <summary>How long a coin day's panel stays after its claim, so the plus-thirty can be seen.</summary>
    private const float DurataMonete = 1.4f;

    public int step = 1;
    public GameObject? BackDailyReward;
    public Label? Day;
    public Sprite? ImmagineSpin;
    public GameObject? ImmagineSpinGMOB;
    public Label? NumeroSpin;
    public GameObject? PiuTrenta;

    [RuntimeOnly] private bool _monetePagate;
    [RuntimeOnly] private float _chiusuraMonete;

    /// <summary>Compares the clock with the last advance: one whole day opens the next day's reward, two or more start the series again.</summary>
    public void DayCheck()
    {
        var store = Engine.Store;
        var adesso = Engine.Clock.Now;
        if (!DateTime.TryParse(store.GetString(RecordKeys.PlayDate, RecordDefaults.PlayDate), CultureInfo.CurrentCulture, DateTimeStyles.None, out var ultima))
        {
            // No moment to compare with yet (a first visit, or a date the device can no longer read): the series starts from now.
            store.SetString(RecordKeys.PlayDate, Momento(adesso));
            ultima = adesso;
        }
        var giorni = (adesso - ultima).Days;
        if (giorni >= 2)
        {
            store.SetInt(RecordKeys.Day, 1);
            store.SetString(RecordKeys.PlayDate, Momento(adesso));
            BackDailyReward!.SetActive(true);
        }
        else if (giorni == 1)
        {
            Engine.Log.Note(NuovaRicompensa);
            store.SetString(RecordKeys.PlayDate, Momento(adesso));
            BackDailyReward!.SetActive(true);
            var giorno = store.GetInt(RecordKeys.Day, RecordDefaults.Day);
            var nuovo = giorno <= 6 ? giorno + 1 : 1;
            store.SetInt(RecordKeys.Day, nuovo);
            Day!.Text = "Day " + Testo(nuovo);
        }
        switch (store.GetInt(RecordKeys.Day, RecordDefaults.Day))
        {
            case 1 or 3 or 6: MostraImmagine(SpriteNames.SPIN50, "50"); break;
            case 4: MostraImmagine(SpriteNames.SPIN100, "100"); break;
            case 7: MostraImmagine(SpriteNames.SPIN250, "250"); break;
            case 2 or 5: ImmagineSpinGMOB!.SetActive(false); break;
        }
    }

    /// <summary>Pays the stored day's reward: a spin day closes the panel and opens the ball page, a coin day pays once and closes by itself.</summary>
    public void DailyReward()
    {
        var store = Engine.Store;
        switch (store.GetInt(RecordKeys.Day, RecordDefaults.Day))
        {
            case 1:
                ChiusuraGiornoSpin();
                AggiungiGiri(0, 1);
                break;
            case 2 or 5:
                // Paid once: a second press before the panel has closed pays nothing more.
                if (_monetePagate) return;
                _monetePagate = true;
                store.SetInt(RecordKeys.MonetePossedute, Monete + 30);
                ContatoreMonete!.Text = Testo(Monete);
                PiuTrenta!.GetComponent<Tween>()?.PlayForward();
                ImmagineSpinGMOB!.SetActive(true);
                ImmagineSpin!.GameObject.GetComponent<Tween>()?.PlayForward();
                _chiusuraMonete = DurataMonete;
                break;
            case 3:
                ChiusuraGiornoSpin();
                AggiungiGiri(0, 2);
                break;
            case 4:
                ChiusuraGiornoSpin();
                AggiungiGiri(1, 1);
                break;
            case 6 when step == 1:
                AggiungiGiri(0, 1);
                ImmagineSpin!.GameObject.GetComponent<Tween>()?.PlayForward();
                CambioImmagineComuneRaro();
                step = 2;
                ImmagineSpin.GameObject.GetComponent<Tween>()?.PlayBackward();
                break;
            case 6 when step == 2:
                AggiungiGiri(1, 1);
                ChiusuraGiornoSpin();
                break;
            case 7:
                ChiusuraGiornoSpin();
                AggiungiGiri(2, 1);
                break;
        }
    }

    public void CambioImmagineComuneRaro()
    {
        if (step == 1) MostraImmagine(SpriteNames.SPIN100, "100");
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

    private void ChiusuraGiornoSpin()
    {
        BackDailyReward!.SetActive(false);
        menùPalline!.SetActive(true);
        MostraPaginaPrincipale(false);
    }

    private void AggiungiGiri(int livello, int quanti)
    {
        ContatoreSpinOmaggio[livello]!.Text = Testo(SpinTier.All[livello].AddFreeSpins(Engine.Store, quanti));
    }

    private void MostraImmagine(string sprite, string numero)
    {
        ImmagineSpin!.SpriteName = sprite;
        NumeroSpin!.Text = numero;
    }

    /// <summary>The moment as the device writes a date and time: its short date, a space, its long time.</summary>
    private static string Momento(DateTime t) => t.ToString("G", CultureInfo.CurrentCulture);
}
