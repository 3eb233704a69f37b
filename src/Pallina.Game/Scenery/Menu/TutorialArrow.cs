using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A tutorial arrow: a gold arrow beside a control, pointing at it and bobbing away from it, with a line that
/// says what to do. The line stands still, so that it reads steadily and keeps clear of the arrow's swing.
/// Each placement keeps both where nothing else of the page lies; the page builders choose the one that fits.
/// </summary>
internal static class TutorialArrow
{
    /// <summary>The arrow's side, as the guide's own arrow.</summary>
    public const float Side = 96f;

    /// <summary>Between the arrow's tip and its control.</summary>
    public const float Gap = 10f;

    /// <summary>How far the arrow bobs away from its control.</summary>
    public const float Swing = 12f;

    public const float HintHeight = 84f;

    /// <summary>Between the arrow, at the far end of its swing, and its line.</summary>
    private const float HintGap = 16f;

    /// <summary>What each line of a hint past the first adds to its chip.</summary>
    private const float LineHeight = 50f;

    private const float EdgeMargin = 24f;
    private const string PointerName = "punta";
    private const string HintName = "suggerimento";
    private const string HintTextName = "testo";

    /// <summary>
    /// Over the control, pointing down, with its line level with the arrow on the side given;
    /// <paramref name="hintLevel"/>, from the control's centre, puts the line at another height instead.
    /// </summary>
    public static GameObject Above(GameObject control, TextKey hint, bool hintToLeft, float? hintLevel = null)
    {
        var y = SizeOf(control).Y / 2f + Gap + Side / 2f;
        return WithHintSide(Build(control, hint, new Vector2(0f, y), MenuSpriteArt.Pointer, Vector2.UnitY,
            new Vector2(Toward(hintToLeft) * (Side / 2f + HintGap + HintWidth(Words(control, hint)) / 2f), hintLevel ?? y + Swing / 2f)));
    }

    /// <summary>Under the control, pointing up, with its line level with the arrow on the side given.</summary>
    public static GameObject Below(GameObject control, TextKey hint, bool hintToLeft)
    {
        var y = -(SizeOf(control).Y / 2f + Gap + Side / 2f);
        return WithHintSide(Build(control, hint, new Vector2(0f, y), MenuSpriteArt.PointerUp, -Vector2.UnitY,
            new Vector2(Toward(hintToLeft) * (Side / 2f + HintGap + HintWidth(Words(control, hint)) / 2f), y - Swing / 2f)));
    }

    /// <summary>Left of the control, pointing right at it, with its line further left, level with both.</summary>
    public static GameObject LeftOf(GameObject control, TextKey hint)
    {
        var x = -(SizeOf(control).X / 2f + Gap + Side / 2f);
        return Build(control, hint, new Vector2(x, 0f), MenuSpriteArt.PointerRight, -Vector2.UnitX,
            new Vector2(x - Side / 2f - Swing - HintGap - HintWidth(Words(control, hint)) / 2f, 0f));
    }

    /// <summary>
    /// Right of a control in the top-left corner, pointing left at it, with its line under the control from the
    /// screen's edge: there it keeps clear of the page's title and of the rows below.
    /// </summary>
    public static GameObject RightOfCorner(GameObject control, TextKey hint)
    {
        var size = SizeOf(control);
        var x = size.X / 2f + Gap + Side / 2f;
        var fromEdge = EdgeMargin + HintWidth(Words(control, hint)) / 2f - control.Transform.LocalPosition.X;
        return Build(control, hint, new Vector2(x, 0f), MenuSpriteArt.PointerLeft, Vector2.UnitX,
            new Vector2(fromEdge, -(size.Y / 2f + Gap + ChipHeight(Words(control, hint)) / 2f)));
    }

