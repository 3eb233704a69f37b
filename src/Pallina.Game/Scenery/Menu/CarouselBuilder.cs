using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Game.Record;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The row of the 22 designs: a clipping scroll window under a holder scaled so that one slot of 100 row
/// units is a comfortable finger's width, with the design in use in the middle. Each slot is a button with the
/// ball in 3D inside it, a lock while the design is locked and a gold frame with "In uso" while it is in use.
/// </summary>
internal static class CarouselBuilder
{
    public const float RowScale = 2.9f;
    private const float Slot = 100f;
    private const int RightOfMiddle = 10;
    private const float ViewSide = 88f;
    private const float BallScale = 1.6f;

    /// <summary>How wide a ball of the row is drawn, canvas pixels: its model view's side over the view's two units, scaled with the row.</summary>
    public const float BallWidth = ViewSide * BallScale / 2f * RowScale;

    /// <summary>How much of its own colours a locked design keeps; the rest is the locked look's navy.</summary>
    private const float LockedKeeps = 0.25f;

    public static readonly Colour LockedLook = Colour.FromRgb(0x2A3142);
    private static readonly Colour SlotRest = new(1f, 1f, 1f, 0.07f);

    /// <summary>
    /// A locked design's look in the row: its own pattern and colours sunk into the locked navy, so each is told
    /// apart from the others and none looks owned.
    /// </summary>
    public static Material LockedMaterial(Material design) =>
        new($"{design.Name} bloccata", Darkened(design.Colour)) { Pattern = design.Pattern, SecondColour = Darkened(design.SecondColour) };

    private static Colour Darkened(Colour c) => new(
        LockedLook.R + (c.R - LockedLook.R) * LockedKeeps,
        LockedLook.G + (c.G - LockedLook.G) * LockedKeeps,
        LockedLook.B + (c.B - LockedLook.B) * LockedKeeps);

    public static ScrollInfinito Build(GameObject page, buttonManagerMenù menu, Material[] designs, Label coins, Vector2 anchor, Vector2 offset)
    {
        var holder = page.CreateChild("riga", new Vector3(offset, 0f));
        var window = holder.AddComponent(new Panel { Anchor = anchor, Size = new Vector2(1080f / RowScale, 110f) });
        holder.Transform.LocalScale = new Vector3(RowScale, RowScale, 1f);
        var glow = holder.CreateChild("centro").AddComponent(new Sprite { SpriteName = SpriteArt.Round, Size = new Vector2(108f), Colour = MenuUiParts.Gold with { A = 0.25f } });

        var row = holder.CreateChild("Scroll");
        var panel = row.AddComponent(new Panel { Size = new Vector2(1080f / RowScale, 110f), Clip = true, FadesModels = false });
        row.AddComponent(new ScrollView { Horizontal = true, CentreOnChild = true });
        holder.AddComponent(new WideRow { Panels = [window, panel] });
        row.AddComponent(new AudioSource { Clip = MenuSounds.Tick() });
        var chime = row.AddComponent(new AudioSource { Clip = MenuSounds.Chime() });
        var jingle = row.AddComponent(new AudioSource { Clip = MenuSounds.Jingle() });

        var buttons = new Button?[RecordKeys.BallDesigns];
        var balls = new GameObject?[RecordKeys.BallDesigns];
        var renderers = new MeshRenderer?[RecordKeys.BallDesigns];
        // The design in use stands in the middle when the page first opens, ten to its right and eleven to its left.
        var chosen = Math.Clamp(page.Scene.Engine.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto), 0, RecordKeys.BallDesigns - 1);
        for (var n = 0; n < RecordKeys.BallDesigns; n++)
        {
            var place = (n - chosen + RecordKeys.BallDesigns) % RecordKeys.BallDesigns;
            var at = (place <= RightOfMiddle ? place : place - RecordKeys.BallDesigns) * Slot;
            (buttons[n], balls[n], renderers[n]) = BallSlot(row, menu, n, at, LockedMaterial(designs[n]));
        }

