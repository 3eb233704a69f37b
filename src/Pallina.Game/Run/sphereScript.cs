using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Audio;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Run;

/// <summary>
/// The run's ball: its motion and taps (Step), the course it lays ahead of itself (Course), what its trigger
/// contacts collect and count (Contacts), and the loss on its first collision (RunEnd). Public fields are scene
/// settings; an unset reference stops only the routine that reaches it.
/// </summary>
public sealed partial class sphereScript : Behaviour
{
    // Motion: distances per physics step.
    public float speedy;
    public float speedx;
    public bool destra;
    public float tempoCambioDirezione;
    public bool FinitoCounter;
    public GameObject[] Counter = new GameObject[3];
    public bool morto;
    public int collisioni;
    public float SpintaAllaMorte = 10f;
    public bool spawnato;
    public float intervalloRipristinoSpawn;

    // The ball's own parts and the run view around it.
    public AudioSource? audioPallina;
    public MeshRenderer? rend;
    public Material[] materialiPalline = new Material[20];
    public TextElement? punteggio;
    public GameObject? ContatoreMonete;
    public GameObject? MenùPausa;
    public GameObject? CameraAlternanza;
    public GameObject? TapToChangeGMOB;
    public Rigidbody? sfera;

    // The course: templates, draws and markers.
    public GameObject[] allBlocchiDX = new GameObject[11];
    public GameObject[] allBlocchiSX = new GameObject[11];
    public GameObject[] allBlocchiDX50 = new GameObject[12];
    public GameObject[] allBlocchiSX50 = new GameObject[12];
    public GameObject[] allBlocchiDX100 = new GameObject[3];
    public GameObject[] allBlocchiSX100 = new GameObject[3];
    public int random;
    public int random50;
    public int random100;
    public GameObject? moneta;
    public GameObject? monetablu;
    private int IndicatoreMonete;
    public GameObject? posDX;
    public GameObject? posSX;
    public GameObject? posEnd;
    public GameObject? posMaxDX;
    public GameObject? posMaxSX;

    // Contacts: the run's coins and the banner of a mission reached.
    public int MonetePartita;
    public Label? LabelContatoreMonete;
    public GameObject? MissionCompleated;
    public sfondoScript? accSfondo;

    // The loss: whom it tells. The menu controller also holds the missions' targets, which the run checks too.
    public MainCamera? accCamera;
    public buttonManager? AccButtonManagerAlternanza;
    public buttonManagerMenù? accButtonManager;
    public AdsManager? AccAdsManager;
    public GameObject? menùGameover;
    public Rigidbody? RigidSfera;

    /// <summary>
    /// Runs once per run (every run starts in a freshly loaded scene), as the ball's object becomes active, so
    /// the first frame drawn already shows the chosen design.
    /// </summary>
    protected override void OnCreated()
    {
        Engine.Store.SetInt(RecordKeys.DistanzaPartita, 0);
        audioPallina = GameObject.GetComponent<AudioSource>();
        rend!.SharedMaterial = materialiPalline[Engine.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto)];
        if (SuonoAcceso) audioPallina!.Play();
    }

    private bool InPausa => MenùPausa!.ActiveInHierarchy;

    private bool SuonoAcceso => SoundSwitch.IsOn(Engine.Store);
}
