using System.Globalization;
using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Ads;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Ads;
using Pallina.Tests.Course;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// Every large movement of the run and the menu, watched step by step with calm motion off and on: off, it
/// moves through many looks; on, it stands at once at its final look, and ends where it ends with motion.
/// </summary>
public sealed class CalmMotionTests
{
    public enum Motion { LostView, SpinRow, TurnCue, PaidSpinCount, VideoCount, ChestBars, LockedBallShake }

    /// <summary>What was watched: how often its look changed from one step to the next, and where it ended.</summary>
    private sealed class Watch
    {
        private string? _last;
        public int Changes { get; private set; }
        public string Settled { get; set; } = "";

        public void See(object look)
        {
            var now = Convert.ToString(look, CultureInfo.InvariantCulture);
            if (_last is not null && now != _last) Changes++;
            _last = now;
        }
    }

    [Theory]
    [InlineData(Motion.LostView)]
    [InlineData(Motion.SpinRow)]
    [InlineData(Motion.TurnCue)]
    [InlineData(Motion.PaidSpinCount)]
    [InlineData(Motion.VideoCount)]
    [InlineData(Motion.ChestBars)]
    [InlineData(Motion.LockedBallShake)]
    public void Calm_motion_shows_each_large_movement_at_its_final_look_at_once(Motion motion)
    {
        var moving = Play(motion, calm: false);
        var calm = Play(motion, calm: true);
        Assert.True(moving.Changes >= 5, $"with motion it changed only {moving.Changes} times");
        Assert.True(calm.Changes <= 1, $"under calm motion it changed {calm.Changes} times");
        Assert.Equal(moving.Settled, calm.Settled);
    }

    private static Watch Play(Motion motion, bool calm)
    {
        void Record(PlayerStore store)
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.MovimentoRidotto, calm ? 1 : 0);
        }
        return motion switch
        {
            Motion.LostView => LostView(new GameRig(Record)),
            Motion.SpinRow => SpinRow(new MenuRig(store => { Record(store); store.SetInt(RecordKeys.ContatoreSpinComune, 1); }, seed: 7)),
            Motion.TurnCue => TurnCue(new GameRig(store => { Record(store); store.SetInt(RecordKeys.RecordPartiteGiocate, 0); })),
            Motion.PaidSpinCount => PaidSpinCount(new MenuRig(store => { Record(store); store.SetInt(RecordKeys.ContatoreSpinComune, 0); store.SetInt(RecordKeys.MonetePossedute, 120); })),
            Motion.VideoCount => VideoCount(new AdsRig(AdMode.Finish, record: Record)),
            Motion.ChestBars => ChestBars(new MenuRig(store => { Record(store); foreach (var d in new[] { 1, 2, 3, 11, 18 }) store.SetString(RecordKeys.Palla(d), RecordValues.Sbloccata); })),
            _ => LockedBallShake(new MenuRig(Record)),
        };
    }

    /// <summary>The pull back over the course after a loss; the card still stands whole at the same step.</summary>
    private static Watch LostView(GameRig game)
    {
        var watch = new Watch();
        Assert.True(game.Host.RunUntil(() => game.Ball.FinitoCounter, 1000));
        game.Host.Step(20);
        game.Lose();
        var follow = game.Component<MainCamera>();
        var card = game.Component<GameOverCard>();
        var steps = 0;
        // The card comes at the same step either way (calm motion only leaves out its pop).
        while (card.Card is not { ActiveSelf: true } && steps++ < 300)
        {
            game.Host.Step();
            if (follow.morto_vivo) watch.See($"{game.Camera.OrthographicSize:F3} {follow.Transform.Position:F3}");
        }
        watch.Settled = $"{game.Camera.OrthographicSize:F3} {follow.Transform.Position:F3} card after {steps}";
        return watch;
    }

    /// <summary>The row from the press to its stop, on the same design and payment.</summary>
    private static Watch SpinRow(MenuRig rig)
    {
        var watch = new Watch();
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        var row = rig.Carousel;
        Assert.True(rig.Host.RunUntil(() =>
        {
            watch.See(row.Transform.LocalPosition.X + row.PallineMenù[0]!.Transform.LocalPosition.X);
            return !row.GiroInCorso;
        }, 2000));
        var middle = Enumerable.Range(0, RecordKeys.BallDesigns).Single(n => row.Transform.LocalPosition.X + row.PallineMenù[n]!.Transform.LocalPosition.X == 0f);
        Assert.Equal(1f, row.Finestra!.Alpha);
        watch.Settled = $"{middle} {rig.Coins} {rig.Store.GetInt(RecordKeys.ContatoreSpinComune, -1)}";
        return watch;
    }

    /// <summary>"Tocca!" from the moment it first shows until it goes.</summary>
    private static Watch TurnCue(GameRig game)
    {
        var watch = new Watch();
        var cue = game.Named("tocca");
        var steps = 0;
        Assert.True(game.Host.RunUntil(() => { steps++; return cue.ActiveSelf; }, 1000));
        var shown = 0;
        while (cue.ActiveSelf && shown++ < 40)
        {
            watch.See($"{cue.Transform.LocalScale.X:F3}");
            game.Host.Step();
        }
        watch.Settled = $"shown after {steps}";
        return watch;
    }

    /// <summary>The ball page's coins from a paid spin's press until its badge goes.</summary>
    private static Watch PaidSpinCount(MenuRig rig)
    {
        var watch = new Watch();
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        var counter = rig.Carousel.ContatoreMonete!;
        watch.See(counter.Text);
        Assert.True(rig.Press(nameof(buttonManagerMenù.AvvioSpinComune)));
        Assert.True(rig.Host.RunUntil(() =>
        {
            watch.See(counter.Text);
            return !rig.Carousel.Decremento!.ActiveSelf;
        }, 300));
        watch.Settled = counter.Text;
        return watch;
    }

    /// <summary>The main page's coins from a finished video until its badge goes.</summary>
    private static Watch VideoCount(AdsRig rig)
    {
        var watch = new Watch();
        watch.See(rig.Counter);
        rig.PressVideo();
        Assert.True(rig.Host.RunUntil(() =>
        {
            watch.See(rig.Counter);
            return !rig.Badge.ActiveSelf;
        }, 300));
        watch.Settled = rig.Counter;
        return watch;
    }

    /// <summary>The chest's first bar from the opening until it has filled.</summary>
    private static Watch ChestBars(MenuRig rig)
    {
        var watch = new Watch();
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.MenùBaule)));
        var bar = rig.Menu.baule!.SelfAndDescendants().Select(o => o.GetComponent<CollectionSummary>()).First(s => s is not null)!.Bars[0]!;
        for (var k = 0; k < 40; k++)
        {
            watch.See($"{bar.Size.X:F2}");
            rig.Host.Step();
        }
        watch.Settled = $"{bar.Size.X:F2}";
        return watch;
    }

    /// <summary>A locked design's ball, tapped, over the answer's time.</summary>
    private static Watch LockedBallShake(MenuRig rig)
    {
        var watch = new Watch();
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        var view = rig.Carousel.SferaGMOB[1]!.Transform.Parent!;
        Assert.True(rig.Host.Press(nameof(buttonManagerMenù.palla1)));
        for (var k = 0; k < 30; k++)
        {
            watch.See($"{view.LocalPosition.X:F2}");
            rig.Host.Step();
        }
        watch.Settled = $"{view.LocalPosition.X:F2} {rig.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto)}";
        return watch;
    }
}