        var (up, upLabel) = Badge(page, "Incremento", MenuUiParts.Gold, "+0");
        var (down, downLabel) = Badge(page, "Decremento", Colour.FromRgb(0xE5484D), "-0");
        var scroll = row.AddComponent(new ScrollInfinito
        {
            PallineMenù = buttons,
            SferaGMOB = balls,
            // The row as laid: the leftmost at -1100, the rightmost at 1000, no wrap due while x stays within half a slot of 0.
            ScrollViewPosition = Slot / 2f,
            i = (chosen + RightOfMiddle + 1) % RecordKeys.BallDesigns,
            h = (chosen + RightOfMiddle) % RecordKeys.BallDesigns,
            IncrementoPosizione = (int)((RightOfMiddle + 1) * Slot),
            IncrementoPosizioneIndietro = (int)((RecordKeys.BallDesigns - RightOfMiddle) * Slot),
            Panel = panel,
            Finestra = window,
            materialiPalline = designs,
            PallineMenùRenderer = renderers,
            ContatoreMonete = coins,
            Incremento = up,
            IncrementoLabel = upLabel,
            Decremento = down,
            DecrementoLabel = downLabel,
            SuonoMonete = jingle,
            SuonoSbloccoPallina = chime,
        });
        holder.AddComponent(new SpinWindUp { Row = scroll, Glow = glow, Sound = holder.AddComponent(new AudioSource { Clip = MenuSounds.WindUp() }) });
        menu.Scroll = row;
        menu.AccScroll = scroll;
        return scroll;
    }

    private static (Button, GameObject, MeshRenderer) BallSlot(GameObject row, buttonManagerMenù menu, int design, float x, Material locked)
    {
        var handler = buttonManagerMenù.Scelta(design);
        var slot = row.CreateChild(handler, new Vector3(x, 0f, 0f));
        var frame = slot.AddComponent(new Panel { Size = new Vector2(92f), Background = SlotRest, CornerRadius = 22f });
        var button = slot.AddComponent<Button>().Bind(menu, handler);
        var view = slot.CreateChild("vista");
        view.AddComponent(new ModelView { Size = new Vector2(ViewSide), ViewHeight = 2f });
        var ball = view.CreateChild("sfera");
        ball.Transform.LocalScale = new Vector3(BallScale);
        var renderer = ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = locked });
        var padlock = slot.CreateChild("lucchetto", new Vector3(27f, -27f, 0f));
        var sprite = padlock.AddComponent(new Sprite { SpriteName = MenuSpriteArt.Lock, Size = new Vector2(34f), Colour = MenuUiParts.Gold });
        // A gold tag across the foot of the slot, over the ball's lower edge, inside the row's clipped window.
        var tag = slot.CreateChild("in uso", new Vector3(0f, -37f, 0f));
        tag.AddComponent(new Panel { Size = new Vector2(70f, 22f), Background = MenuUiParts.Gold, CornerRadius = 11f });
        MenuUiParts.Text(tag, "testo", TextKey.InUse, new Vector2(0.5f, 0.5f), new Vector2(66f, 20f), MenuUiParts.Hint / RowScale).Colour = LockedLook;
        slot.AddComponent(new SlotLook { Design = design, Padlock = sprite, Frame = frame, InUse = tag, Rest = SlotRest, Chosen = MenuUiParts.Gold with { A = 0.45f } });
        return (button, ball, renderer);
    }

    /// <summary>A coin badge beside the coin chip, hidden until a count runs.</summary>
    private static (GameObject, Label) Badge(GameObject page, string name, Colour colour, string text)
    {
        var badge = MenuUiParts.Box(page, name, new Vector2(0.5f, 1f), new Vector2(190f, 100f), MenuUiParts.Chip, new Vector2(275f, -110f), 50f);
        var label = MenuUiParts.Text(badge, "testo", text, new Vector2(0.5f, 0.5f), new Vector2(180f, 90f), MenuUiParts.Caption);
        label.Colour = colour;
        badge.SetActive(false);
        return (badge, label);
    }
}
