using System.Numerics;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

public sealed partial class sphereScript
{
    private const int MoneteTraBlu = 9;
    private const float MonetaSparsaX = 9f;
    private const float MonetaVicina = 5f;
    private const float MonetaLontana = 18f;
    private const float MonetaZ = -1f;
    private const int BandaMedia = 50;
    private const int BandaAlta = 100;

    private static readonly Quaternion RotazioneMoneta = Transform.Euler(new Vector3(0f, 0f, 90f));
    private static readonly Vector3 PassoDX = new(CourseLayout.Laterale, -CourseLayout.Avanti, 0f);
    private static readonly Vector3 PassoSX = new(-CourseLayout.Laterale, -CourseLayout.Avanti, 0f);
    private static readonly Vector3 TraMarcatori = new(2f * CourseLayout.Laterale, 0f, 0f);

    [RuntimeOnly] private CollidersAlleSpalle? _alleSpalle;

    /// <summary>The blocks and coins laid in this run, whose colliders leave the world once the ball is well past them.</summary>
    public CollidersAlleSpalle AlleSpalle => _alleSpalle ??= new CollidersAlleSpalle();

    /// <summary>Places the next block on the right, with its coin, and moves the markers one row on.</summary>
    public void SpawnBloccoDX()
    {
        var dx = posDX!.Transform;
        var moneta = PiazzaMoneta(dx.Position.X, dx.Position.Y);
        Estrai();
        SulPavimento(moneta, PiazzaBlocco(GestioneSpawnBlocchiDX(), dx.Position));
        dx.Position += PassoDX;
        posSX!.Transform.Position = dx.Position - TraMarcatori;
        impostaMaxBasso();
        impostaMaxDX();
    }

    /// <summary>Places the next block on the left, with its coin, and moves the markers one row on.</summary>
    public void SpawnBloccoSX()
    {
        var sx = posSX!.Transform;
        var moneta = PiazzaMoneta(sx.Position.X, posDX!.Transform.Position.Y);
        Estrai();
        SulPavimento(moneta, PiazzaBlocco(GestioneSpawnBlocchiSX(), sx.Position));
        sx.Position += PassoSX;
        posDX.Transform.Position = sx.Position + TraMarcatori;
        impostaMaxBasso();
        impostaMaxSX();
    }

    public void spawnCasuale() => random = Engine.Random.Range(0, 11);

    public void spawnCasuale50() => random50 = Engine.Random.Range(0, 12);

    public void spawnCasuale100() => random100 = Engine.Random.Range(0, 3);

    /// <summary>Keeps <see cref="posEnd"/> at the far end of the course.</summary>
    public void impostaMaxBasso()
    {
        if (posDX!.Transform.Position.Y < posEnd!.Transform.Position.Y)
            posEnd.Transform.Position += new Vector3(0f, -CourseLayout.Avanti, 0f);
    }

    /// <summary>Keeps <see cref="posMaxDX"/> at the right extent of the course.</summary>
    public void impostaMaxDX()
    {
        if (posDX!.Transform.Position.X > posMaxDX!.Transform.Position.X)
            posMaxDX.Transform.Position += new Vector3(CourseLayout.Laterale, 0f, 0f);
    }

    /// <summary>Keeps <see cref="posMaxSX"/> at the left extent of the course.</summary>
    public void impostaMaxSX()
    {
        if (posSX!.Transform.Position.X < posMaxSX!.Transform.Position.X)
            posMaxSX.Transform.Position += new Vector3(-CourseLayout.Laterale, 0f, 0f);
    }

    /// <summary>The right-hand template for this run's distance: harder sets from 50 and from 100.</summary>
    public GameObject GestioneSpawnBlocchiDX() => Banda(allBlocchiDX, allBlocchiDX50, allBlocchiDX100);

    /// <summary>The left-hand template for this run's distance: harder sets from 50 and from 100.</summary>
    public GameObject GestioneSpawnBlocchiSX() => Banda(allBlocchiSX, allBlocchiSX50, allBlocchiSX100);

    private GameObject Banda(GameObject[] blocchi, GameObject[] blocchi50, GameObject[] blocchi100)
    {
        var distanza = Engine.Store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita);
        if (distanza < BandaMedia) return blocchi[random];
        if (distanza >= BandaAlta) return blocchi100[random100];
        return blocchi50[random50];
    }

    private void Estrai()
    {
        spawnCasuale();
        spawnCasuale50();
        spawnCasuale100();
    }

    // Copies carry their tag whatever their template's, so that templates can stay untagged and the in-place
    // reset's search by tag finds copies, never a template.
    private GameObject PiazzaBlocco(GameObject modello, Vector3 posizione)
    {
        var blocco = GameObject.Scene.Instantiate(modello, posizione, Quaternion.Identity);
        blocco.Tag = RunTags.clone;
        AlleSpalle.Aggiungi(blocco);
        return blocco;
    }

    // Every tenth coin of a run is blue.
    private GameObject PiazzaMoneta(float x, float y)
    {
        var blu = IndicatoreMonete == MoneteTraBlu;
        IndicatoreMonete = blu ? 0 : IndicatoreMonete + 1;
        var modello = blu ? monetablu! : moneta!;
        var caso = Engine.Random;
        var posizione = new Vector3(
            caso.Range(x - MonetaSparsaX, x + MonetaSparsaX),
            caso.Range(y - MonetaLontana, y - MonetaVicina),
            MonetaZ);
        var copia = GameObject.Scene.Instantiate(modello, posizione, RotazioneMoneta);
        copia.Tag = blu ? RunTags.monetablu : RunTags.moneta;
        AlleSpalle.Aggiungi(copia);
        return copia;
    }

    // The coin is drawn beside the block as it always was; a draw that fell off the block's floor or against a
    // wall, where no ball could take it, moves to the nearest place on the floor that a ball can reach.
    private static void SulPavimento(GameObject moneta, GameObject blocco)
    {
        if (blocco.GetComponent<PavimentoMonete>() is not { } pavimento) return;
        var origine = blocco.Transform.Position;
        var qui = moneta.Transform.Position;
        var libero = pavimento.PuntoLibero(new Vector2(qui.X - origine.X, qui.Y - origine.Y));
        moneta.Transform.Position = new Vector3(origine.X + libero.X, origine.Y + libero.Y, qui.Z);
    }
}
