using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Dark copies of a text of the run drawn under it (of the engine's own screen text, or of a label), so that it
/// reads over the light floor and a passing coin as well as over the dark ground. They take the text over on
/// every frame.
/// </summary>
internal sealed class TextShadow : Behaviour
{
    public TextElement? Source;
    public TextElement[] Shadows = [];

    public Label? SourceLabel;
    public Label[] LabelShadows = [];

    protected override void OnFrame()
    {
        if (Source is not null)
            foreach (var shadow in Shadows) shadow.Text = Source.Text;
        if (SourceLabel is not null)
            foreach (var shadow in LabelShadows) shadow.Text = SourceLabel.Text;
    }
}
