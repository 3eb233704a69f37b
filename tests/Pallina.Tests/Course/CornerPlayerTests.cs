using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;

namespace Pallina.Tests.Course;

/// <summary>
/// The corridors run along the ball's own two headings, so a player who taps as the ball reaches each bend of
/// the course rolls down the middle of every leg and never meets a wall.
/// </summary>
public class CornerPlayerTests
{
    private const int BaseBandEnd = 50;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void A_player_who_taps_at_each_bend_passes_the_base_band(ulong seed)
    {
        var rig = new GameRig(seed: seed);
        var ball = rig.Ball;
        var bends = new List<Vector2>();
        var seen = new HashSet<Pallina.Platform.Scenes.GameObject>();
        for (var step = 0; step < 20_000 && rig.Distance < BaseBandEnd; step++)
        {
            foreach (var block in rig.Scene.Roots.Where(o => o.Tag == RunTags.clone))
                if (seen.Add(block)) bends.AddRange(Bends(block));
            var y = ball.Transform.Position.Y;
            var next = bends.Where(b => b.Y < y).DefaultIfEmpty(new Vector2(0f, float.NegativeInfinity)).MaxBy(b => b.Y);
            // As a player taps where the ball's line meets the next leg's middle, not at a height learnt by heart:
            // the tap is read on the coming step, whose move carries the ball there.
            var tap = ball.FinitoCounter && y - ball.speedy <= TurnAt(ball, next);
            if (tap)
            {
                bends.Remove(next);
                rig.Host.Touch(540f, 400f);
            }
            rig.Host.Step();
            if (tap) rig.Host.Release();
            Assert.False(ball.morto, $"seed {seed}: lost at distance {rig.Distance}, {ball.Transform.Position} in {seen.LastOrDefault()?.Name}");
        }
        Assert.Equal(BaseBandEnd, rig.Distance);
    }

    /// <summary>The height at which the ball's line meets the middle of the leg after <paramref name="bend"/>.</summary>
    private static float TurnAt(sphereScript ball, Vector2 bend)
    {
        var at = ball.Transform.Position;
        var sideways = (ball.destra ? 1f : -1f) * CourseLayout.SbandamentoPerAvanti;
        return (at.Y + bend.Y - (bend.X - at.X) / sideways) / 2f;
    }

    /// <summary>The bends of a placed block's way through, in the world: its guide less the two ports.</summary>
    private static IEnumerable<Vector2> Bends(Pallina.Platform.Scenes.GameObject block)
    {
        // A copy is named after its template: "blocco DX Base 3 turn".
        var parts = block.Name.Split(' ');
        var shape = CourseSets.Shapes(parts[2], parts[1] == "DX")[int.Parse(parts[3])];
        var at = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
        return shape.Guide.Skip(1).SkipLast(1).Select(p => p + at);
    }
}
