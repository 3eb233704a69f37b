using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Keeps the tutorial from leaving a player lost: when the arrow of the step reached cannot be seen or
/// pressed (its page is closed, or a panel lies over it), a second arrow points at the control that leads
/// back toward it: the page's way back, or the button that opens the arrow's page. Over a panel (the quit
/// question, a spin's chances) the panel's own ring shows what to press, and the arrow would only lie over
/// its text; while a spin runs, no way leads anywhere until it ends. Like the tutorial's arrows, the guide's
/// carries a line that says what to do, unless a held press has put another there for a while. While the
/// how-to-play guide is open it points at the guide's way on until the last slide, so that nobody is led out
/// of the only explanation of how to steer before reading it, and there at "Fine". The autopilot presses what this points at, so
/// it walks the tutorial as a newcomer would.
/// </summary>
internal sealed class TutorialGuide : Behaviour
{
    private const float Side = TutorialArrow.Side;
    private const float Gap = TutorialArrow.Gap;

    public buttonManagerMenù? Menu;

    /// <summary>Per arrow, the controls that open its page, tried before the ways back.</summary>
    public GameObject?[][] Routes = [];

    /// <summary>Every page's and panel's way back, tried in order.</summary>
    public GameObject?[] Backs = [];

    /// <summary>The how-to-play guide's next-slide control, and the one that closes it from the last slide.</summary>
    public GameObject? NextSlide;
    public GameObject? GuideDone;

    /// <summary>The guide's own arrow: a sprite at the canvas's bottom-left anchor, moved to the control.</summary>
    public Sprite? Pointer;

    /// <summary>The line beside the guide's arrow: its standing line, or for a while the one asked for (<see cref="Say"/>).</summary>
    public Panel? Hint;
    public Label? HintText;

    /// <summary>The standing line by the handler of the control pointed at, and the one for every other (the ways back).</summary>
    public Dictionary<string, TextKey> Lines = [];
    public TextKey BackLine;

    [RuntimeOnly] private float _time;
    [RuntimeOnly] private float _hintLeft;
    [RuntimeOnly] private string _said = "";
    [RuntimeOnly] private GameObject? _placedFor;
    [RuntimeOnly] private string _placedLine = "";
    [RuntimeOnly] private UiRect _place;
    [RuntimeOnly] private HashSet<GameObject>? _own;
    /// <summary>How far the line level with the arrow stands from its place on the side toward the middle.</summary>
    [RuntimeOnly] private float _shift;
    [RuntimeOnly] private Vector2 _placedCanvas;
    [RuntimeOnly] private string _placedText = "";

