using Pallina.Game.Record;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// The ball page's endless row of the 22 designs. Whenever the row has moved one slot of 100 units, the
/// button that left one end moves to the other, so the row can be scrolled either way for ever. It also turns
/// the chosen ball, runs a spin to its exact stop (ScrollInfinito.Spin) and counts coins on its badges
/// (ScrollInfinito.Counting). Positions are the carousel object's local units; the row is unbroken when the
/// buttons stand 100 apart from <see cref="i"/> on the left to <see cref="h"/> on the right.
/// </summary>
public sealed partial class ScrollInfinito : Behaviour
{
    private const float Passo = 100f;
    private const int Disegni = RecordKeys.BallDesigns;
    private static readonly System.Numerics.Vector3 RotazioneScelta = new(-5.5f, -6.75f, 1.75f);

    public Button?[] PallineMenù = new Button?[20];
    public GameObject?[] SferaGMOB = new GameObject?[22];
    public float ScrollViewPosition = 100f;
    public int i = 12;
    public int h = 11;
    public int IncrementoPosizione = 2100;
    public int IncrementoPosizioneIndietro = 2100;
    public bool FinitoMovimento = true;
    public bool SpinCliccato;
    public float SpintaSpin = VelocitaIniziale;
    public Panel? Panel;

    /// <summary>The row's window, which fades the balls with it: a calm spin fades it out and in.</summary>
    public Panel? Finestra;
    public Material?[] materialiPalline = new Material?[20];
    public MeshRenderer?[] PallineMenùRenderer = new MeshRenderer?[20];
    public Label? ContatoreMonete;
    public GameObject? Incremento;
    public Label? IncrementoLabel;
    public GameObject? Decremento;
    public Label? DecrementoLabel;
    public AudioSource? SuonoScroll;
    public AudioSource? SuonoMonete;
    public AudioSource? SuonoSbloccoPallina;
    public float MoneteVinte;
    public float MoneteGenerali;
    public float VelocitaIncrementoDecremento;
    public float TempoAspetta;

    protected override void OnFirstActive()
    {
        SuonoScroll = GameObject.GetComponent<AudioSource>();
        AssegnamentoMaterialiPalline();
        ContatoreMonete!.Text = Testo(MonetePossedute);
        RotazionePalline();
    }

    protected override void OnPhysicsStep()
    {
        var dt = Engine.Time.DeltaTime;
        if (TempoAspetta > 0f) TempoAspetta -= dt;
        var volume = SuonoAcceso ? 1f : 0f;
        SuonoMonete!.Volume = volume;
        SuonoSbloccoPallina!.Volume = volume;
        SuonoScroll!.Volume = volume;
        if (Incremento!.ActiveInHierarchy) ContaSu(dt);
        if (Decremento!.ActiveInHierarchy) ContaGiù(dt);
        // A design number from a record edited by hand turns no ball, rather than stopping the spin that follows.
        if (Engine.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto) is var scelta and >= 0 and < Disegni)
            SferaGMOB[scelta]!.Transform.Rotate(RotazioneScelta, Space.World);
        if (SpinCliccato && !FinitoMovimento) PassoDelGiro(dt);
        BloccaLoScorrimento();
        // A hurried row passes several slots in a step: each wrap moves one button.
        while (X < -ScrollViewPosition) SpostaInFondoADestra();
        while (X > Passo - ScrollViewPosition) SpostaInFondoASinistra();
    }

    /// <summary>Each unlocked design's ball takes its material; a locked one keeps the locked look the scene gave it.</summary>
    public void AssegnamentoMaterialiPalline()
    {
        for (var n = 0; n < Disegni; n++)
            if (BallLocks.IsUnlocked(Engine.Store, n, RecordDefaults.Palla1To21)) PallineMenùRenderer[n]!.SharedMaterial = materialiPalline[n];
    }

    public void RotazionePalline()
    {
        for (var n = 0; n < Disegni; n++) SferaGMOB[n]!.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Springs the row so that ball <paramref name="disegno"/> ends in its middle; a spin's row is left to its run.</summary>
    public void Centra(int disegno)
    {
        if (GiroInCorso) return;
        Spring.Begin(GameObject, Transform.LocalPosition with { X = -PallineMenù[disegno]!.Transform.LocalPosition.X }, 8f);
    }

    /// <summary>Springs the row back to position 0.</summary>
    public void Resetto1() => Spring.Begin(GameObject, System.Numerics.Vector3.Zero, 8f);

    /// <summary>
    /// Re-bases the row on the slot nearest where it stands, so the spring of <see cref="Resetto1"/> has less
    /// than half a slot to go and the row stays unbroken all the way.
    /// </summary>
    public void Resetto2() => Ribasa(MathF.Round(X / Passo) * Passo);

    private float X => Transform.LocalPosition.X;

    private int MonetePossedute => Engine.Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);

    private bool SuonoAcceso => Run.SoundSwitch.IsOn(Engine.Store);

    /// <summary>Moves the row and its clip window the opposite way, so the window stays where it is.</summary>
    private void SpostaRiga(float dx)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X + dx };
        if (Panel is { } panel) panel.ClipOffset = panel.ClipOffset with { X = panel.ClipOffset.X - dx };
    }

    /// <summary>The leftmost button goes to the right end.</summary>
    private void SpostaInFondoADestra()
    {
        PosizionaBottone(i, IncrementoPosizione);
        i = (i + 1) % Disegni;
        h = (h + 1) % Disegni;
        IncrementoPosizione += (int)Passo;
        ScrollViewPosition += Passo;
        IncrementoPosizioneIndietro -= (int)Passo;
    }

    /// <summary>The rightmost button goes to the left end; while a spin runs, each slot passed ticks.</summary>
    private void SpostaInFondoASinistra()
    {
        PosizionaBottone(h, -IncrementoPosizioneIndietro);
        if (!FinitoMovimento && SuonoAcceso) SuonoScroll!.Play();
        h = (h + Disegni - 1) % Disegni;
        i = (i + Disegni - 1) % Disegni;
        IncrementoPosizioneIndietro += (int)Passo;
        IncrementoPosizione -= (int)Passo;
        ScrollViewPosition -= Passo;
    }

    private void PosizionaBottone(int disegno, float x) =>
        PallineMenù[disegno]!.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);

    /// <summary>
    /// Shifts the row's position, every button and the bookkeeping by the same whole number of units: nothing
    /// moves on screen, but the numbers stay small, so many spins cost no precision.
    /// </summary>
    private void Ribasa(float k)
    {
        if (k == 0f) return;
        SpostaRiga(-k);
        foreach (var bottone in PallineMenù)
        {
            var p = bottone!.Transform.LocalPosition;
            bottone.Transform.LocalPosition = p with { X = p.X + k };
        }
        IncrementoPosizione += (int)k;
        IncrementoPosizioneIndietro -= (int)k;
        ScrollViewPosition += k;
    }

    private static string Testo(int value) => Run.NumberText.Of(value);
}
