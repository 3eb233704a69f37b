using Pallina.Game.Record;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>The statistics page: six lifetime figures, filled when the menu starts.</summary>
public sealed partial class buttonManagerMenù
{
    public GameObject? GMJMenuStats;
    public Label? PartiteGiocate;
    public Label? VolteADestra;
    public Label? VolteASinistra;
    public Label? DistanzaPercorsa;
    public Label? MoneteRaccolte;
    public Label? OreDiGioco;

    /// <summary>Opens the statistics; at step 6 or once the tutorial is over it also advances arrow 6 and closes the options.</summary>
    public void ApriStats()
    {
        if (AlSuoPassoOLibero(6))
        {
            AvanzaTutorial(6);
            MenùOptions!.SetActive(false);
            MostraPaginaPrincipale(true);
        }
        GMJMenuStats!.SetActive(true);
        MostraPaginaPrincipale(false);
    }

    public void EscimenùStats()
    {
        if (NAccesso == 6) AvanzaTutorial(6);
        GMJMenuStats!.SetActive(false);
        MostraPaginaPrincipale(true);
    }

    private void RiempiStatistiche()
    {
        var store = Engine.Store;
        PartiteGiocate!.Text = Testo(store.GetInt(RecordKeys.RecordPartiteGiocate, RecordDefaults.RecordPartiteGiocate));
        VolteADestra!.Text = Testo(store.GetInt(RecordKeys.VolteADestra, RecordDefaults.VolteADestra));
        VolteASinistra!.Text = Testo(store.GetInt(RecordKeys.VolteASinistra, RecordDefaults.VolteASinistra));
        DistanzaPercorsa!.Text = Testo(store.GetInt(RecordKeys.DistanzaPercorsa, RecordDefaults.DistanzaPercorsa));
        MoneteRaccolte!.Text = Testo(store.GetInt(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte));
        OreDiGioco!.Text = TempoGiocato(store.GetFloat(RecordKeys.OreDiGioco, RecordDefaults.OreDiGioco), GameLanguage.Of(Engine));
    }

    /// <summary>Seconds played as "H h M min " (the language's own pattern), worked out in single precision.</summary>
    internal static string TempoGiocato(float secondi, Language lingua = Language.Italiano)
    {
        var ore = MathF.Floor(secondi / 60f / 60f);
        var minuti = MathF.Floor(secondi / 60f) - ore * 60f;
        return GameText.Format(lingua, TextKey.TimePlayed, Testo((int)ore), Testo((int)minuti));
    }
}
