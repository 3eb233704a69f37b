using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The background object under the course. Its object is turned so that its local x runs along world x and its
/// local z along world y, since it grows by (6, 0, 4) in local scale on every contact. It draws nothing itself:
/// the run camera's backdrop (see <see cref="RunBackdrop"/>) shows behind the course to the window's edges,
/// where a board of its own would stand out as a rectangle against the backdrop's gradient and lights.
/// </summary>
internal static class BackgroundBuilder
{
    private static readonly Vector3 StartScale = new(140f, 1f, 220f);

    public static sfondoScript Create(Scene scene, CourseMarkers markers)
    {
        var background = scene.CreateObject("sfondo");
        var start = new Vector3(
            (CourseLayout.PosMaxDXStart.X + CourseLayout.PosMaxSXStart.X) / 2f,
            (CourseLayout.PosEndStart.Y + 23f) / 2f,
            0f);
        background.Transform.Position = start;
        background.Transform.LocalRotation = Transform.Euler(new Vector3(-90f, 0f, 0f));
        background.Transform.LocalScale = StartScale;
        return background.AddComponent(new sfondoScript { posMaxDX = markers.PosMaxDX, posMaxSX = markers.PosMaxSX, posEnd = markers.PosEnd });
    }
}
