using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// A dark copy of a screen text drawn just under it, so that white text reads over the light floor as well as
/// over the dark ground. It takes the text over on every frame.
/// </summary>
internal sealed class TextShadow : Behaviour
{
    public TextElement? Source;
    public TextElement? Shadow;

    protected override void OnFrame()
    {
        if (Source is not null && Shadow is not null) Shadow.Text = Source.Text;
    }
}
