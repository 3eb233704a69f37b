using System.Numerics;

namespace Pallina.Platform.UI;

/// <summary>
/// Moving among the shown buttons without a pointer, for the keys and a gamepad's d-pad: a step goes to the
/// nearest button that can be pressed in that direction, and pressing clicks the one in focus.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>How much a button's gap off to the side counts against it, beside its gap ahead.</summary>
    private const float SidewaysWeight = 2.5f;

    /// <summary>How far off to the side, for each step its centre lies past the focused button's edge, a button not level with it may lie.</summary>
    private const float Spread = 1.5f;

    public Button? Focused { get; private set; }

    /// <summary>
    /// True while a key press acts (see <see cref="ByKeys"/>): a page that opens then takes the ring on its main
    /// control, as the player steering by keys expects; opened by a pointer, it shows none.
    /// </summary>
    public bool KeysActing { get; private set; }

    /// <summary>
    /// Moves the focus one step along a direction (canvas axes, up positive). With nothing in focus, or the
    /// focused button no longer shown, the step starts from the page's default control (see <see cref="RingDefault"/>),
    /// which keeps the ring when nothing lies that way: the first arrow both shows the ring and moves it, as the
    /// player pressing it meant. False when no button can take the focus, or when the ring was already shown and
    /// nothing lies that way.
    /// </summary>
    /// <remarks>
    /// Buttons are weighed by their edges, not only their centres: a button lies that way when it is level with the
    /// focused one (overlapping it sideways) and its centre is ahead, or when it begins past the focused one's far
    /// edge and its centre lies past that edge by at least two thirds of its gap sideways; of those, the one with
    /// the smallest gap ahead plus weighted gap sideways wins. So a wide button's neighbours are past its ends,
    /// never below its middle; a wide button above a row is no neighbour of the row's ends beside each other; and
    /// a row's end leads to nothing far off in a corner.
    /// </remarks>
    public bool MoveFocus(Vector2 direction)
    {
        if (Focused is { } current && CanBePressed(current)) return Step(current, direction);
        // The control pointed at is where the player is led: the first arrow, whichever way, lands there.
        if (PointedAtNow() is { } pointed)
        {
            Focus(pointed);
            return true;
        }
        if (!RingDefault()) return false;
        Step(Focused!, direction);
        return true;
    }

    /// <summary>
    /// Puts the ring on the page's default control, unless a shown button already has it: the control the game
    /// points the player at (<see cref="PointedAt"/>), else the main control of the panel or page opened last that
    /// is still shown (what a key that opened it would have ringed), else the shown button nearest the canvas's
    /// centre. False when no button can take the focus.
    /// </summary>
    public bool RingDefault()
    {
        if (Focused is { } current && CanBePressed(current)) return true;
        Focus(PointedAtNow() ?? OpenedMain() ?? Nearest(CanvasRect.Centre));
        return Focused is not null;
    }

    /// <summary>
    /// The control the game points the player at now (a tutorial's arrow), if any: while it can be pressed it is
    /// the page's default for the keys, ahead of the main control and of the middle.
    /// </summary>
    public Func<Button?>? PointedAt;

    private Button? PointedAtNow() => PointedAt?.Invoke() is { } pointed && CanBePressed(pointed) ? pointed : null;

    /// <summary>The panels and pages in the scene that name a main control, in the order they opened.</summary>
    private readonly List<FocusOnOpen> _opened = new();

    internal void SetOpened(FocusOnOpen panel, bool live) => Toggle(_opened, panel, live);

    private Button? OpenedMain()
    {
        for (var k = _opened.Count - 1; k >= 0; k--)
            if (_opened[k].Main is { } main && CanBePressed(main)) return main;
        return null;
    }

    private bool Step(Button current, Vector2 direction)
    {
        var from = VisibleRectOf(current.Widget!);
        var ahead = Vector2.Normalize(direction);
        var side = new Vector2(-ahead.Y, ahead.X);
        Button? best = null;
        (float Score, float Offset) bestScore = (float.MaxValue, float.MaxValue);
        foreach (var b in _buttons)
        {
            if (b == current || !CanBePressed(b)) continue;
            var to = VisibleRectOf(b.Widget!);
            var centres = to.Centre - from.Centre;
            if (Vector2.Dot(centres, ahead) <= 1f) continue;
            var gapAhead = Gap(from, to, ahead);
            var gapSide = MathF.Max(Gap(from, to, side), Gap(from, to, -side));
            var pastTheEdge = Vector2.Dot(to.Centre, ahead) - End(from, ahead);
            if (gapSide > 0f && (gapAhead <= 0f || gapSide > Spread * pastTheEdge)) continue;
            var score = (gapAhead + SidewaysWeight * gapSide, MathF.Abs(Vector2.Dot(centres, side)));
            if (score.CompareTo(bestScore) < 0) (best, bestScore) = (b, score);
        }
        if (best is not null) Focus(best);
        return best is not null;
    }

    /// <summary>How far <paramref name="to"/> begins beyond the end of <paramref name="from"/> along an axis; 0 where they overlap.</summary>
    private static float Gap(UiRect from, UiRect to, Vector2 axis) =>
        MathF.Max(0f, MathF.Min(Vector2.Dot(to.Min, axis), Vector2.Dot(to.Max, axis)) - End(from, axis));

    /// <summary>The far end of a rectangle along an axis.</summary>
    private static float End(UiRect rect, Vector2 axis) => MathF.Max(Vector2.Dot(rect.Min, axis), Vector2.Dot(rect.Max, axis));

    /// <summary>Clicks the button in focus, as a press and release over it would; false when none is, or it is no longer shown.</summary>
    public bool PressFocused()
    {
        if (Focused is not { } b || !CanBePressed(b)) return false;
        ByKeys(b.Click);
        return true;
    }

    /// <summary>Runs what a key press does, so that what it opens knows it was opened from the keys.</summary>
    public void ByKeys(Action act)
    {
        var before = KeysActing;
        KeysActing = true;
        try { act(); }
        finally { KeysActing = before; }
    }

    /// <summary>Puts the ring on a button (none for null), as a newly opened panel does with its main control.</summary>
    public void FocusOn(Button? button) => Focus(button);

    private void Focus(Button? button)
    {
        if (Focused is not null) Focused.IsFocused = false;
        Focused = button;
        if (button is not null) button.IsFocused = true;
    }

    private Button? Nearest(Vector2 point)
    {
        Button? best = null;
        var bestDistance = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (!CanBePressed(b)) continue;
            var distance = Vector2.DistanceSquared(VisibleRectOf(b.Widget!).Centre, point);
            if (distance < bestDistance) (best, bestDistance) = (b, distance);
        }
        return best;
    }

    /// <summary>Shown, able to act, and the topmost under its own centre, so a press there would reach it.</summary>
    public bool CanBePressed(Button button)
    {
        if (!button.Interactable || !button.IsLive || button.Widget is not { } widget || AlphaOf(widget) <= 0.01f) return false;
        var rect = VisibleRectOf(widget);
        return rect.Size.X > 0 && rect.Size.Y > 0 && ButtonAt(rect.Centre) == button;
    }
}
