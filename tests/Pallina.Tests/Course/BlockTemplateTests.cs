using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

public class BlockTemplateTests
{
    private const float Inside = 1.5f;
    private const float MaxHalfWidth = 6f;

    public static TheoryData<string, bool, int> Sets => new()
    {
        { "Base", true, 11 }, { "Base", false, 11 },
        { "From50", true, 12 }, { "From50", false, 12 },
        { "From100", true, 3 }, { "From100", false, 3 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_template_opens_where_its_side_says_and_its_trigger_names_the_side_it_leaves_by(string band, bool right, int count)
    {
        var rig = new GameRig();
        var templates = CourseSets.Templates(rig.Ball, band, right);
        Assert.Equal(count, templates.Length);

        for (var i = 0; i < templates.Length; i++)
        {
            var at = new Vector3(3000f + 100f * i, 3000f, right ? 1f : -1f);
            var copy = rig.Place(templates[i], at);
            var origin = new Vector2(at.X, at.Y);
            var entrance = Ports.Entrance with { X = right ? Ports.Entrance.X : -Ports.Entrance.X };
            var name = copy.Name;

            // The corridor comes in heading toward the block's side and leaves heading toward the next block's.
            Assert.True(Opens(rig, origin, entrance, Ports.Heading(right), inward: true), $"{name}: no corridor at its entrance");
            var leavesRight = Opens(rig, origin, Ports.ExitRight, Ports.Heading(true), inward: false);
            var leavesLeft = Opens(rig, origin, Ports.ExitLeft, Ports.Heading(false), inward: false);
            Assert.True(leavesRight ^ leavesLeft, $"{name}: corridor leaves right {leavesRight}, left {leavesLeft}");

            var trigger = Assert.Single(copy.SelfAndDescendants(), o => o.GetComponent<Collider>() is { IsTrigger: true });
            var moves = copy.SelfAndDescendants().Any(o => o != copy && o.GetComponent<Behaviour>() is not null);
            var expected = (leavesRight, moves) switch
            {
                (true, false) => RunTags.centraleDX,
                (false, false) => RunTags.centraleSX,
                (true, true) => RunTags.centraleOstacoloDX,
                (false, true) => RunTags.centraleOstacoloSX,
            };
            Assert.Equal(expected, trigger.Tag);
        }
    }

    /// <summary>Pairs of bands whose blocks can follow each other: within each band, and across each band change.</summary>
    public static TheoryData<string, string> Successions => new()
    {
        { "Base", "Base" }, { "From50", "From50" }, { "From100", "From100" }, { "Base", "From50" }, { "From50", "From100" },
    };

    [Theory]
    [MemberData(nameof(Successions))]
    public void Every_block_and_any_block_that_may_follow_it_leave_the_ball_a_clear_way_through_both(string band, string nextBand)
    {
        var rig = new GameRig();
        foreach (var (first, second, path, _) in Pairs(rig, band, nextBand))
        {
            var wall = rig.FirstWallAlong(path);

            Assert.True(wall is null, $"{first.Name} then {second.Name}: the ball meets {wall?.GameObject.Name} of {wall?.GameObject.Parent?.Name} at {wall?.Transform.Position}");
        }
    }

    /// <summary>
    /// Where two blocks meet, the walls run on unbroken: from every point of the way through, from the last
    /// bend of the first block to the first bend of the next, a ray across the way or aslant meets a wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Successions))]
    public void Where_a_block_meets_the_next_the_walls_leave_no_gap(string band, string nextBand)
    {
        const float reach = 30f;
        const float keepFromBends = 8f;
        var rig = new GameRig();
        foreach (var (first, second, path, joinAt) in Pairs(rig, band, nextBand))
        {
            // Near a bend a ray aslant runs on down the next leg; the joint lies between the two bends.
            var leg = Vector2.Normalize(path[joinAt] - path[joinAt - 1]);
            var from = path[joinAt - 1] + leg * keepFromBends;
            var to = path[joinAt + 1] - leg * keepFromBends;
            for (var s = 0f; s <= Vector2.Distance(from, to); s += 0.5f)
            {
                var p = from + leg * s;
                var across = new Vector2(-leg.Y, leg.X);
                foreach (var side in new[] { across, -across })
                    foreach (var slant in new[] { -0.5f, 0f, 0.5f })
                    {
                        var ray = Vector2.Normalize(side + leg * slant);
                        var closed = rig.Scene.Physics.Raycast(new Vector3(p, GameRig.BallZ), new Vector3(ray, 0f), reach, out _);
                        Assert.True(closed, $"{first.Name} then {second.Name}: a ray from {p} along {ray} meets no wall");
                    }
            }
        }
    }

    /// <summary>
    /// Every block of a band with every block of the next band that may follow it, placed as neighbours at
    /// both heights a run's blocks stand at, with their joined way through and where in it the two meet.
    /// </summary>
    private static IEnumerable<(GameObject First, GameObject Second, Vector2[] Path, int JoinAt)> Pairs(GameRig rig, string band, string nextBand)
    {
        var pair = 0;
        foreach (var right in new[] { true, false })
        {
            var templates = CourseSets.Templates(rig.Ball, band, right);
            var shapes = CourseSets.Shapes(band, right);
            for (var i = 0; i < templates.Length; i++)
            {
                var nextRight = shapes[i].NextOnRight;
                var nextTemplates = CourseSets.Templates(rig.Ball, nextBand, nextRight);
                var nextShapes = CourseSets.Shapes(nextBand, nextRight);
                for (var j = 0; j < nextTemplates.Length; j++, pair++)
                {
                    var at = new Vector3(5000f + 80f * (pair % 40), 5000f - 80f * (pair / 40), pair % 2 == 0 ? 1f : -1f);
                    var nextAt = at + new Vector3(nextRight ? 22f : -22f, -25f, 0f);
                    var first = rig.Place(templates[i], at);
                    var second = rig.Place(nextTemplates[j], nextAt);
                    var path = shapes[i].Guide.Select(p => p + new Vector2(at.X, at.Y))
                        .Concat(nextShapes[j].Guide.Skip(1).Select(p => p + new Vector2(nextAt.X, nextAt.Y))).ToArray();
                    yield return (first, second, path, shapes[i].Guide.Count - 1);
                }
            }
        }
    }

    private static bool Opens(GameRig rig, Vector2 origin, Vector2 port, Vector2 along, bool inward)
    {
        var probe = origin + port + (inward ? along : -along) * Inside;
        return rig.CorridorAt(probe, along, MaxHalfWidth);
    }
}
