using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The guide's arrows at the ends: the way back looks dimmed and stops acting on the first slide, where its handler
/// does nothing; on the last the way on gives its place to "Fine", which closes the guide. It runs on the options
/// page, so that while the guide is closed the arrows already stand as for its first slide, where every opening starts.
/// Left and Right turn the slides by pressing these arrows, so the tutorial sees the same presses a finger makes;
/// so does a finger's sideways swipe across the slide, of a fifth of its width or more (toward the left for the
/// next). A shorter or mostly upright drag is no swipe, and a tap on the arrows presses them as ever.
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

    /// <summary>The width of a slide's text, across which a swipe is measured.</summary>
    public const float SlideWidth = 1040f;

    private const float SwipeLength = SlideWidth / 5f;

    /// <summary>Where the finger went down with the guide open, and where it is now; none while no finger is down.</summary>
    [RuntimeOnly] private Vector2? _swipeFrom;
    [RuntimeOnly] private Vector2 _swipeTo;

    protected override void OnFrame()
    {
        FollowSwipe();
        Arrange();
    }

    private void FollowSwipe()
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i) is not { IsStandIn: false } touch) continue;
            if (_swipeFrom is null && touch.Phase == TouchPhase.Began && Menu!.HowToPlayPanel!.ActiveInHierarchy) _swipeFrom = touch.Position;
            _swipeTo = touch.Position;
            return;
        }
        if (_swipeFrom is not { } from) return;
        _swipeFrom = null;
        var moved = _swipeTo - from;
        if (MathF.Abs(moved.X) < SwipeLength || MathF.Abs(moved.X) <= MathF.Abs(moved.Y) || !Menu!.HowToPlayPanel!.ActiveInHierarchy) return;
        // Toward the left brings the next slide in from the right, as a page turned by a finger does.
        var arrow = moved.X < 0f ? Next! : Previous!;
        if (arrow.IsLive && arrow.Interactable) arrow.Click();
    }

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
