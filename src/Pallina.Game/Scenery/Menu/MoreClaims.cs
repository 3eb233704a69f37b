using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// On the ball page a claim opened, while other claims still wait: a pill that says how many and leads back to
/// the missions page, so several claims are not a round trip each through the main page. Gone when none waits.
/// </summary>
internal sealed class MoreClaims : Behaviour
{

    public buttonManagerMenù? Menu;
    public GameObject? Pill;
    public Label? Text;

    [RuntimeOnly] private int _shown;
    [RuntimeOnly] private Language? _language;

    protected override void OnFrame()
    {
        var waiting = Menu!.AltriPremiInAttesa;
        Pill!.SetActive(waiting > 0);
        // Written only on a change: a new text every frame would be garbage every frame.
        var language = GameLanguage.Of(Engine);
        if (waiting == _shown && language == _language) return;
        (_shown, _language) = (waiting, language);
        if (waiting > 0) Text!.Text = GameText.Format(language, TextKey.MoreRewardsWaiting, waiting.ToString(CultureInfo.InvariantCulture));
    }
}
