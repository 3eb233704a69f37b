using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// On the ball page a claim opened, while other claims still wait: a pill that says how many and leads back to
/// the missions page, so several claims are not a round trip each through the main page. Gone when none waits.
/// </summary>
internal sealed class MoreClaims : Behaviour
{
    public const string Prefix = "Altri premi: ";

    public buttonManagerMenù? Menu;
    public GameObject? Pill;
    public Label? Text;

    [RuntimeOnly] private int _shown;

    protected override void OnFrame()
    {
        var waiting = Menu!.AltriPremiInAttesa;
        Pill!.SetActive(waiting > 0);
        // Written only on a change: a new text every frame would be garbage every frame.
        if (waiting == _shown) return;
        _shown = waiting;
        if (waiting > 0) Text!.Text = Prefix + waiting.ToString(CultureInfo.InvariantCulture) + " »";
    }
}
