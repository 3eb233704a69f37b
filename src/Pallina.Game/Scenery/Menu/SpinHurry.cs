using Pallina.Game.Menu;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A tap anywhere on the ball page while the row crawls to its stop hurries it there: the player who has seen
/// enough of the crawl need not wait for it. Read every frame, so that no tap falls between physics steps.
/// </summary>
internal sealed class SpinHurry : Behaviour
{
    public ScrollInfinito? Row;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                Row!.Affretta();
                return;
            }
    }
}
