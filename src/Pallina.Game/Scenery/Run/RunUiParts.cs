using System.Numerics;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>The run interface's colours and the few widget shapes it is built from.</summary>
internal static class RunUiParts
{
    public static readonly Colour Gold = Colour.FromRgb(0xFFC83D);
    public static readonly Colour PanelFill = new(0.05f, 0.07f, 0.12f, 0.88f);

    /// <summary>The game-over card's fill: opaque, so no text or control of the run beneath shows through.</summary>
    public static readonly Colour Cover = new(0.05f, 0.07f, 0.12f, 1f);
    public static readonly Colour ButtonFill = Colour.FromRgb(0x2D7FF9);
    public static readonly Colour Shade = new(0.05f, 0.07f, 0.12f, 0.85f);
    public static readonly Colour Quiet = new(0.75f, 0.8f, 0.9f, 1f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    /// <summary>A size that covers the widest and the tallest canvas whole, for dimmed screens and flashes.</summary>
    public static readonly Vector2 WholeScreen = new(6000f, 6000f);

    private static readonly Vector2 ButtonSize = new(560f, 140f);

    /// <summary>Menù and Esci: a quieter fill than the one way on, so the eye finds that first.</summary>
    public static readonly Colour SecondaryFill = Colour.FromRgb(0x47526E);

    /// <summary>
    /// A button with its words, and where it is long enough, a picture before them, so that a column of them reads
    /// at a glance: the pictures in line at the left, the words in the middle.
    /// </summary>
    public static Button LabelledButton(GameObject parent, string handler, TextKey text, Vector2 anchor, Vector2? size = null, Colour? fill = null, string? icon = null)
    {
        var side = size ?? ButtonSize;
        var box = Box(parent, handler, anchor, side, fill ?? ButtonFill);
        var width = side.X - 20f;
        if (icon is not null)
        {
            var iconSide = side.Y * 0.5f;
            var iconAt = -side.X / 2f + side.Y * 0.55f;
            box.CreateChild("icona", new Vector3(iconAt, 0f, 0f)).AddComponent(new Sprite { SpriteName = icon, Size = new Vector2(iconSide) });
            width = 2f * -(iconAt + iconSide / 2f + 10f);
        }
        Text(box, "testo", text, new Vector2(0.5f, 0.5f), new Vector2(width, side.Y - 20f), 64f);
        return box.AddComponent<Button>();
    }

    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 size, Colour fill)
    {
        var box = parent.CreateChild(name);
        box.AddComponent(new Panel { Anchor = anchor, Size = size, Background = fill });
        return box;
    }

    /// <summary>
    /// A dark rounded backing of its own for a text of the run, so that it reads on the light floor, over a
    /// passing coin and on the dark ground alike.
    /// </summary>
    public static GameObject Pill(GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var pill = Box(parent, name, anchor, size, PanelFill);
        pill.GetComponent<Panel>()!.CornerRadius = size.Y / 2f;
        return pill;
    }

    /// <summary>An invisible panel of a fixed design size whose contents <see cref="RunLayout"/> scales to the canvas.</summary>
    public static GameObject Frame(GameObject parent, string name, Vector2 anchor, Vector2 size) =>
        Box(parent, name, anchor, size, Clear);

    /// <summary>A label of one of the tables' texts, in the language the game speaks and following a switch of it.</summary>
    public static Label Text(GameObject parent, string name, TextKey text, Vector2 anchor, Vector2 size, float fontSize, Vector2 offset = default) =>
        Translated.Follow(Text(parent, name, "", anchor, size, fontSize, offset), text);

    public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 size, float fontSize, Vector2 offset = default)
    {
        var o = parent.CreateChild(name, new Vector3(offset, 0f));
        return o.AddComponent(new Label { Text = text, Anchor = anchor, Size = size, FontSize = fontSize });
    }
}
