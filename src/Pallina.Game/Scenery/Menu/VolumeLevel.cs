using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The effects' level as the options page shows it: the figure in words, a lit pip for every step, and the
/// lower and raise buttons dimmed and passed by the focus at the ends, where they would change nothing. Read
/// from the record on every frame, like the on/off controls.
/// </summary>
internal sealed class VolumeLevel : Behaviour
{
    private const float Dimmed = 0.3f;
    private static readonly Colour Unlit = Colour.White with { A = 0.18f };

    public Label? Text;
    public Panel[] Pips = [];
    public Button? Lower;
    public Button? Raise;

    [RuntimeOnly] private int _shown = -1;
    [RuntimeOnly] private Language? _language;

    protected override void OnFrame()
    {
        var level = EffectsVolume.Level(Engine.Store);
        Show(Lower!, level > 0);
        Show(Raise!, level < EffectsVolume.Full);
        var language = GameLanguage.Of(Engine);
        if (level == _shown && language == _language) return;
        // Written only on a change: a new text every frame would be garbage every frame.
        (_shown, _language) = (level, language);
        Text!.Text = GameText.Format(language, TextKey.EffectsVolume, NumberText.Of(level));
        for (var i = 0; i < Pips.Length; i++) Pips[i].Background = i < level / EffectsVolume.Step ? MenuUiParts.Gold : Unlit;
    }

    private static void Show(Button button, bool acts)
    {
        button.Interactable = acts;
        button.Widget!.Alpha = acts ? 1f : Dimmed;
    }
}
