using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

public class BlockTemplateTests
{
    private const float HalfSide = 11f;
    private const float HalfRow = 12.5f;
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
            var entrance = new Vector2(right ? -HalfSide : HalfSide, HalfRow);
            var exitRight = new Vector2(HalfSide, -HalfRow);
            var exitLeft = new Vector2(-HalfSide, -HalfRow);
            var name = copy.Name;

            Assert.True(Opens(rig, origin, entrance, inward: true), $"{name}: no corridor at its entrance");
            var leavesRight = Opens(rig, origin, exitRight, inward: false);
            var leavesLeft = Opens(rig, origin, exitLeft, inward: false);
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
                    // Both heights a run's blocks stand at.
                    var at = new Vector3(5000f + 80f * (pair % 40), 5000f - 80f * (pair / 40), pair % 2 == 0 ? 1f : -1f);
                    var nextAt = at + new Vector3(nextRight ? 22f : -22f, -25f, 0f);
                    var first = rig.Place(templates[i], at);
                    var second = rig.Place(nextTemplates[j], nextAt);
                    var path = shapes[i].Guide.Select(p => p + new Vector2(at.X, at.Y))
                        .Concat(nextShapes[j].Guide.Select(p => p + new Vector2(nextAt.X, nextAt.Y))).ToArray();

                    var wall = rig.FirstWallAlong(path);

                    Assert.True(wall is null, $"{first.Name} then {second.Name}: the ball meets {wall?.GameObject.Name} of {wall?.GameObject.Parent?.Name} at {wall?.Transform.Position}");
                }
            }
        }
    }

    private static bool Opens(GameRig rig, Vector2 origin, Vector2 port, bool inward)
    {
        var along = Vector2.Normalize(inward ? -port : port);
        var probe = origin + port + (inward ? along : -along) * Inside;
        return rig.CorridorAt(probe, along, MaxHalfWidth);
    }
}
