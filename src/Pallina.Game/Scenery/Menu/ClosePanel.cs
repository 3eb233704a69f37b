using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Menu;

/// <summary>A close control for a panel that nothing else closes (the missions' information).</summary>
internal sealed class ClosePanel : Behaviour
{
    public GameObject? Panel;

    public void Chiudi() => Panel!.SetActive(false);
}