    /// <summary>
    /// An arrow over or under its control has room on both sides for its line: the side given is the one for the
    /// page as built, and the line crosses over where a wide canvas lays the page out otherwise.
    /// </summary>
    private static GameObject WithHintSide(GameObject arrow)
    {
        var root = arrow.Transform;
        while (root.Parent is { } parent) root = parent;
        arrow.AddComponent(new HintSide { Menu = root.GameObject, Line = arrow.Children.First(o => o.Name == HintName).GetComponent<Panel>(), Pointer = PointerOf(arrow) });
        return arrow;
    }

    /// <summary>The arrow's picture, which bobs and which a press held shut makes pulse.</summary>
    public static Sprite PointerOf(GameObject arrow) => arrow.Children.First(o => o.Name == PointerName).GetComponent<Sprite>()!;

    /// <summary>
    /// The arrow holds no widget of its own, so it lies over its control's centre: the picture and the line are
    /// placed from there. Both start hidden; the arrow shows them while its control can be pressed.
    /// </summary>
    private static GameObject Build(GameObject control, TextKey hint, Vector2 at, string sprite, Vector2 swing, Vector2 hintAt)
    {
        var arrow = control.CreateChild("freccia");
        var pointer = arrow.CreateChild(PointerName, new Vector3(at, 0f));
        var picture = pointer.AddComponent(new Sprite { SpriteName = sprite, Anchor = new Vector2(0.5f, 0.5f), Size = new Vector2(Side), Colour = MenuUiParts.Gold, Alpha = 0f });
        pointer.AddComponent(new Bob { Height = Swing, Toward = swing });
        var width = HintWidth(Words(control, hint));
        var chip = MenuUiParts.Box(arrow, HintName, new Vector2(0.5f, 0.5f), new Vector2(width, ChipHeight(Words(control, hint))), MenuUiParts.Chip, hintAt, 42f);
        var line = chip.GetComponent<Panel>()!;
        line.Alpha = 0f;
        MenuUiParts.Text(chip, HintTextName, hint, new Vector2(0.5f, 0.5f), new Vector2(width - 20f, ChipHeight(Words(control, hint)) - 14f), MenuUiParts.Hint).Colour = MenuUiParts.Gold;
        arrow.AddComponent(new ShownWhilePressable { Control = control.GetComponent<Button>(), Shown = [picture, line] });
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>The hint in the language the game speaks as the scene is built; a line in another language shrinks to the chip's width.</summary>
    private static string Words(GameObject control, TextKey hint) => GameText.Of(control.Scene.Engine, hint);

    private static float Toward(bool left) => left ? -1f : 1f;

    private static Vector2 SizeOf(GameObject control) => control.GetComponent<Widget>()!.Size;

    /// <summary>A chip just wide enough for the hint's widest line, from the font's average letter width.</summary>
    public static float HintWidth(string hint) => hint.Split('\n').Max(line => MenuUiParts.TextWidth(line, MenuUiParts.Hint)) + 56f;

    public static float ChipHeight(string hint) => HintHeight + (hint.Split('\n').Length - 1) * LineHeight;

    /// <summary>
    /// Puts another line in the arrow's hint for a while, its chip resized from the edge nearest the arrow so
    /// it stays clear of it; returns what puts the hint back as it was.
    /// </summary>
    public static Action Say(GameObject arrow, string line)
    {
        var chip = arrow.Children.First(o => o.Name == HintName);
        var panel = chip.GetComponent<Panel>()!;
        var text = chip.Children.First(o => o.Name == HintTextName).GetComponent<Label>()!;
        var (was, size, at) = (text.Text, panel.Size, chip.Transform.LocalPosition);
        var width = HintWidth(line);
        // A hint beside the arrow keeps its near edge; one above or below it grows on both sides.
        var side = MathF.Abs(at.X) < 1f ? 0f : MathF.Sign(at.X);
        panel.Size = size with { X = width };
        text.Size = text.Size with { X = width - 20f };
        text.Text = line;
        chip.Transform.LocalPosition = at + new Vector3(side * (width - size.X) / 2f, 0f, 0f);
        return () =>
        {
            panel.Size = size;
            text.Size = text.Size with { X = size.X - 20f };
            text.Text = was;
            chip.Transform.LocalPosition = at;
        };
    }
}
