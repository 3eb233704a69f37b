using System.Numerics;

namespace Pallina.Platform.UI;

/// <summary>
/// Moving among the shown buttons without a pointer, for the keys and a gamepad's d-pad: a step goes to the
/// nearest button that can be pressed in that direction, and pressing clicks the one in focus.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>How much a button off to the side counts against it, beside its distance ahead.</summary>
    private const float SidewaysWeight = 2.5f;

    public Button? Focused { get; private set; }

    /// <summary>
    /// True while a key press acts (see <see cref="ByKeys"/>): a page that opens then takes the ring on its main
    /// control, as the player steering by keys expects; opened by a pointer, it shows none.
    /// </summary>
    public bool KeysActing { get; private set; }

    /// <summary>
    /// Moves the focus one step along a direction (canvas axes, up positive). With nothing in focus, or the
    /// focused button no longer shown, the shown button nearest the canvas's centre takes it. False when no
    /// button can take the focus.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        if (Focused is not { } current || !CanBePressed(current))
        {
            Focus(Nearest(CanvasRect.Centre));
            return Focused is not null;
        }
        var from = VisibleRectOf(current.Widget!).Centre;
        var dir = Vector2.Normalize(direction);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == current || !CanBePressed(b)) continue;
            var d = VisibleRectOf(b.Widget!).Centre - from;
            var ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            var score = ahead + SidewaysWeight * MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) Focus(best);
        return best is not null;
    }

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
