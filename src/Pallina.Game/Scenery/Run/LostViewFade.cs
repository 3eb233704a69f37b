using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The lost view's far end: as the camera pulls back over the course, the last stretch laid fades into the
/// sky, so the course reads as running on into the distance rather than stopping where the last block was
/// placed. The fade grows with the view; while the ball rolls there is none.
/// </summary>
internal sealed class LostViewFade : Behaviour
{
    // How much of the view's half height the fade runs over, though never into the view's nearer half, and
    // never shorter than a row.
    private const float Length = 0.6f;
    private const float Shortest = CourseLayout.Avanti;

    public MainCamera? Follow;

    /// <summary>A spawn marker, where the next block would stand: one row beyond the last block laid.</summary>
    public GameObject? NextBlock;

    protected override void OnFrame()
    {
        var camera = Follow!.Camera!;
        if (!Follow.morto_vivo)
        {
            camera.Fade = null;
            return;
        }
        // From the last block's middle on only the sky shows, so no tip of the course is left to read as its end.
        var gone = NextBlock!.Transform.Position.Y + CourseLayout.Avanti;
        var length = MathF.Max(Shortest, MathF.Min(Length * camera.OrthographicSize, Follow.calcolaY() - gone));
        camera.Fade = new ViewFade(gone + length, gone);
    }
}
