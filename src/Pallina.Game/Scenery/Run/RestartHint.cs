using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Keeps the run's two hints from ever contradicting each other: once the ball is lost the tap-to-steer hint
/// goes, and once the summary card stands whole and the controls' countdown is over the restart hint fades in;
/// a touch restarts only from then on, so nothing starts a new run before the player has seen this one end.
/// </summary>
internal sealed class RestartHint : Behaviour
{
    private const float FadeSeconds = 0.25f;

    public buttonManager? Controls;
    public GameObject? Hint;
    public GameObject? TapHint;
    public GameOverCard? Card;

    protected override void OnPhysicsStep()
    {
        HideTapHint();
        if (Controls is { morto: true, TimerRestart: < 0f } && Card is { Mostrata: true } && Hint is { ActiveSelf: false })
        {
            Hint.GetComponent<Widget>()!.Alpha = 0f;
            Hint.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        HideTapHint();
        if (Hint is { ActiveSelf: true } && Hint.GetComponent<Widget>() is { Alpha: < 1f } hint)
            hint.Alpha = MathF.Min(1f, hint.Alpha + Engine.Time.DeltaTime / FadeSeconds);
    }

    private void HideTapHint()
    {
        if (Controls is { morto: true } && TapHint is { ActiveSelf: true }) TapHint.SetActive(false);
    }
}
