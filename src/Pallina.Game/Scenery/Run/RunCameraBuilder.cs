using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run camera's object, inactive until the menu controller opens the run view; it fits itself to the screen,
/// starts the ball, fades the lost view's far end, and lays the backdrop behind the course.
/// </summary>
internal static class RunCameraBuilder
{
    private const float Distance = -40f;

    public static MainCamera Create(Scene scene, GameObject ball, CourseMarkers markers)
    {
        var cameraObject = scene.CreateObject("CameraAlternanza");
        cameraObject.SetActive(false);
        cameraObject.Transform.Position = BallBuilder.StartPosition with { Z = Distance };
        var camera = cameraObject.AddComponent(new Camera { Background = Palette.Sky, Backdrop = RunBackdrop.Create(), Depth = 1 });
        cameraObject.AddComponent<AdattamentoBloccoScreen>();
        var follow = cameraObject.AddComponent(new MainCamera
        {
            pallina = ball,
            Camera = camera,
            posEnd = markers.PosEnd,
            posMaxDX = markers.PosMaxDX,
            posMaxSX = markers.PosMaxSX,
            SferaAlternanza = ball,
        });
        cameraObject.AddComponent(new LostViewFade { Follow = follow, NextBlock = markers.PosDX });
        cameraObject.AddComponent(new RunBackdrop { Follow = follow });
        return follow;
    }
}
