namespace Pallina.Platform.UI;

/// <summary>A picture from the game's own atlas, chosen by its sprite name and tinted by the widget's colour.</summary>
public sealed class Sprite : Widget
{
    public string SpriteName = "";
}
