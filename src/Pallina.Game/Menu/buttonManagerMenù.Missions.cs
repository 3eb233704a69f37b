using Pallina.Game.Record;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// The seven missions: each watches a counter the run keeps and has three steps of rising targets; a met
/// target shows a claim, which pays free spins, moves the mission on and opens the ball page. Also the seven
/// mission balls and the missions' information panel.
/// </summary>
public sealed partial class buttonManagerMenù
{
    /// <summary>The counter each mission watches, mission N at N-1.</summary>
    private static readonly string[] ContatoriMissioni =
    [
        RecordKeys.VolteADestra, RecordKeys.VolteASinistra, RecordKeys.RecordDistanza, RecordKeys.RecordPartiteGiocate,
        RecordKeys.RecordMonetePartita, RecordKeys.MoneteRaccolte, RecordKeys.OstacoliSuperati,
    ];

    private const int MissioneCompletata = 4;

    /// <summary>The free spins a claim pays at steps 1 to 3 (row 0 to 2), per tier: common, rare, epic.</summary>
    private static readonly int[,] GiriPerPasso = { { 1, 0, 0 }, { 1, 1, 0 }, { 1, 1, 1 } };

    /// <summary>Told when the missions page has been built afresh for an opening, for what the page shows beside the controller's own.</summary>
    [field: RuntimeOnly] public event Action? MissioniAperte;

    public GameObject? MenùMissioni;
    public Label? ContatoreMoneteMissioni;
    public Label?[] FattoLabel = new Label?[7];
    public Label?[] DaFareLabel = new Label?[7];
    public GameObject?[] FattoGMOB = new GameObject?[7];
    public GameObject?[] DaFareGMOB = new GameObject?[7];
    public GameObject?[] Ricompensa = new GameObject?[8];
    public Label?[] RiscattaLabels = new Label?[7];
    public GameObject?[] CompletedTXT = new GameObject?[7];
    public Colour[] ColoriSpin = new Colour[2];

    // The menu's targets for each step of missions 1 to 7 (entry N-1 for mission N).
    public int[] DaFareStep1 = [50, 50, 10, 10, 10, 100, 20];
    public int[] DaFareStep2 = [500, 500, 50, 100, 40, 500, 100];
    public int[] DaFareStep3 = [1000, 1000, 100, 500, 75, 1000, 400];

    public MeshRenderer?[] pallineMenù = new MeshRenderer?[8];
    public int volteADestra = 10;
    public int volteASinistra = 10;
    public int PunteggioDaRaggiungere = 10;
    public int OstacoliDaEvitare = 2;
    public GameObject? missione;
    public GameObject?[] Testi = new GameObject?[9];

    public int GestioneMissione1() => Obiettivo(1);
    public int GestioneMissione2() => Obiettivo(2);
    public int GestioneMissione3() => Obiettivo(3);

    public int GestioneMissione4() => Obiettivo(4);
    public int GestioneMissione5() => Obiettivo(5);
    public int GestioneMissione6() => Obiettivo(6);
    public int GestioneMissione7() => Obiettivo(7);

    /// <summary>
    /// Whether mission <paramref name="n"/> is at one of its three steps, so that a met target is one the page
    /// pays; the run asks it before it announces one.
    /// </summary>
    public bool MissioneInCorso(int n) => PassoMissione(n) is >= 1 and < MissioneCompletata;

    /// <summary>Whether mission <paramref name="n"/> shows its claim: its counter meets the step's target and the step is one the page pays.</summary>
    public bool MissioneDaRiscattare(int n) => Contatore(n - 1) >= Obiettivo(n) && MissioneInCorso(n);

    /// <summary>Builds the page afresh: progress and target for an open mission, the claim for a met one, the marker for a completed one.</summary>
    public void ApriMenùMissioni()
    {
        var store = Engine.Store;
        for (var i = 0; i < ContatoriMissioni.Length; i++)
        {
            Ricompensa[i]!.SetActive(false);
            FattoGMOB[i]!.SetActive(true);
            DaFareGMOB[i]!.SetActive(true);
        }
        ContatoreMoneteMissioni!.Text = Testo(Monete);
        for (var i = 0; i < ContatoriMissioni.Length; i++)
        {
            switch (PassoMissione(i + 1))
            {
                case 2: DaFareLabel[i]!.Text = Testo(DaFareStep2[i]); break;
                case 3: DaFareLabel[i]!.Text = Testo(DaFareStep3[i]); break;
                case MissioneCompletata:
                    FattoGMOB[i]!.SetActive(false);
                    DaFareGMOB[i]!.SetActive(false);
                    CompletedTXT[i]!.SetActive(true);
                    break;
            }
        }
        MenùMissioni!.SetActive(true);
        MostraPaginaPrincipale(false);
        for (var i = 0; i < ContatoriMissioni.Length; i++) FattoLabel[i]!.Text = Testo(Contatore(i)) + " /";
        for (var i = 0; i < ContatoriMissioni.Length; i++)
        {
            // A step outside 1 to 3 (a record edited by hand) has no claim to show.
            if (!MissioneDaRiscattare(i + 1)) continue;
            Ricompensa[i]!.SetActive(true);
            RiscattaLabels[i]!.Colour = ColoriSpin[PassoMissione(i + 1) - 1];
            FattoGMOB[i]!.SetActive(false);
            DaFareGMOB[i]!.SetActive(false);
        }
        MissioniAperte?.Invoke();
    }

