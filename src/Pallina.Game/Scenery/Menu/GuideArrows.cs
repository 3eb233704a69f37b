using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The guide's arrows at the ends: the way back looks dimmed and stops acting on the first slide, where its handler
/// does nothing; on the last the way on gives its place to "Fine", which closes the guide. It runs on the options
/// page, so that while the guide is closed the arrows already stand as for its first slide, where every opening starts.
/// Left and Right turn the slides by pressing these arrows, so the tutorial sees the same presses a finger makes.
/// </summary>
internal sealed class GuideArrows : Behaviour
{
    private const float Dimmed = 0.3f;

    public buttonManagerMenù? Menu;
    public Button? Previous;
    public Button? Next;

    /// <summary>The last slide's way on: a button that closes the guide.</summary>
    public GameObject? Done;

    public const string DoneName = "Fine";

    protected override void OnFrame() => Arrange();

    /// <summary>
    /// With the guide open, the slide before (way below 0) or after, through its arrow, and the ring on the control
    /// that leads on that way: the way back, or the way on that is "Fine" on the last slide, where Right closes
    /// nothing. False while the guide is closed.
    /// </summary>
    public bool Turn(int way)
    {
        if (!Menu!.HowToPlayPanel!.ActiveInHierarchy) return false;
        var ui = GameObject.Scene.Ui;
        var arrow = way < 0 ? Previous! : Next!;
        if (arrow.IsLive) ui.ByKeys(arrow.Click);
        Arrange();
        ui.FocusOn(way < 0 && Previous!.Interactable ? Previous : WayOn);
        return true;
    }

    private Button WayOn => Done!.ActiveSelf ? Done.GetComponent<Button>()! : Next!;

    private void Arrange()
    {
        var menu = Menu!;
        var open = menu.HowToPlayPanel!.ActiveSelf;
        Show(Previous!, open && !menu.PrimaSlide);
        var last = open && menu.UltimaSlide;
        var ui = GameObject.Scene.Ui;
        // A player going on by the keys stays on the way on as it becomes "Fine", and goes on from there.
        var carry = last && ui.Focused == Next;
        Next!.GameObject.SetActive(!last);
        Done!.SetActive(last);
        if (carry) ui.FocusOn(Done.GetComponent<Button>());
    }

    private static void Show(Button arrow, bool acts)
    {
        arrow.Interactable = acts;
        arrow.Widget!.Alpha = acts ? 1f : Dimmed;
    }
}
