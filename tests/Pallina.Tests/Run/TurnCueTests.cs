using Pallina.Game.Record;
using Pallina.Game.Scenery.Run;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>On a player's first runs, "Tocca!" shows as the ball nears a wall it would hit going on as it goes, and goes with the tap.</summary>
public class TurnCueTests
{
    private static GameRig Run(int runsPlayed, ulong seed) =>
        new(store => store.SetInt(RecordKeys.RecordPartiteGiocate, runsPlayed), seed);

    private static void Tap(GameRig game)
    {
        game.Host.Touch(540f, 400f);
        game.Host.Step(2);
        game.Host.Release();
        game.Host.Step();
    }

    /// <summary>
    /// A newcomer who taps a reaction's time after the cue shows turns at the bend, and the cue is there again
    /// before the next bend, turn after turn: following it alone takes the ball well down the course.
    /// </summary>
    [Theory]
    [InlineData(1UL, 10)]
    [InlineData(3UL, 15)]
    public void The_cue_comes_once_the_zig_zag_has_begun_and_asks_for_each_tap_in_time_to_turn_at_the_bend(ulong seed, int reaction)
    {
        const int goal = 10;
        var game = Run(runsPlayed: 0, seed);
        var cue = game.Named("tocca");
        while (game.Distance < goal)
        {
            Assert.True(game.Host.RunUntil(() => cue.ActiveSelf || game.Ball.morto, 1000), $"no cue at distance {game.Distance}");
            Assert.False(game.Ball.morto, $"lost before a cue at distance {game.Distance}");
            Assert.True(game.Ball.FinitoCounter, "no cue during the countdown");
            game.Host.Step(reaction);
            Tap(game);
        }
        Assert.False(game.Ball.morto);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(TurnCue.FirstRuns - 1, true)]
    [InlineData(TurnCue.FirstRuns, false)]
    [InlineData(40, false)]
    public void The_cue_shows_only_on_the_first_runs_before_the_untapped_ball_meets_its_wall(int runsPlayed, bool shown)
    {
        var game = Run(runsPlayed, seed: 1);
        var cue = game.Named("tocca");
        var seen = false;
        while (!game.Ball.morto)
        {
            game.Host.Step();
            seen |= cue.ActiveSelf;
        }
        Assert.Equal(shown, seen);
        game.Host.Step();
        Assert.False(cue.ActiveSelf);
    }
}
