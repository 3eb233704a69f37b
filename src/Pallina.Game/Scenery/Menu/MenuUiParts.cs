using System.Numerics;
using Pallina.Game.Scenery.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The menu's building pieces in one look: rounded cards on a dimmed backdrop, the button blue, gold for coins,
/// and four type sizes (title, figure, label, hint), each kept for the same use everywhere.
/// </summary>
internal static class MenuUiParts
{
    public const float Title = 150f;
    public const float Figure = 84f;
    public const float Caption = 56f;
    public const float Hint = 42f;

    // The run's own gold and button blue, so the two views speak one colour.
    public static readonly Colour Gold = RunUiParts.Gold;
    public static readonly Colour ButtonBlue = RunUiParts.ButtonFill;
    public static readonly Colour Green = Colour.FromRgb(0x2FB35A);
    public static readonly Colour Card = new(0.09f, 0.12f, 0.2f, 0.97f);
    public static readonly Colour Dim = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Colour Chip = new(0.05f, 0.07f, 0.12f, 0.75f);
    public static readonly Colour Muted = new(1f, 1f, 1f, 0.72f);
    public static readonly Colour BadgeRed = Colour.FromRgb(0xE5484D);

    /// <summary>The name of a modal card's own backdrop, under the card's holder.</summary>
    public const string BackdropName = "sfondo";

    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 size, Colour fill, Vector2 offset = default, float corner = 28f)
    {
        var box = parent.CreateChild(name, new Vector3(offset, 0f));
        box.AddComponent(new Panel { Anchor = anchor, Size = size, Background = fill, CornerRadius = corner });
        return box;
    }

    /// <summary>A plain object that takes its parent's rectangle, for pages and containers that only show and hide.</summary>
    public static GameObject Group(GameObject parent, string name, bool active = true)
    {
        var group = parent.CreateChild(name);
        group.SetActive(active);
        return group;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 size, float fontSize, Vector2 offset = default, TextAlign align = TextAlign.Centre)
    {
        var o = parent.CreateChild(name, new Vector3(offset, 0f));
        return o.AddComponent(new Label { Text = text, Anchor = anchor, Size = size, FontSize = fontSize, Align = align });
    }

    /// <summary>A label of one of the tables' texts, in the language the game speaks and following a switch of it.</summary>
    public static Label Text(GameObject parent, string name, TextKey text, Vector2 anchor, Vector2 size, float fontSize, Vector2 offset = default, TextAlign align = TextAlign.Centre) =>
        Translated.Follow(Text(parent, name, "", anchor, size, fontSize, offset, align), text);

    /// <summary>About how wide a line of text is drawn, from the font's average letter width; a little over, for most lines.</summary>
    public static float TextWidth(string line, float fontSize) => line.Length * fontSize * 0.56f;

    /// <summary>
    /// A page's title at the top, its rectangle no wider than the text needs, so that what stands beside the
    /// title (the way back, a tutorial arrow and its line) keeps clear of it.
    /// </summary>
    public static Label PageTitle(GameObject page, TextKey text, float fontSize, Vector2 offset, float height = 150f) =>
        Text(page, "titolo", text, new Vector2(0.5f, 1f), new Vector2(WidestWidth(text, fontSize) + 40f, height), fontSize, offset);

    /// <summary>How wide the text is drawn in the language that spells it longest, so its place fits either.</summary>
    public static float WidestWidth(TextKey text, float fontSize) =>
        Enum.GetValues<Language>().Max(language => GameText.Of(language, text).Split('\n').Max(line => TextWidth(line, fontSize)));

    public static Sprite Icon(GameObject parent, string name, string sprite, Vector2 anchor, float side, Vector2 offset = default, Colour? tint = null)
    {
        var o = parent.CreateChild(name, new Vector3(offset, 0f));
        return o.AddComponent(new Sprite { SpriteName = sprite, Anchor = anchor, Size = new Vector2(side), Colour = tint ?? Colour.White });
    }

    /// <summary>A rounded button with a text, bound to a handler of <paramref name="target"/>.</summary>
    public static GameObject TextButton(GameObject parent, Behaviour target, string handler, TextKey text, Vector2 anchor, Vector2 size, Vector2 offset = default, Colour? fill = null, float fontSize = Caption)
    {
        var button = TextButton(parent, target, handler, "", anchor, size, offset, fill, fontSize);
        Translated.Follow(button.GetComponentInChildren<Label>()!, text);
        return button;
    }

    public static GameObject TextButton(GameObject parent, Behaviour target, string handler, string text, Vector2 anchor, Vector2 size, Vector2 offset = default, Colour? fill = null, float fontSize = Caption)
    {
        var box = Box(parent, handler, anchor, size, fill ?? ButtonBlue, offset, size.Y * 0.3f);
        Text(box, "testo", text, new Vector2(0.5f, 0.5f), size - new Vector2(24f, 12f), fontSize);
        box.AddComponent<Button>().Bind(target, handler);
        box.AddComponent(new PressPop());
        return box;
    }

    /// <summary>
    /// A round icon button with a caption under it, the caption no wider than <paramref name="captionWidth"/>
    /// (its share of a row of such buttons), so that a longer or larger caption is drawn smaller rather than
    /// running into its neighbour's.
    /// </summary>
    public static GameObject IconButton(GameObject parent, Behaviour target, string handler, string sprite, TextKey? caption, Vector2 anchor, float side, Vector2 offset = default, Colour? fill = null, float captionWidth = 0f)
    {
        var box = Box(parent, handler, anchor, new Vector2(side), fill ?? ButtonBlue, offset, side / 2f);
        Icon(box, "icona", sprite, new Vector2(0.5f, 0.5f), side * 0.58f);
        if (caption is { } words) Text(box, "didascalia", words, new Vector2(0.5f, 0f), new Vector2(captionWidth, 60f), Hint, new Vector2(0f, -44f)).KeepsWidth = true;
        box.AddComponent<Button>().Bind(target, handler);
        box.AddComponent(new PressPop());
        return box;
    }

    /// <summary>A red round with a number on it at the top-right corner of its parent, for something that waits for the player.</summary>
    public static (Sprite Round, Label Count) Badge(GameObject parent, string roundName, string countName, float side, Vector2 offset)
    {
        var corner = new Vector2(1f, 1f);
        var round = Icon(parent, roundName, Art.SpriteArt.Round, corner, side, offset, BadgeRed);
        var count = Text(parent, countName, "0", corner, new Vector2(side, side * 0.87f), Caption * side / 92f, offset);
        return (round, count);
    }

    /// <summary>A whole-screen dimmed backdrop that catches the pointer, so nothing beneath a modal card is pressed.</summary>
    public static GameObject Backdrop(GameObject parent, string name)
    {
        var backdrop = Box(parent, name, new Vector2(0.5f, 0.5f), RunUiParts.WholeScreen, Dim, corner: 0f);
        backdrop.GetComponent<Panel>()!.BlocksPointer = true;
        return backdrop;
    }

    /// <summary>
    /// A modal card with its own backdrop, both under one object that shows and hides them together, so a
    /// hidden card never leaves an empty screen-wide block behind.
    /// </summary>
    public static (GameObject Holder, GameObject Card) ModalCard(GameObject parent, string name, Vector2 size, bool active = false, Vector2 offset = default)
    {
        var holder = parent.CreateChild(name);
        Backdrop(holder, BackdropName);
        var card = Box(holder, "riquadro", new Vector2(0.5f, 0.5f), size, Card, offset, 40f);
        card.GetComponent<Panel>()!.BlocksPointer = true;
        holder.SetActive(active);
        return (holder, card);
    }

    /// <summary>The panel's main control takes the keys' ring whenever the panel opens, so the first Enter presses it.</summary>
    public static GameObject OpensOn(GameObject panel, GameObject control)
    {
        panel.AddComponent(new FocusOnOpen { Main = control.GetComponent<Button>() });
        return control;
    }

    /// <summary>A page opened from the keys puts their ring on its main control; opened by a tap, it shows none.</summary>
    public static void PageOpensOn(GameObject page, GameObject control) =>
        page.AddComponent(new FocusOnOpen { Main = control.GetComponent<Button>(), OnlyByKeys = true });

    /// <summary>A box of a 3D model shown inside the interface (the display block, the guide's pictures).</summary>
    public static GameObject Box3D(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var box = parent.CreateChild(name, at);
        box.Transform.LocalScale = size;
        box.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = material });
        return box;
    }

    /// <summary>A page's way back, in the same top-left corner on every page.</summary>
    public static GameObject BackButton(GameObject page, Behaviour target, string handler) =>
        IconButton(page, target, handler, Art.MenuSpriteArt.Back, null, new Vector2(0f, 1f), 130f, new Vector2(105f, -110f), Chip);
}
