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

    [Fact]
    public void The_cue_comes_once_the_zig_zag_has_begun_and_goes_with_a_tap_until_the_way_ahead_has_been_clear_again()
    {
        var game = Run(runsPlayed: 0, seed: 1);
        var cue = game.Named("tocca");
        Assert.True(game.Host.RunUntil(() => cue.ActiveSelf, 1000));
        Assert.True(game.Ball.FinitoCounter, "no cue during the countdown");
        Assert.False(game.Ball.morto);
        Tap(game);
        Assert.False(cue.ActiveSelf);
        // Just after the turn the ball skirts the corner it turned at: no cue for that.
        game.Host.Step(4);
        Assert.False(cue.ActiveSelf);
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
