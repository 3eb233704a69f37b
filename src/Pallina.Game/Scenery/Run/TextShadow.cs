using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Dark copies of a screen text drawn under it, so that white text reads over the light floor as well as
/// over the dark ground. They take the text over on every frame.
/// </summary>
internal sealed class TextShadow : Behaviour
{
    public TextElement? Source;
    public TextElement[] Shadows = [];

    protected override void OnFrame()
    {
        if (Source is null) return;
        foreach (var shadow in Shadows) shadow.Text = Source.Text;
    }
}
