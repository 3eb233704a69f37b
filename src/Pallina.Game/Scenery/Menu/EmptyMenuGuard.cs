using Pallina.Game.Menu;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The ball page's exit closes the page without opening another; whenever the menu is left with no page
/// open, the main page comes back, with its coins and best distance read again, so the screen is never empty.
/// </summary>
internal sealed class EmptyMenuGuard : Behaviour
{
    public buttonManagerMenù? Menu;
    public GameObject?[] Pages = [];

    protected override void OnFrame()
    {
        foreach (var page in Pages)
            if (page is { ActiveSelf: true }) return;
        Menu?.MostraPaginaPrincipaleAggiornata();
    }
}
