using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The guide's arrows look dimmed and stop acting at the ends, where their handlers do nothing: the way back on
/// the first slide, the way on on the last. It runs on the options page, so that while the guide is closed the
/// arrows already stand as for its first slide, where every opening starts.
/// </summary>
internal sealed class GuideArrows : Behaviour
{
    private const float Dimmed = 0.3f;

    public buttonManagerMenù? Menu;
    public Button? Previous;
    public Button? Next;

    protected override void OnFrame()
    {
        var menu = Menu!;
        var open = menu.HowToPlayPanel!.ActiveSelf;
        Show(Previous!, open && !menu.PrimaSlide);
        Show(Next!, !open || !menu.UltimaSlide);
    }

    private static void Show(Button arrow, bool acts)
    {
        arrow.Interactable = acts;
        arrow.Widget!.Alpha = acts ? 1f : Dimmed;
    }
}