    /// <summary>What a newcomer should press now: the shown arrow's control, or the way toward it; null past the tutorial and during a spin.</summary>
    public GameObject? ControlToPress()
    {
        if (Menu is null || Engine.Store.GetInt(RecordKeys.NAccesso, RecordDefaults.NAccesso) >= 8 || !Menu.CarouselIdle) return null;
        var k = Engine.Store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva);
        if (k is < 0 or >= 8 || Menu.Frecce[k] is not { } arrow) return null;
        if (ReadingGuide) return Menu.UltimaSlide ? GuideDone : NextSlide;
        var control = arrow.Parent;
        if (arrow.ActiveInHierarchy && Reachable(control)) return control;
        return Way(k);
    }

    /// <summary>The how-to-play guide is open and its way on (or, on the last slide, its way out) can be pressed.</summary>
    private bool ReadingGuide => Menu!.HowToPlayPanel is { ActiveInHierarchy: true } && Reachable(Menu.UltimaSlide ? GuideDone : NextSlide);

    /// <summary>The control itself if it can be pressed now, else the first way back that can; none while a spin holds them all.</summary>
    public GameObject? WayTo(GameObject control) => Menu is { CarouselIdle: false } ? null : Reachable(control) ? control : FirstReachable(Backs);

    /// <summary>Where a press on the control lands: the middle of what shows of it.</summary>
    public Vector2 CentreOf(GameObject control) => GameObject.Scene.Ui.VisibleRectOf(control.GetComponent<Widget>()!).Centre;

    /// <summary>The control the guide's own arrow points at: only when the tutorial's arrow cannot do it itself.</summary>
    private GameObject? Way(int k) => (k < Routes.Length ? FirstReachable(Routes[k]) : null) ?? FirstReachable(Backs);

    // A loop, not FirstOrDefault: this runs every frame of the tutorial, and a delegate a frame adds up.
    private GameObject? FirstReachable(GameObject?[] controls)
    {
        foreach (var control in controls)
            if (Reachable(control)) return control;
        return null;
    }

    /// <summary>Shows a line beside the guide's arrow for a while, as the tutorial's arrows carry theirs.</summary>
    public void Say(string line, float seconds)
    {
        _said = line;
        _hintLeft = seconds;
    }

    protected override void OnFrame()
    {
        if (Pointer is null) return;
        _time += Engine.Time.FrameDuration;
        _hintLeft -= Engine.Time.FrameDuration;
        var target = ControlToPress();
        Hint?.GameObject.SetActive(false);
        if (target is null || ArrowShowsOn(target) || OnPanel(target))
        {
            Pointer.Alpha = 0f;
            return;
        }
        var ui = GameObject.Scene.Ui;
        var rect = ui.RectOf(target.GetComponent<Widget>()!);
        var scale = MathF.Min(1f, ui.CanvasRect.Size.Y / FitToCanvas.MinHeight);
        var size = Side * scale;
        var bob = ReducedMotion.IsOn(Engine.Store) ? 0f : TutorialArrow.Swing * scale * MathF.Abs(MathF.Sin(MathF.PI * 1.6f * _time));
        // Over the control, or under it when there is no room above (the ways back sit at the top) or when the
        // slide's text lies above it (the guide's way on), its line then level with it.
        var underText = target == NextSlide || target == GuideDone;
        var above = !underText && rect.Max.Y + Gap * scale + size < ui.CanvasRect.Size.Y;
        var y = above ? rect.Max.Y + Gap * scale + size / 2f + bob : rect.Min.Y - Gap * scale - size / 2f - bob;
        Pointer.SpriteName = above ? MenuSpriteArt.Pointer : MenuSpriteArt.PointerUp;
        Pointer.Size = new Vector2(size);
        Pointer.Transform.LocalPosition = new Vector3(rect.Centre.X, y, 0f);
        Pointer.Alpha = 1f;
        PlaceHint(_hintLeft > 0f ? _said : LineFor(target), target, rect, above || underText, above ? y - bob : y + bob, size, scale);
    }

    private string LineFor(GameObject control) =>
        GameText.Of(Engine, control.GetComponent<Button>() is { } button && Lines.TryGetValue(button.HandlerName, out var line) ? line : BackLine);

    /// <summary>
    /// Over a control (or under the guide's way on), level with the arrow at rest on the side toward the middle of
    /// the screen, as the tutorial's arrows place theirs. Under a control at the top (a page's way back), where the
    /// page's title lies level with the arrow, it goes beside the control instead, its top edge level with the
    /// control's, above the title; where something of the page stands there (the coins, the ball page's chest),
    /// it breaks in two lines to end before it, or else goes under the arrow.
    /// </summary>
    private void PlaceHint(string line, GameObject target, UiRect control, bool levelWithArrow, float y, float size, float scale)
    {
        if (Hint is null || HintText is null || line.Length == 0) return;
        var toRight = control.Centre.X < GameObject.Scene.Ui.CanvasRect.Size.X / 2f;
        UiRect place;
        var text = line;
        if (levelWithArrow)
        {
            var width = TutorialArrow.HintWidth(line) * scale;
            UiRect Side(float toward) => UiRect.FromCentre(new Vector2(control.Centre.X + toward * (size / 2f + Gap * scale + width / 2f), y), new Vector2(width, TutorialArrow.HintHeight * scale));
            // The side toward the middle, unless something of the page stands there and not on the other (a wide
            // canvas's row of controls), within the canvas; looked at once per control and line.
            var toward = Side(toRight ? 1f : -1f);
            if (Replace(target, line))
            {
                var arrow = UiRect.FromCentre(new Vector2(control.Centre.X, y), new Vector2(size));
                _shift = HintRoom.ShiftBesideArrow(GameObject.Scene.Ui, Menu!.UIMenù!, Own, toward, arrow);
            }
            place = new UiRect(toward.Min + new Vector2(_shift, 0f), toward.Size);
        }
        else
        {
            // Looked for once per control and line: what stands round a page's way back does not move.
            if (Replace(target, line))
            {
                (_place, _placedText) = BesideTheWayBack(line, control, y, size, scale, toRight);
            }
            (place, text) = (_place, _placedText);
        }
        HintText.Text = text;
        Hint.Size = place.Size;
        Hint.CornerRadius = MathF.Min(place.Size.Y, TutorialArrow.HintHeight * scale) / 2f;
        HintText.Size = Hint.Size - new Vector2(20f, 14f) * scale;
        HintText.FontSize = MenuUiParts.Hint * scale;
        Hint.Transform.LocalPosition = new Vector3(place.Centre, 0f);
        Hint.GameObject.SetActive(true);
    }

    /// <summary>
    /// The first place clear of the page for the line of a way back at the top: beside the control, then under
    /// the arrow (a little lower each time, past the page's title), in one line or broken in two.
    /// </summary>
    private (UiRect Place, string Text) BesideTheWayBack(string line, UiRect control, float arrowY, float size, float scale, bool toRight)
    {
        var side = toRight ? 1f : -1f;
        UiRect Beside(string words)
        {
            var chip = new Vector2(TutorialArrow.HintWidth(words), TutorialArrow.ChipHeight(words)) * scale;
            return UiRect.FromCentre(new Vector2(control.Centre.X + side * (control.Size.X / 2f + Gap * scale + chip.X / 2f), control.Max.Y - chip.Y / 2f), chip);
        }

        var space = line.IndexOf(' ', Math.Max(0, line.Length / 2 - 1)) is var at and > 0 ? at : line.LastIndexOf(' ');
        var broken = space > 0 ? line[..space] + "\n" + line[(space + 1)..] : line;
        UiRect Under(string words, int lower)
        {
            var chip = new Vector2(TutorialArrow.HintWidth(words), TutorialArrow.ChipHeight(words)) * scale;
            var x = toRight ? control.Min.X + chip.X / 2f : control.Max.X - chip.X / 2f;
            return UiRect.FromCentre(new Vector2(x, arrowY - size / 2f - Gap * scale - chip.Y / 2f - lower * 0.25f * chip.Y), chip);
        }

        // Beside in one line, in two; under the arrow in one line, then in two, each a little lower in turn.
        var places = new UiRect[10];
        places[0] = Beside(line);
        places[1] = Beside(broken);
        for (var k = 0; k < 4; k++) (places[2 + 2 * k], places[3 + 2 * k]) = (Under(line, k), Under(broken, k));
        var chosen = FirstClear(places);
        return (places[chosen], chosen % 2 == 1 ? broken : line);
    }

    /// <summary>Whether the line's place is to be looked for again: for another control, another line, or a canvas of another shape.</summary>
    private bool Replace(GameObject target, string line)
    {
        var canvas = GameObject.Scene.Ui.CanvasRect.Size;
        if (_placedFor == target && _placedLine == line && _placedCanvas == canvas) return false;
        (_placedFor, _placedLine, _placedCanvas) = (target, line, canvas);
        return true;
    }

    private int FirstClear(params UiRect[] places) => HintRoom.FirstClear(GameObject.Scene.Ui, Menu!.UIMenù!, Own, places);

    private HashSet<GameObject> Own => _own ??= HintRoom.PartsOf(Hint!.GameObject, Pointer!.GameObject);

    /// <summary>The tutorial's own arrow already points at the control.</summary>
    private bool ArrowShowsOn(GameObject control)
    {
        var k = Engine.Store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva);
        return Menu!.Frecce[k] is { ActiveInHierarchy: true } arrow && arrow.Parent == control;
    }

    /// <summary>The control lies on a panel over the page: a card that catches the pointer holds it.</summary>
    private static bool OnPanel(GameObject control)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Widget>() is { BlocksPointer: true }) return true;
        return false;
    }

    /// <summary>Shown, and the topmost control under its own centre, so a press there would reach it.</summary>
    private bool Reachable(GameObject? control) =>
        control is { ActiveInHierarchy: true } && control.GetComponent<Button>() is { } button && GameObject.Scene.Ui.CanBePressed(button);
}
