using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Dark copies of a label drawn under it, all round it, so that it reads over the light floor and a passing coin
/// as well as over the dark ground. They take the text over on every frame.
/// </summary>
internal sealed class LabelOutline : Behaviour
{
    public Label? Source;
    public Label[] Copies = [];

    protected override void OnFrame()
    {
        if (Source is null) return;
        foreach (var copy in Copies) copy.Text = Source.Text;
    }
}
