/*
 * Builds a fresh GameRig for each test and steps it before touching the run. Some tests call the
 * ball's spawn methods or the controls' pause directly, which gives exact control over counts and
 * timing; others go through taps and keys on the host. The spawn tests find their results by place
 * in the scene's list of roots, so they rely on a spawn adding the coin and then the block.
 * AssertHeldWhilePaused serves both speed ramps.
 */
using Pallina.Game.Ads;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>
/// Behaviours of the run that a change could once break unnoticed, each pinned in the game's own scene: the
/// course's variety, the blue coin's copy, the video after every third lost ball, the ramps while paused, M held
/// down, and a barrier half at rest.
/// </summary>
public class RunPinsTests
{
    /// <summary>
    /// One distance for each band of templates, tried on both sides; the last band is asked for
    /// only 3 different names.
    /// </summary>
    [Theory]
    [InlineData(0, true, 6)]
    [InlineData(0, false, 6)]
    [InlineData(60, true, 6)]
    [InlineData(60, false, 6)]
    [InlineData(120, true, 3)]
    [InlineData(120, false, 3)]
    public void The_course_draws_many_different_templates_in_every_band_and_on_both_sides(int distance, bool right, int atLeast)
    {
        var game = new GameRig(seed: 11);
        game.Host.Step();
        var ball = game.Ball;
        var names = new HashSet<string>();
        for (var i = 0; i < 120; i++)
        {
            // The distance selects the band, so it is put back before each spawn; all 120 draws
            // then come from the same band even if a spawn adds to it.
            game.Store.SetInt(RecordKeys.DistanzaPartita, distance);
            if (right) ball.SpawnBloccoDX();
            else ball.SpawnBloccoSX();
            // The block is the newest root after a spawn.
            names.Add(game.Scene.Roots[^1].Name);
        }
        Assert.True(names.Count >= atLeast, $"only {names.Count} different blocks: {string.Join(", ", names)}");
    }

    [Fact]
    public void The_tenth_coin_is_a_copy_of_the_blue_coin_not_a_gold_one_tagged_blue()
    {
        var game = new GameRig();
        game.Host.Step();
        var ball = game.Ball;
        var coins = new List<GameObject>();
        for (var i = 0; i < 20; i++)
        {
            ball.SpawnBloccoDX();
            // The coin is added just before its block, hence second from the end.
            coins.Add(game.Scene.Roots[^2]);
        }
        var blue = ball.monetablu!;
        var gold = ball.moneta!;
        for (var i = 0; i < coins.Count; i++)
        {
            // Counting from zero, the tenth and twentieth coins are i = 9 and i = 19. Material and
            // scale are compared as well, because the tag alone would not tell which template was
            // copied.
            var template = i % 10 == 9 ? blue : gold;
            Assert.Equal(template.Tag, coins[i].Tag);
            Assert.Same(template.GetComponent<MeshRenderer>()!.SharedMaterial, coins[i].GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.Equal(template.Transform.LocalScale, coins[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void Every_third_lost_ball_asks_for_the_video()
    {
        var game = new GameRig();
        var asked = new List<int>();
        for (var run = 0; run < 6; run++)
        {
            game.Host.Step();
            var scene = game.Scene;
            game.Lose();
            // The advertisement waits for the card to be read, or for the player to leave it.
            var ads = game.Component<AdsManager>();
            // A tap restarts the run only once the hint shows.
            Assert.True(game.Host.RunUntil(() => GameRig.RestartHintShows(scene), 100));
            game.Host.Tap(540, 100);
            Assert.NotSame(scene, game.Scene);
            // The manager was taken before the restart and belongs to the scene just left. Each
            // scene's count starts at zero, so the list reads 0, 0, 1 and not a running total.
            asked.Add(ads.VideoRequests);
        }
        Assert.Equal([0, 0, 1, 0, 0, 1], asked);
    }

    [Fact]
    public void Neither_speed_ramp_grows_while_paused()
    {
        var game = new GameRig();
        game.Host.Step(5);
        var ball = game.Ball;
        Assert.True(ball.speedx < 0.39f, "still on the launch ramp");
        AssertHeldWhilePaused(game, ball);

        // The second ramp is reached when the countdown is over and speedx is past 0.39; the first
        // check was made below that speed.
        Assert.True(game.Host.RunUntil(() => ball.FinitoCounter && ball.speedx > 0.39f, 400));
        AssertHeldWhilePaused(game, ball);
    }

    private static void AssertHeldWhilePaused(GameRig game, sphereScript ball)
    {
        game.Controls.pausa();
        // Read after the pause and compared exactly, so even a tiny gain fails. The strict growth
        // after resuming shows that the ramp had not simply reached its end.
        var speeds = (ball.speedx, ball.speedy);
        game.Host.Step(100);
        Assert.Equal(speeds, (ball.speedx, ball.speedy));
        game.Controls.resume();
        game.Host.Step(5);
        Assert.True(ball.speedx > speeds.speedx && ball.speedy > speeds.speedy, "the ramp goes on once resumed");
    }

    [Fact]
    public void M_held_down_switches_the_sound_once()
    {
        var game = new GameRig();
        game.Host.Step(5);
        game.Host.KeyDown(Key.M);
        // If M switched on every step, twelve switches would cancel out and leave the sound as it
        // began.
        game.Host.Step(12);
        Assert.Equal(RecordValues.off, game.Store.GetString(RecordKeys.VolumeONOFF, ""));
        game.Host.KeyUp(Key.M);
        // A step with the key up lets the next press count as a new one.
        game.Host.Step();
        game.Host.KeyDown(Key.M);
        game.Host.Step(12);
        Assert.Equal(RecordValues.on, game.Store.GetString(RecordKeys.VolumeONOFF, ""));
    }

    [Fact]
    public void A_gate_half_at_rest_is_no_longer_stepped_and_stays_where_its_mark_stopped_it()
    {
        var game = new GameRig();
        game.Host.Step();
        // Placed far from the course, so the running ball does not meet it. Single requires
        // exactly one template in this set whose name ends in "gate".
        var gate = game.Scene.Instantiate(game.Ball.allBlocchiDX50.Single(b => b.Name.EndsWith("gate")), new System.Numerics.Vector3(3000f, 3000f, 1f), System.Numerics.Quaternion.Identity);
        var upper = gate.SelfAndDescendants().Select(o => o.GetComponent<chiusuraAlto>()).Single(h => h is not null)!;
        var lower = gate.SelfAndDescendants().Select(o => o.GetComponent<chiusuraBasso>()).Single(h => h is not null)!;
        game.Host.Step(200);

        var dt = game.Engine.Settings.FixedStep;
        foreach (var (half, mark, toward) in new (Behaviour, float, float)[] { (upper, upper.posBarrieraFinaleA!.Position.Y, -1f), (lower, lower.posBarrieraFinaleB!.Position.Y, 1f) })
        {
            Assert.False(half.Enabled, $"{half.GameObject.Name} is still stepped at rest");
            var y = half.Transform.Position.Y;
            // The sign in toward is the direction of closing, down for the upper half and up for
            // the lower, so the product is how far a half has gone past its mark. It may be at
            // most dt, plus a little for rounding: an upper half at 9.99 with its mark at 10 gives
            // 0.01.
            Assert.InRange((y - mark) * toward, 0f, dt + 1e-4f);
            var rest = (half.Transform.Position, half.Transform.LocalScale);
            game.Host.Step(50);
            // Position and scale must match exactly after 50 more steps, so a slow drift would
            // fail too.
            Assert.Equal(rest, (half.Transform.Position, half.Transform.LocalScale));
        }
    }
}
