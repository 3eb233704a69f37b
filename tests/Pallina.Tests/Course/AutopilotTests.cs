using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

public class AutopilotTests
{
    private const int Goal = 1000;
    private const int StepLimit = 60_000;

    /// <summary>
    /// The course is fair if a player who only taps gets through it: the autopilot plays through the touch input
    /// alone, at the default step, late into the run's speeds. Every block placed on the way is checked to
    /// appear beyond the edge of the screen, never in sight.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void The_autopilot_passes_a_thousand_blocks_across_both_bands_without_a_collision(ulong seed)
    {
        var rig = new GameRig(seed: seed, autoPlayer: new Autopilot());
        var ball = rig.Ball;
        var camera = rig.Camera;
        var roots = rig.Scene.Roots;
        var bands = new HashSet<string>();
        var seen = roots.Count;

        for (var step = 0; step < StepLimit && rig.Distance < Goal; step++)
        {
            rig.Host.Step();
            Assert.False(ball.morto, $"lost at distance {rig.Distance}, {ball.Transform.Position}");
            if (roots.Count == seen) continue;
            var view = ViewRect.Of(camera);
            for (var i = seen; i < roots.Count; i++)
            {
                if (roots[i].Tag != RunTags.clone) continue;
                Assert.False(view.Shows(roots[i]), $"{roots[i].Name} came into sight at distance {rig.Distance}");
                bands.Add(roots[i].Name.Split(' ')[2]);
            }
            seen = roots.Count;
        }

        Assert.Equal(Goal, rig.Distance);
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));
        Assert.Equal(new[] { nameof(Band.Base), nameof(Band.From50), nameof(Band.From100) }.Order(), bands.Order());
    }

    /// <summary>Handed the controls on the summary card after a loss it never saw, it still starts the next run.</summary>
    [Fact]
    public void An_autopilot_handed_the_controls_after_a_loss_starts_the_next_run()
    {
        var game = new GameRig(autoPlayer: new Autopilot());
        game.Host.Host.AutoplayOn = false;
        game.Host.Step(10);
        game.Lose();
        game.Host.Step(120);
        var lost = game.Scene;
        game.Host.Host.AutoplayOn = true;
        Assert.True(game.Host.RunUntil(() => game.Scene != lost, 1000), "the autopilot sat on the card");
    }

    /// <summary>The same from the menu, as a script's "autoplay on" after a run begun with play and lost.</summary>
    [Fact]
    public void An_autopilot_handed_the_controls_after_a_loss_from_the_menu_starts_the_next_run()
    {
        var rig = new Pallina.Tests.Menu.MenuRig(Pallina.Tests.Menu.MenuRig.PastTutorial, autoPlayer: new MenuPilot(new Autopilot()));
        rig.Host.Host.AutoplayOn = false;
        Assert.True(rig.Press(nameof(Pallina.Game.Menu.buttonManagerMenù.play)));
        rig.Host.Step(600);
        var lost = rig.Engine.Scene;
        Assert.True(rig.Controls.MenùGMOV!.ActiveInHierarchy, "the run was not lost");
        rig.Host.Host.AutoplayOn = true;
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Scene != lost, 1000), "the autopilot sat on the card");
    }

    [Fact]
    public void After_a_loss_the_autopilot_taps_the_next_run_in_and_plays_it()
    {
        var rig = new GameRig(seed: 3, autoPlayer: new Autopilot());
        Assert.True(rig.Host.RunUntil(() => rig.Distance >= 5, 5_000));
        var lostRun = rig.Scene;
        var wall = rig.Scene.AllObjects().Select(o => o.GetComponent<BoxCollider>()).First(c => c is { IsTrigger: false, IsLive: true })!;

        ((Behaviour)rig.Ball).OnCollisionEntered(new Collision(wall));

        Assert.True(rig.Host.RunUntil(() => rig.Scene != lostRun, 500));
        Assert.InRange(rig.Distance, 0, 1);
        Assert.True(rig.Host.RunUntil(() => rig.Distance >= 5, 5_000));
        Assert.False(rig.Ball.morto);
    }
}
