namespace Pallina.Platform.UI;

public enum TextAlign { Centre, Left, Right }

/// <summary>Text drawn with the game's font inside its rectangle, one or more lines.</summary>
public sealed class Label : Widget
{
    public string Text = "";
    public float FontSize = 56f;
    public TextAlign Align = TextAlign.Centre;

    /// <summary>A darker copy drawn just below the text, so it reads on any background.</summary>
    public bool Shadow = true;

    /// <summary>The rectangle is the text's share of a row: a larger text is drawn smaller rather than reach past its sides.</summary>
    public bool KeepsWidth;
}
