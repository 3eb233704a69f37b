namespace Pallina.Platform.UI;

/// <summary>A line or block of text drawn with the game's font, centred in its rectangle.</summary>
public sealed class Label : Widget
{
    public string Text = "";
    public float FontSize = 56f;
}
