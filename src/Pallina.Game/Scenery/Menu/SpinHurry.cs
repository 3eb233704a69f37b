using Pallina.Game.Menu;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A tap anywhere on the ball page while a spin's row turns hurries it to its stop: the player who has seen
/// enough of the turning need not wait for it. Read every frame, so that no tap falls between physics steps. A
/// line under the row says so from the press that starts the spin, through the pause before the row turns, so
/// that the pause reads as the spin begun; it goes once the row is hurried or stops, and gives
/// way to the line that answers a press held shut, which stands in its place.
/// </summary>
internal sealed class SpinHurry : Behaviour
{
    private const float FadeIn = 0.15f;
    private const float FadeOut = 0.15f;

    public ScrollInfinito? Row;
    public Label? Hint;

    /// <summary>The held press's line, which takes the hint's place while it shows.</summary>
    public GameObject? Chip;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                Row!.Affretta();
                break;
            }
        ShowHint();
    }

    private void ShowHint()
    {
        var hint = Hint!;
        var dt = Engine.Time.FrameDuration;
        var wanted = Row!.SiPuòAffrettare && Chip is not { ActiveInHierarchy: true };
        var alpha = wanted ? MathF.Min(1f, hint.Alpha + dt / FadeIn) : MathF.Max(0f, hint.Alpha - dt / FadeOut);
        hint.Alpha = alpha;
        var shows = alpha > 0f;
        if (hint.GameObject.ActiveSelf != shows) hint.GameObject.SetActive(shows);
    }
}
