using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

/// <summary>The ball's six template sets by band and side, with the design each template was made from.</summary>
internal static class CourseSets
{
    public static GameObject[] Templates(sphereScript ball, string band, bool right) => (band, right) switch
    {
        ("Base", true) => ball.allBlocchiDX,
        ("Base", false) => ball.allBlocchiSX,
        ("From50", true) => ball.allBlocchiDX50,
        ("From50", false) => ball.allBlocchiSX50,
        ("From100", true) => ball.allBlocchiDX100,
        ("From100", false) => ball.allBlocchiSX100,
        _ => throw new ArgumentOutOfRangeException(nameof(band), band, null),
    };

    /// <summary>The shapes in the order of the templates: the catalogue's right-hand blocks, mirrored for the left.</summary>
    public static IReadOnlyList<BlockShape> Shapes(string band, bool right)
    {
        var shapes = BlockCatalogue.RightSet(Enum.Parse<Band>(band));
        return right ? shapes : shapes.Select(s => s.Mirrored()).ToArray();
    }
}
