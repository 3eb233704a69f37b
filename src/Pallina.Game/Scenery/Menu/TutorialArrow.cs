using System.Numerics;
using Pallina.Game.Art;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>A tutorial arrow: a gold arrow bobbing just above a control, with a line that says what to do.</summary>
internal static class TutorialArrow
{
    private const float Side = 120f;
    private const float EdgeMargin = 24f;
    private const float HintGap = 8f;
    public const float HintHeight = 84f;
    private const string HintName = "suggerimento";
    private const string HintTextName = "testo";

    /// <summary>
    /// Hidden at first: the controller shows the arrow of the step reached. The hint sits just above the arrow,
    /// moved by <paramref name="hintOffset"/> from just above it, so it stays clear of the edges and of other controls.
    /// </summary>
    public static GameObject Over(GameObject control, string hint, Vector2 hintOffset = default)
    {
        var height = control.GetComponent<Widget>()!.Size.Y;
        var arrow = control.CreateChild("freccia", new Vector3(0f, height / 2f + Side / 2f + 16f, 0f));
        arrow.AddComponent(new Sprite { SpriteName = MenuSpriteArt.Pointer, Anchor = new Vector2(0.5f, 0.5f), Size = new Vector2(Side), Colour = MenuUiParts.Gold });
        arrow.AddComponent(new Bob());
        var width = HintWidth(hint);
        var label = MenuUiParts.Box(arrow, HintName, new Vector2(0.5f, 0.5f), new Vector2(width, HintHeight), MenuUiParts.Chip, new Vector2(0f, Side / 2f + 52f) + hintOffset, 42f);
        MenuUiParts.Text(label, HintTextName, hint, new Vector2(0.5f, 0.5f), new Vector2(width - 20f, 70f), MenuUiParts.Hint).Colour = MenuUiParts.Gold;
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// An arrow under a control in the top-left corner, pointing up, with its hint just below it and reaching
    /// rightward from the screen's edge, clear of the page's title beside the arrow.
    /// </summary>
    public static GameObject Under(GameObject control, string hint)
    {
        var height = control.GetComponent<Widget>()!.Size.Y;
        var fromEdge = EdgeMargin + HintWidth(hint) / 2f - control.Transform.LocalPosition.X;
        var arrow = Over(control, hint, new Vector2(fromEdge, -(Side / 2f + 52f) - (Side / 2f + HintGap + HintHeight / 2f)));
        arrow.Transform.LocalPosition = new Vector3(0f, -(height / 2f + Side / 2f + 16f), 0f);
        arrow.GetComponent<Sprite>()!.SpriteName = MenuSpriteArt.PointerUp;
        arrow.GetComponent<Bob>()!.Height *= -1f;
        return arrow;
    }

    /// <summary>An arrow over a control with its hint level with the arrow, on the side away from the nearer edge.</summary>
    public static GameObject Beside(GameObject control, string hint, bool toLeft) =>
        Over(control, hint, new Vector2((toLeft ? -1f : 1f) * HintBeside(hint), -(Side / 2f + 52f)));

    /// <summary>How far beside the arrow a hint's centre goes so that its near edge clears the arrow.</summary>
    private static float HintBeside(string hint) => Side / 2f + 16f + HintWidth(hint) / 2f;

    /// <summary>A chip just wide enough for the hint's line, from the font's average letter width.</summary>
    public static float HintWidth(string hint) => hint.Length * MenuUiParts.Hint * 0.56f + 56f;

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
