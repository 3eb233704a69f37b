using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The board under the course. Its object is turned so that its local x runs along world x and its local z along
/// world y, since it grows by (6, 0, 4) in local scale on every contact; the board itself is a thin child set
/// well behind the floors, as the object is always put back at z = 0.
/// </summary>
internal static class BackgroundBuilder
{
    private static readonly Vector3 StartScale = new(140f, 1f, 220f);
    private const float Behind = 20f;

    public static sfondoScript Create(Scene scene, CourseMarkers markers, Palette palette)
    {
        var background = scene.CreateObject("sfondo");
        var start = new Vector3(
            (CourseLayout.PosMaxDXStart.X + CourseLayout.PosMaxSXStart.X) / 2f,
            (CourseLayout.PosEndStart.Y + 23f) / 2f,
            0f);
        background.Transform.Position = start;
        background.Transform.LocalRotation = Transform.Euler(new Vector3(-90f, 0f, 0f));
        background.Transform.LocalScale = StartScale;
        var board = background.CreateChild("piano", new Vector3(0f, -Behind, 0f));
        board.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        board.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = palette.Background });
        return background.AddComponent(new sfondoScript { posMaxDX = markers.PosMaxDX, posMaxSX = markers.PosMaxSX, posEnd = markers.PosEnd });
    }
}
