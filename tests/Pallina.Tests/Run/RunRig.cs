using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Scenery;
using Pallina.Platform;
using Pallina.Platform.Ads;
using Pallina.Platform.Audio;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;

namespace Pallina.Tests.Run;

/// <summary>
/// A small run scene under the game's scene name: the run view is open, the camera starts the ball, and the ball has every reference it uses. Templates sit untagged under an inactive holder (the ball tags
/// its copies); each band has its own block template, named after the band, so a copy tells which set it came from.
/// </summary>
internal sealed class RunRig
{
    public const string OtherScene = "altra";

    private readonly Action<RunRig>? _settings;

    /// <summary>The run's own tests see no advertisement (none is ever ready) unless they choose how the service behaves.</summary>
    public RunRig(Action<PlayerStore>? record = null, Action<RunRig>? settings = null, int windowWidth = 540, int windowHeight = 960, AdMode ads = AdMode.Never)
    {
        _settings = settings;
        var store = PlayerStore.InMemory();
        record?.Invoke(store);
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(1), WindowWidth = windowWidth, WindowHeight = windowHeight, Ads = new LocalAdService(ads) };
        Host = new HeadlessHost(new GameHost(services, scenes =>
        {
            scenes.Register(SceneNames.MenùPrincipale, Build);
            scenes.Register(OtherScene, _ => { });
        }, SceneNames.MenùPrincipale));
    }

    /// <summary>Settings that put the ball at another height; at 40 or more the countdown plays.</summary>
    public static Action<RunRig> StartAt(float y) => rig => rig.BallObject.Transform.Position = CourseLayout.PallinaStart with { Y = y };

    public HeadlessHost Host { get; }
    public Pallina.Platform.Engine Engine => Host.Engine;
    public PlayerStore Store => Engine.Store;
    public Scene Scene { get; private set; } = null!;

    public sphereScript Ball { get; private set; } = null!;
    public MainCamera Camera { get; private set; } = null!;
    public Camera CameraView { get; private set; } = null!;
    public buttonManager Controls { get; private set; } = null!;
    public AdsManager Ads { get; private set; } = null!;
    public sfondoScript Background { get; private set; } = null!;
    public GameObject Ui { get; private set; } = null!;
    public GameObject PausePanel { get; private set; } = null!;
    public GameObject GameOverPanel { get; private set; } = null!;
    public GameObject Templates { get; private set; } = null!;

    public GameObject BallObject => Ball.GameObject;
    public AudioSource Audio => Ball.audioPallina!;

    /// <summary>Height of the canvas in pixels; touches at or above this minus 300 are in the top strip.</summary>
    public int ScreenHeight => Engine.Screen.Height;

    public void Step(int count = 1) => Host.Step(count);

    /// <summary>Runs the ball's trigger handler as the physics does when the ball enters a volume with this tag.</summary>
    public Collider Enter(string tag)
    {
        var volume = Scene.CreateObject("volume " + tag, tag).AddComponent(new BoxCollider { IsTrigger = true });
        ((Behaviour)Ball).OnTriggerEntered(volume);
        return volume;
    }

    /// <summary>A spawn trigger of the given side entered, then steps until the spawn guard has cleared.</summary>
    public void Spawn(bool right, bool obstacle = false)
    {
        Enter((right, obstacle) switch
        {
            (true, false) => RunTags.centraleDX,
            (true, true) => RunTags.centraleOstacoloDX,
            (false, false) => RunTags.centraleSX,
            (false, true) => RunTags.centraleOstacoloSX,
        });
        Assert.True(Host.RunUntil(() => !Ball.spawnato, 100));
    }

    /// <summary>Runs the ball's collision handler as the physics does when the ball hits a solid object with this tag.</summary>
    public void Collide(string tag = Tags.Untagged)
    {
        var wall = Scene.CreateObject("wall " + tag, tag).AddComponent(new BoxCollider());
        ((Behaviour)Ball).OnCollisionEntered(new Collision(wall));
    }

    /// <summary>Copies placed by the spawn step: every root object with the tag, templates excluded.</summary>
    public List<GameObject> Copies(string tag) => Scene.Roots.Where(o => o.Tag == tag && !o.IsDestroyed).ToList();

    private void Build(Scene scene)
    {
        Scene = scene;
        // The run view is open from the start; the menu controller is only there for the targets it answers, so it stays off.
        var menu = scene.CreateObject("Menu");
        menu.SetActive(false);
        menu.AddComponent(new buttonManagerMenù());
        var cameraObject = scene.CreateObject("Run camera");
        Ui = scene.CreateObject("Run UI");

        var markers = new[] { CourseLayout.PosDXStart, CourseLayout.PosSXStart, CourseLayout.PosEndStart, CourseLayout.PosMaxDXStart, CourseLayout.PosMaxSXStart }
            .Select((p, i) => Marker(scene, "marker " + i, p)).ToArray();
        var (posDX, posSX, posEnd, posMaxDX, posMaxSX) = (markers[0], markers[1], markers[2], markers[3], markers[4]);

        var backgroundObject = scene.CreateObject("Background");
        Background = backgroundObject.AddComponent(new sfondoScript { posMaxDX = posMaxDX, posMaxSX = posMaxSX, posEnd = posEnd });
        Ads = scene.CreateObject("Ads").AddComponent<AdsManager>();

        Templates = scene.CreateObject("Templates");
        Templates.SetActive(false);
        var coin = Coin(RunTags.moneta);
        var blueCoin = Coin(RunTags.monetablu);

        PausePanel = Ui.CreateChild("Pause panel");
        PausePanel.SetActive(false);
        GameOverPanel = Ui.CreateChild("Game-over panel");
        GameOverPanel.SetActive(false);
        var popup = Ui.CreateChild("Coin pop-up");
        popup.AddComponent<contatoreMonete>();
        var popupLabel = popup.AddComponent<Label>();
        popup.SetActive(false);
        var banner = Ui.CreateChild("Mission banner");
        banner.SetActive(false);
        var hint = Ui.CreateChild("Tap hint");
        var hintLabel = hint.AddComponent<Label>();
        var score = Ui.CreateChild("Score").AddComponent<TextElement>();
        var counter = Enumerable.Range(0, 3).Select(i => Ui.CreateChild("Counter " + i)).ToArray();
        counter[1].SetActive(false);
        counter[2].SetActive(false);

        CameraView = cameraObject.AddComponent<Camera>();
        var ballObject = scene.CreateObject("Ball", RunTags.pallina);
        ballObject.SetActive(false);
        ballObject.Transform.Position = CourseLayout.PallinaStart;
        var body = ballObject.AddComponent(new Rigidbody { UseGravity = false });
        ballObject.AddComponent<SphereCollider>();
        ballObject.AddComponent(new AudioSource { Clip = new AudioClip("roll", new float[64], 8000), Loop = true });
        var renderer = ballObject.AddComponent(new MeshRenderer { Shape = Shape.Sphere });
        Camera = cameraObject.AddComponent(new MainCamera { pallina = ballObject, Camera = CameraView, posEnd = posEnd, posMaxDX = posMaxDX, posMaxSX = posMaxSX, SferaAlternanza = ballObject });

        Controls = Ui.AddComponent(new buttonManager
        {
            suoniBTN = Ui.CreateChild("Sound button").AddComponent<Sprite>(),
            MenùGMOV = GameOverPanel,
            MenùPausa = PausePanel,
            Punteggiopartita = Ui.CreateChild("Score label").AddComponent<Label>(),
            TapToChange = hintLabel,
            TapToChangeGMOB = hint,
            ContatoreMonetePausa = PausePanel.CreateChild("Coins").AddComponent<Label>(),
            AccAdsManager = Ads,
        });

        Ball = ballObject.AddComponent(new sphereScript
        {
            speedx = 0.3f,
            speedy = 0.2f,
            Counter = counter,
            rend = renderer,
            materialiPalline = Enumerable.Range(0, 22).Select(i => new Material("design " + i, Colour.White)).ToArray(),
            punteggio = score,
            ContatoreMonete = popup,
            MenùPausa = PausePanel,
            CameraAlternanza = cameraObject,
            TapToChangeGMOB = hint,
            sfera = body,
            allBlocchiDX = Blocks("DX", 11),
            allBlocchiSX = Blocks("SX", 11),
            allBlocchiDX50 = Blocks("DX50", 12),
            allBlocchiSX50 = Blocks("SX50", 12),
            allBlocchiDX100 = Blocks("DX100", 3),
            allBlocchiSX100 = Blocks("SX100", 3),
            moneta = coin,
            monetablu = blueCoin,
            posDX = posDX,
            posSX = posSX,
            posEnd = posEnd,
            posMaxDX = posMaxDX,
            posMaxSX = posMaxSX,
            LabelContatoreMonete = popupLabel,
            MissionCompleated = banner,
            accSfondo = Background,
            accCamera = Camera,
            AccButtonManagerAlternanza = Controls,
            accButtonManager = menu.GetComponent<buttonManagerMenù>(),
            AccAdsManager = Ads,
            menùGameover = GameOverPanel,
            RigidSfera = body,
        });
        Controls.AccSphere = Ball;
        _settings?.Invoke(this);
    }

    private static GameObject Marker(Scene scene, string name, Vector3 position)
    {
        var marker = scene.CreateObject(name);
        marker.Transform.Position = position;
        return marker;
    }

    private GameObject Coin(string tag)
    {
        var coin = Templates.CreateChild(tag);
        coin.AddComponent(new BoxCollider { IsTrigger = true });
        coin.AddComponent<monetaScript>();
        return coin;
    }

    private GameObject[] Blocks(string band, int count)
    {
        var block = Templates.CreateChild(band);
        block.AddComponent<spawnBlocco>();
        return Enumerable.Repeat(block, count).ToArray();
    }
}
