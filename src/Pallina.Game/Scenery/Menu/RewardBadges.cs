using System.Globalization;
using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// What waits for the player, seen from the main page: the mission steps ready to claim on Missioni, the free
/// spins held on Palline. A badge shows only above 0 and pops when its number grows, so a new reward is noticed
/// (with calm motion asked for, the new number alone says so). Both badges wait for the tutorial's end: its
/// arrows lead the way, and a badge that gave way to the arrow onto Palline and came back as the steps passed
/// only read as a flicker, while one on Missioni alone called away from the arrow.
/// </summary>
internal sealed class RewardBadges : Behaviour
{
    private const float Pop = 0.35f;

    public buttonManagerMenù? Menu;
    public GameObject? MissionsBadge;
    public Label? MissionsCount;
    public GameObject? SpinsBadge;
    public Label? SpinsCount;

    [RuntimeOnly] private Badge? _missions;
    [RuntimeOnly] private Badge? _spins;

    protected override void OnFirstActive()
    {
        _missions = new Badge(MissionsBadge!, MissionsCount!);
        _spins = new Badge(SpinsBadge!, SpinsCount!);
    }

    protected override void OnFrame()
    {
        // Under calm motion the pop is over before it starts.
        var dt = ReducedMotion.IsOn(Engine.Store) ? Pop : Engine.Time.FrameDuration;
        var tutorial = Menu!.TutorialInCorso;
        _missions!.Show(tutorial ? 0 : Menu.PassiDaRiscattare(), dt);
        _spins!.Show(tutorial ? 0 : Menu.GiriOmaggioTotali(), dt);
    }

    private sealed class Badge(GameObject holder, Label count)
    {
        private int _shown;
        private float _since = Pop;

        public void Show(int n, float dt)
        {
            if (n != _shown)
            {
                if (n > _shown) _since = 0f;
                _shown = n;
                // Written only on a change: a new text every frame would be garbage every frame.
                if (n > 0) count.Text = n.ToString(CultureInfo.InvariantCulture);
            }
            holder.SetActive(n > 0);
            if (_since >= Pop) return;
            _since = MathF.Min(Pop, _since + dt);
            var grow = Curves.Bump(_since / Pop, 0.35f);
            holder.Transform.LocalScale = new Vector3(grow, grow, 1f);
        }
    }
}
