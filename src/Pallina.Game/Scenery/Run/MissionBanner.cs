using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The banner's own judgement of what to announce. The run shows it whenever a mission test passes, which for
/// some missions is on every later coin too, and in every run while the step waits to be claimed; the banner
/// names the mission whose target this run reached, once, and hides again at once when nothing new was reached.
/// A step already waiting when the run began is left to the missions page, whose badge and claim say so.
/// Targets reached together are announced one after the other. It sits on the run's interface, so that it
/// sees the run begin while the banner is still hidden.
/// </summary>
internal sealed class MissionBanner : Behaviour
{
    private const int Missions = 7;
    private const float ShowSeconds = 2.5f;

    public buttonManager? Controls;
    public GameObject? Banner;
    public Label? Text;

    /// <summary>Which missions (at their number) already waited to be claimed when the run began.</summary>
    [RuntimeOnly] private bool[] _waitingAtStart = [];
    [RuntimeOnly] private HashSet<(int Mission, int Target)>? _announced;
    [RuntimeOnly] private Queue<string>? _waiting;
    [RuntimeOnly] private float _shown;
    [RuntimeOnly] private bool _showing;

    protected override void OnFirstActive()
    {
        _waitingAtStart = new bool[Missions + 1];
        if (Controls?.AccSphere?.accButtonManager is not { } menu) return;
        for (var n = 1; n <= Missions; n++) _waitingAtStart[n] = menu.MissioneDaRiscattare(n);
    }

    protected override void OnPhysicsStep()
    {
        if (!Banner!.ActiveSelf) return;
        Look();
        if (!_showing) return;
        _shown += Engine.Time.DeltaTime;
        if (_shown >= ShowSeconds) Next();
    }

    // The run shows the banner in its contact handling; the frame drawn right after must already say the right thing.
    protected override void OnFrame()
    {
        if (Banner!.ActiveSelf) Look();
    }

    private void Look()
    {
        if (Controls?.AccSphere is not { accButtonManager: { } menu } ball) return;
        _announced ??= [];
        _waiting ??= new Queue<string>();
        var store = Engine.Store;
        Check(menu, 1, menu.GestioneMissione1(), store.GetInt(RecordKeys.VolteADestra, RecordDefaults.VolteADestra), exact: true, TextKey.BannerRight);
        Check(menu, 2, menu.GestioneMissione2(), store.GetInt(RecordKeys.VolteASinistra, RecordDefaults.VolteASinistra), exact: true, TextKey.BannerLeft);
        Check(menu, 3, menu.GestioneMissione3(), store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita), exact: true, TextKey.BannerDistance);
        Check(menu, 4, menu.GestioneMissione4(), store.GetInt(RecordKeys.RecordPartiteGiocate, RecordDefaults.RecordPartiteGiocate), exact: false, TextKey.BannerPlayed);
        Check(menu, 5, menu.GestioneMissione5(), ball.MonetePartita, exact: false, TextKey.BannerCoinsInARun);
        Check(menu, 6, menu.GestioneMissione6(), store.GetInt(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte), exact: false, TextKey.BannerCoinsInAll);
        Check(menu, 7, menu.GestioneMissione7(), store.GetInt(RecordKeys.OstacoliSuperati, RecordDefaults.OstacoliSuperati), exact: true, TextKey.BannerObstacles);
        if (!_showing) Next();
    }

    // The same tests the run makes, against the menu's own targets; a completed mission has nothing left to claim.
    private void Check(buttonManagerMenù menu, int mission, int target, int counter, bool exact, TextKey what)
    {
        var reached = exact ? counter == target : counter >= target;
        if (reached && menu.MissioneInCorso(mission) && !_waitingAtStart[mission] && _announced!.Add((mission, target)))
            _waiting!.Enqueue(GameText.Format(Engine, TextKey.MissionBannerLine, GameText.Format(Engine, what, NumberText.Of(target))));
    }

    private void Next()
    {
        _shown = 0f;
        _showing = _waiting!.TryDequeue(out var text);
        if (_showing) Text!.Text = text!;
        else Banner!.SetActive(false);
    }
}
