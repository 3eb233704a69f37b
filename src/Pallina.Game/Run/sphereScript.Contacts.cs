using System.Globalization;
using Pallina.Game.Menu;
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

    public int GestioneMissione1() => TargetMissione(1);
    public int GestioneMissione2() => TargetMissione(2);
    public int GestioneMissione3() => TargetMissione(3);
    public int GestioneMissione4() => TargetMissione(4);
    public int GestioneMissione5() => TargetMissione(5);
    public int GestioneMissione6() => TargetMissione(6);
    public int GestioneMissione7() => TargetMissione(7);

    private int TargetMissione(int missione) => MissionTargets.At(Engine.Store, missione, DaFareStep1, DaFareStep2, DaFareStep3);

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
        if (store.GetInt(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte) >= GestioneMissione6()) MostraMissione();
        if (MonetePartita >= GestioneMissione5()) MostraMissione();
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
        if (ostacolo) Aggiungi(RecordKeys.OstacoliSuperati, RecordDefaults.OstacoliSuperati, 1);
        Aggiungi(RecordKeys.DistanzaPercorsa, RecordDefaults.DistanzaPercorsa, 1);
        Aggiungi(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita, 1);
        var distanza = store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita);
        if (distanza > store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza))
            store.SetInt(RecordKeys.RecordDistanza, distanza);
        spawnato = true;
        if (aDestra) Aggiungi(RecordKeys.VolteADestra, RecordDefaults.VolteADestra, 1);
        else Aggiungi(RecordKeys.VolteASinistra, RecordDefaults.VolteASinistra, 1);
        if (ostacolo && store.GetInt(RecordKeys.OstacoliSuperati, RecordDefaults.OstacoliSuperati) == GestioneMissione7()) MostraMissione();
        if (store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita) == GestioneMissione3()) MostraMissione();
    }

    private void Aggiungi(string chiave, int predefinito, int quanto) =>
        Engine.Store.SetInt(chiave, Engine.Store.GetInt(chiave, predefinito) + quanto);

    private void MostraMissione() => MissionCompleated!.SetActive(true);
}