    /// <summary>Closes the missions page; at tutorial step 5 this is the step's guided action.</summary>
    public void ChiudiMenùMissioni()
    {
        if (NAccesso == 5) AvanzaTutorial(5);
        MenùMissioni!.SetActive(false);
        MostraPaginaPrincipale(true);
    }

    public void Riscatta1() => Riscatta(1);
    public void Riscatta2() => Riscatta(2);
    public void Riscatta3() => Riscatta(3);
    public void Riscatta4() => Riscatta(4);
    public void Riscatta5() => Riscatta(5);
    public void Riscatta6() => Riscatta(6);
    public void Riscatta7() => Riscatta(7);

    /// <summary>The mission balls, where the scene has them, take their special look once their counter has passed its threshold.</summary>
    public void checkMissioni()
    {
        var store = Engine.Store;
        (string Key, int Soglia)[] palline =
        [
            (RecordKeys.VolteASinistra, volteASinistra), (RecordKeys.VolteADestra, volteADestra), (RecordKeys.RecordDistanza, PunteggioDaRaggiungere),
            (RecordKeys.RecordPartiteGiocate, 10), (RecordKeys.RecordMonetePartita, 10), (RecordKeys.MoneteRaccolte, 10), (RecordKeys.OstacoliSuperati, OstacoliDaEvitare),
        ];
        for (var k = 0; k < palline.Length; k++)
            if (pallineMenù[k] is { } palla && store.GetInt(palline[k].Key, 0) >= palline[k].Soglia) palla.SharedMaterial = materialiPalline[7 + k];
    }

    public void missione1() => MostraTesto(1);
    public void missione2() => MostraTesto(2);
    public void missione3() => MostraTesto(3);
    public void missione4() => MostraTesto(4);
    public void missione5() => MostraTesto(5);
    public void missione6() => MostraTesto(6);
    public void missione7() => MostraTesto(7);
    public void missione8() => MostraTesto(8);

    private void MostraTesto(int k)
    {
        missione!.SetActive(true);
        for (var t = 1; t <= 8; t++) Testi[t]!.SetActive(t == k);
    }

    /// <summary>Pays the step's free spins and moves the mission on; the claim trusts that it was shown only when met.</summary>
    private void Riscatta(int n)
    {
        if (!MissioneInCorso(n)) return;
        var passo = PassoMissione(n);
        ChiudiMenùMissioni();
        var store = Engine.Store;
        for (var k = 0; k < SpinTier.All.Length; k++)
            if (GiriDelPasso(n, k) is var giri and > 0) SpinTier.All[k].AddFreeSpins(store, giri);
        menuPalline();
        _apertaDaRiscatto = menùPalline!.ActiveSelf;
        store.SetInt(RecordKeys.MissionStep(n), passo + 1);
    }

    /// <summary>
    /// The claims waiting on the missions page: each mission's current step if its target is met, and each step
    /// after it whose target the counter has passed too, since a claim spends no counter and opens the next step.
    /// </summary>
    public int PassiDaRiscattare()
    {
        var pronti = 0;
        for (var n = 1; n <= ContatoriMissioni.Length; n++)
        {
            var contatore = Contatore(n - 1);
            for (var passo = PassoMissione(n); passo is >= 1 and < MissioneCompletata && contatore >= ObiettivoDelPasso(n, passo); passo++) pronti++;
        }
        return pronti;
    }

    /// <summary>The free spins of tier <paramref name="livello"/> that mission <paramref name="n"/>'s claim pays at its step now: none once it is completed.</summary>
    public int GiriDelPasso(int n, int livello) => MissioneInCorso(n) ? GiriPerPasso[PassoMissione(n) - 1, livello] : 0;

    /// <summary>How far mission <paramref name="n"/>'s counter has come toward its step's target, 0 to 1; 1 once it is completed.</summary>
    internal float AvanzamentoMissione(int n) =>
        MissioneInCorso(n) ? Math.Clamp(Contatore(n - 1) / (float)Math.Max(1, Obiettivo(n)), 0f, 1f) : 1f;

    private int Obiettivo(int n) => ObiettivoDelPasso(n, PassoMissione(n));

    /// <summary>Steps 1 and 2 pick their own targets; any other step (3, or 4 once all are claimed) picks step 3's.</summary>
    private int ObiettivoDelPasso(int n, int passo) => passo switch
    {
        1 => DaFareStep1[n - 1],
        2 => DaFareStep2[n - 1],
        _ => DaFareStep3[n - 1],
    };

    /// <summary>Mission <paramref name="n"/>'s step: 1 to 3 while it is worked on, 4 once all three are claimed.</summary>
    internal int PassoMissione(int n) => Engine.Store.GetInt(RecordKeys.MissionStep(n), RecordDefaults.MissionStep);

    private int Contatore(int i) => Engine.Store.GetInt(ContatoriMissioni[i], 0);
}
