using System.Globalization;
using Pallina.Game.Record;
using Pallina.Platform.Physics;

namespace Pallina.Game.Run;

public sealed partial class sphereScript
{
    private const int ValoreMoneta = 1;
    private const int ValoreMonetaBlu = 5;

    /// <summary>Collects coins, refits the background, and on a block's trigger places the next block and counts it.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        var tag = other.Tag;
        if (tag == RunTags.moneta) RaccogliMoneta(ValoreMoneta, recordPerUltimo: false);
        else if (tag == RunTags.monetablu) RaccogliMoneta(ValoreMonetaBlu, recordPerUltimo: true);

        accSfondo!.impostaBackground();

        if (spawnato || !TagDiSpawn(tag, out var aDestra, out var ostacolo)) return;
        ContaBlocco(aDestra, ostacolo);
        GameObject.Scene.Destroy(other);
    }

    private static bool TagDiSpawn(string tag, out bool aDestra, out bool ostacolo)
    {
        aDestra = tag is RunTags.centraleDX or RunTags.centraleOstacoloDX;
        ostacolo = tag is RunTags.centraleOstacoloDX or RunTags.centraleOstacoloSX;
        return aDestra || tag is RunTags.centraleSX or RunTags.centraleOstacoloSX;
    }

    // The blue coin checks its record after the mission tests, the ordinary one before them.
    private void RaccogliMoneta(int valore, bool recordPerUltimo)
    {
        var store = Engine.Store;
        Aggiungi(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte, valore);
        Aggiungi(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute, valore);
        MonetePartita += valore;
        ContatoreMonete!.SetActive(true);
        LabelContatoreMonete!.Text = MonetePartita.ToString(CultureInfo.InvariantCulture);
        if (!recordPerUltimo) RecordMonete();
        var missioni = accButtonManager!;
        if (store.GetInt(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte) >= missioni.GestioneMissione6()) MostraMissione(6);
        if (MonetePartita >= missioni.GestioneMissione5()) MostraMissione(5);
        if (recordPerUltimo) RecordMonete();
    }

    private void RecordMonete()
    {
        if (MonetePartita >= Engine.Store.GetInt(RecordKeys.RecordMonetePartita, RecordDefaults.RecordMonetePartita))
            Engine.Store.SetInt(RecordKeys.RecordMonetePartita, MonetePartita);
    }

    private void ContaBlocco(bool aDestra, bool ostacolo)
    {
        var store = Engine.Store;
        if (aDestra) SpawnBloccoDX();
        else SpawnBloccoSX();
        spawnato = true;
        // A lost ball that the push carries through a trigger still lays the course on for the lost view, but
        // it reached that block only after the loss: the run's distance, the best and the counters stand as the
        // summary card and the runs' history took them.
        if (morto) return;
        if (ostacolo) Aggiungi(RecordKeys.OstacoliSuperati, RecordDefaults.OstacoliSuperati, 1);
        Aggiungi(RecordKeys.DistanzaPercorsa, RecordDefaults.DistanzaPercorsa, 1);
        Aggiungi(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita, 1);
        var distanza = store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita);
        if (distanza > store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza))
            store.SetInt(RecordKeys.RecordDistanza, distanza);
        var missioni = accButtonManager!;
        if (aDestra)
        {
            Aggiungi(RecordKeys.VolteADestra, RecordDefaults.VolteADestra, 1);
            if (store.GetInt(RecordKeys.VolteADestra, RecordDefaults.VolteADestra) == missioni.GestioneMissione1()) MostraMissione(1);
        }
        else
        {
            Aggiungi(RecordKeys.VolteASinistra, RecordDefaults.VolteASinistra, 1);
            if (store.GetInt(RecordKeys.VolteASinistra, RecordDefaults.VolteASinistra) == missioni.GestioneMissione2()) MostraMissione(2);
        }
        if (ostacolo && store.GetInt(RecordKeys.OstacoliSuperati, RecordDefaults.OstacoliSuperati) == missioni.GestioneMissione7()) MostraMissione(7);
        if (store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita) == missioni.GestioneMissione3()) MostraMissione(3);
    }

    private void Aggiungi(string chiave, int predefinito, int quanto) =>
        Engine.Store.SetInt(chiave, Engine.Store.GetInt(chiave, predefinito) + quanto);

    /// <summary>The banner tells of a target the missions page will pay: never for a mission already completed.</summary>
    private void MostraMissione(int missione)
    {
        if (accButtonManager!.MissioneInCorso(missione)) MissionCompleated!.SetActive(true);
    }
}
