using Pallina.Game.Run;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery;

/// <summary>Once the ball is lost and a touch may start the next run, tells the player so.</summary>
internal sealed class RestartHint : Behaviour
{
    public buttonManager? Controls;
    public GameObject? Hint;

    // The controls' own restart countdown decides, so the hint shows on the very step a touch starts working.
    protected override void OnPhysicsStep()
    {
        if (Controls is { morto: true, TimerRestart: < 0f } && Hint is { ActiveSelf: false }) Hint.SetActive(true);
    }
}
