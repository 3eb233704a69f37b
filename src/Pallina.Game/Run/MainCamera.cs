using System.Numerics;
using System.Runtime.CompilerServices;
using Pallina.Game.Record;
using Pallina.Platform;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>
/// The run camera: follows the ball while it is alive; once it is lost, moves over the middle of the course
/// laid so far and zooms out to show it whole. Under calm motion it cuts straight to that settled view; the
/// blend factor still runs down, so what waits for the view to settle (the summary card) keeps its timing.
/// </summary>
public sealed class MainCamera : Behaviour
{
    private const float ZCamera = -40f;
    private const float QuotaInizio = 42f;
    private const float DimensionePartenza = 25f;
    private const float MargineUnBlocco = 40f;
    private const float MargineBlocchi = 50f;
    private const float PassoT = 0.02f;
    // The extent markers stand a row beyond the outermost blocks, which reach about 16 from their centres.
    private const float RientroMarcatori = 4f;

    // One blend factor for the whole class, as a static would be, but kept per engine: a true static would be
    // shared by every engine in the process, and tests run several engines side by side.
    private static readonly ConditionalWeakTable<Engine, StrongBox<float>> FattoreCondiviso = new();

    public GameObject? pallina;
    public Camera? Camera;
    public GameObject? posEnd;
    public GameObject? posMaxDX;
    public GameObject? posMaxSX;
    public bool morto_vivo;
    public float altezza = 40f;
    public GameObject? SferaAlternanza;

    /// <summary>Blend factor of the lost view, shared by every run camera of this engine.</summary>
    public float t
    {
        get => Condiviso.Value;
        set => Condiviso.Value = value;
    }

    private StrongBox<float> Condiviso => FattoreCondiviso.GetValue(Engine, static _ => new StrongBox<float>(1f));

    /// <summary>
    /// A run view is up: a later plain reload opens the menu, and the ball starts. This runs as the camera's
    /// object becomes active, not at the next step, so the very first frame drawn of a run has its ball.
    /// </summary>
    protected override void OnCreated()
    {
        t = 1f;
        Engine.Store.SetString(RecordKeys.CameraMenù, RecordValues.Attiva);
        SferaAlternanza!.SetActive(true);
    }

    protected override void OnFrame() => posizioneCam();

    public void posizioneCam()
    {
        if (!morto_vivo)
        {
            var palla = pallina!.Transform.Position;
            Transform.Position = new Vector3(palla.X, palla.Y, ZCamera);
            return;
        }

        var calmo = ReducedMotion.IsOn(Engine.Store);
        var verso = calmo ? 1f : t;
        var zoom = calmo ? 0f : t;
        var obiettivo = new Vector3(calcolaX(), calcolaY(), -altezza);
        if (Transform.Position != obiettivo) Transform.Position = Lerp.Clamped(Transform.Position, obiettivo, verso);

        var camera = Camera!;
        var distanza = Engine.Store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita);
        var metàProfondità = -0.5f * posEnd!.Transform.Position.Y;
        var larghezza = LarghezzaInVista();
        if (distanza == 1 && camera.OrthographicSize != metàProfondità + MargineUnBlocco)
            camera.OrthographicSize = Lerp.Clamped(MathF.Max(metàProfondità + MargineUnBlocco, larghezza), DimensionePartenza, zoom);
        if (distanza > 1 && camera.OrthographicSize != PiùGrande() + MargineBlocchi)
            camera.OrthographicSize = Lerp.Clamped(MathF.Max(metàProfondità + MargineBlocchi, larghezza), DimensionePartenza, zoom);
        t -= PassoT;
    }

    /// <summary>
    /// The size at which the course's whole width shows across the screen. Half the depth alone sizes the lost
    /// view for a course that zig-zags; one that drifts far to one side would leave it without this.
    /// </summary>
    public float LarghezzaInVista()
    {
        var screen = Engine.Screen;
        var metàLarghezza = (posMaxDX!.Transform.Position.X - posMaxSX!.Transform.Position.X) / 2f - RientroMarcatori;
        return metàLarghezza * screen.Height / screen.Width;
    }

    /// <summary>The middle of the course across.</summary>
    public float calcolaX() => (posMaxDX!.Transform.Position.X + posMaxSX!.Transform.Position.X) / 2f;

    /// <summary>Midway between y = 42 and the far end of the course.</summary>
    public float calcolaY() => (posEnd!.Transform.Position.Y + QuotaInizio) / 2f;

    /// <summary>The larger of the course's width and half its depth.</summary>
    public float PiùGrande()
    {
        var larghezza = posMaxDX!.Transform.Position.X - posMaxSX!.Transform.Position.X;
        var metàProfondità = -0.5f * posEnd!.Transform.Position.Y;
        return larghezza > metàProfondità ? larghezza : metàProfondità;
    }
}
