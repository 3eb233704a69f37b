/*
 * Checks how the course is built as the ball enters spawn triggers: where blocks and coins land,
 * which set a block comes from and how often a trigger may fire. Spawn adds a block on the chosen
 * side and moves the markers on the ball that say where the next one goes, so the tests read a
 * marker before spawning when they need the place of the coming block. Copies and the scene's
 * roots then give the objects that were created.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Run;

public class CourseTests
{
    /// <summary>
    /// Before the first block the right marker is at x -756 and the left at -800. In "RRRL" three
    /// rights reach -712 and the left goes back 22 to -734, while y falls 25 a block from 17.5 to
    /// -57.5. The outermost x values keep their extremes, so posMaxDX stays at -690 after the left
    /// turn. In these rows z follows the first side, not the last.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float> Chains => new()
    {
        // sides, last block, posEnd y, posMaxDX x, posMaxSX x
        { "R", new Vector3(-756, 17.5f, 1), -25, -734, -800 },
        { "L", new Vector3(-800, 17.5f, -1), -25, -756, -822 },
        { "RRR", new Vector3(-712, -32.5f, 1), -75, -690, -800 },
        { "RRRL", new Vector3(-734, -57.5f, 1), -100, -690, -800 },
        { "LLR", new Vector3(-800, -32.5f, -1), -75, -756, -844 },
        { "RLRL", new Vector3(-778, -57.5f, 1), -100, -734, -800 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_block_goes_22_to_its_side_and_25_further_on(string sides, Vector3 lastBlock, float endY, float maxDX, float maxSX)
    {
        var rig = new RunRig();
        rig.Step();
        foreach (var side in sides)
        {
            rig.Spawn(side == 'R');
            var (dx, sx) = (rig.Ball.posDX!.Transform.Position, rig.Ball.posSX!.Transform.Position);
            // The two markers stay 44 apart, 22 to either side of the last block, whichever way
            // the course turned.
            Assert.Equal(dx, sx + new Vector3(44, 0, 0));
        }

        var blocks = rig.Copies(RunTags.clone);
        Assert.Equal(sides.Length, blocks.Count);
        Assert.Equal(lastBlock, blocks[^1].Transform.Position);
        Assert.Equal(Quaternion.Identity, blocks[^1].Transform.Rotation);
        Assert.Equal(endY, rig.Ball.posEnd!.Transform.Position.Y);
        Assert.Equal(maxDX, rig.Ball.posMaxDX!.Transform.Position.X);
        Assert.Equal(maxSX, rig.Ball.posMaxSX!.Transform.Position.X);
    }

    [Fact]
    public void Every_tenth_coin_is_blue_and_each_lies_near_its_block()
    {
        var rig = new RunRig();
        rig.Step();
        var expectedBlue = new List<bool>();
        for (var i = 1; i <= 25; i++)
        {
            // Every third block goes left, so coins are checked on both sides and the tenth-coin
            // count is shown to run across them.
            var right = i % 3 != 0;
            // Both values are taken before Spawn, which moves the markers on to the following
            // block.
            var marker = (right ? rig.Ball.posDX! : rig.Ball.posSX!).Transform.Position;
            var rowY = rig.Ball.posDX!.Transform.Position.Y;
            rig.Spawn(right);
            // New objects come last among the roots, so the last coin found is the one that
            // belongs to this block.
            var coin = rig.Scene.Roots.Last(o => o.Tag is RunTags.moneta or RunTags.monetablu);
            var p = coin.Transform.Position;
            Assert.InRange(p.X, marker.X - 9, marker.X + 9);
            Assert.InRange(p.Y, rowY - 18, rowY - 5);
            Assert.Equal(-1f, p.Z);
            // A dot product near 1 means that two unit quaternions describe the same rotation,
            // which tolerates rounding where an exact comparison would not.
            Assert.True(Quaternion.Dot(Transform.Euler(new Vector3(0, 0, 90)), coin.Transform.Rotation) > 0.9999f);
            expectedBlue.Add(i % 10 == 0);
        }
        var coins = rig.Scene.Roots.Where(o => o.Tag is RunTags.moneta or RunTags.monetablu).Select(o => o.Tag == RunTags.monetablu);
        Assert.Equal(expectedBlue, coins);
    }

    [Fact]
    public void The_guard_lets_one_spawn_through_in_04_seconds_and_a_used_trigger_loses_its_collider()
    {
        var rig = new RunRig();
        rig.Step();
        var first = rig.Enter(RunTags.centraleDX);
        // Ten steps fall inside the guard time, so the second trigger neither builds nor counts a
        // block. It also stays undestroyed and keeps its use.
        rig.Step(10);
        var second = rig.Enter(RunTags.centraleSX);
        Assert.Single(rig.Copies(RunTags.clone));
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Equal(1, rig.Store.GetInt(RecordKeys.DistanzaPartita, 0));

        // Now 21 steps have passed since the first trigger, enough for the guard flag to drop and
        // for a new trigger to be accepted.
        rig.Step(11);
        Assert.False(rig.Ball.spawnato);
        Assert.Null(first.GameObject.GetComponent<Collider>());
        rig.Enter(RunTags.centraleSX);
        Assert.Equal(2, rig.Copies(RunTags.clone).Count);
    }

    /// <summary>
    /// The set is chosen by the distance before the new block is counted: at 49 the block is still
    /// a DX, although entering its trigger brings the distance to 50.
    /// </summary>
    [Theory]
    [InlineData(0, "DX")]
    [InlineData(49, "DX")]
    [InlineData(50, "DX50")]
    [InlineData(99, "DX50")]
    [InlineData(100, "DX100")]
    [InlineData(1000, "DX100")]
    public void From_distance_50_and_100_the_blocks_come_from_the_harder_sets(int distance, string template)
    {
        var rig = new RunRig();
        rig.Step();
        rig.Store.SetInt(RecordKeys.DistanzaPartita, distance);
        rig.Spawn(right: true);
        Assert.Equal(template, Assert.Single(rig.Copies(RunTags.clone)).Name);
    }

    [Fact]
    public void The_draws_stay_within_their_sets()
    {
        var rig = new RunRig();
        rig.Step();
        // The three draws are kept as one tuple per round and split up again below, where each
        // position is compared with its own range.
        var seen = new HashSet<(int, int, int)>();
        for (var i = 0; i < 200; i++)
        {
            rig.Ball.spawnCasuale();
            rig.Ball.spawnCasuale50();
            rig.Ball.spawnCasuale100();
            seen.Add((rig.Ball.random, rig.Ball.random50, rig.Ball.random100));
        }
        // Comparing with the full range checks both directions: no index outside the set and none
        // left undrawn. Range takes a count, so the sets are 0 to 10, 0 to 11 and 0 to 2, and 200
        // rounds make a missed index very unlikely.
        Assert.Equal(Enumerable.Range(0, 11), seen.Select(s => s.Item1).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 12), seen.Select(s => s.Item2).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 3), seen.Select(s => s.Item3).Distinct().Order());
    }
}
