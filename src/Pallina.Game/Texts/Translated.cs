using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Texts;

/// <summary>
/// A label that says one fixed text of the tables: it reads its words again whenever the language changes, so
/// a switch in the options takes hold at once, on shown pages and on hidden ones as they open.
/// </summary>
internal sealed class Translated : Behaviour
{
    public TextKey Key;
    public Label? Label;

    [RuntimeOnly] private Language? _shown;

    /// <summary>Sets the label's words now and keeps them in the language the game speaks.</summary>
    public static Label Follow(Label label, TextKey key)
    {
        var engine = label.GameObject.Scene.Engine;
        label.Text = GameText.Of(engine, key);
        label.GameObject.AddComponent(new Translated { Key = key, Label = label, _shown = GameLanguage.Of(engine) });
        return label;
    }

    protected override void OnFrame()
    {
        var language = GameLanguage.Of(Engine);
        if (language == _shown) return;
        _shown = language;
        Label!.Text = GameText.Of(language, Key);
    }
}
