/*
 * Creates bare scene objects at the CourseLayout start positions and bundles them, so builders
 * such as BackgroundBuilder can pass the same objects to their scripts.
 */
using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>The spawn markers and the extent markers of the course, at their start positions.</summary>
internal sealed record CourseMarkers(GameObject PosDX, GameObject PosSX, GameObject PosEnd, GameObject PosMaxDX, GameObject PosMaxSX)
{
    /// <summary>
    /// Arguments are positional and share one type, so a swapped pair would still compile.
    /// </summary>
    public static CourseMarkers Create(Scene scene) => new(
        Marker(scene, "posDX", CourseLayout.PosDXStart),
        Marker(scene, "posSX", CourseLayout.PosSXStart),
        Marker(scene, "posEnd", CourseLayout.PosEndStart),
        Marker(scene, "posMaxDX", CourseLayout.PosMaxDXStart),
        Marker(scene, "posMaxSX", CourseLayout.PosMaxSXStart));

    private static GameObject Marker(Scene scene, string name, Vector3 at)
    {
        var marker = scene.CreateObject(name);
        marker.Transform.Position = at;
        return marker;
    }
}
