using System.Numerics;
using Pallina.Platform.Input;

namespace Pallina.Platform.Ads;

/// <summary>
/// The player's hands while an advertisement covers the game: a click (press and release) on its control, or
/// Enter, Space or Escape going down, skips or closes it; once it has ended, a click anywhere on it closes it
/// too, as the player done watching expects. Keys still held when it goes are kept from the game
/// until let go, and so is a finger put down over it, so what closed it does not also tap the game beneath.
/// </summary>
public sealed class AdOverlayInput
{
    private static readonly Key[] ControlKeys = [Key.Enter, Key.Space, Key.Escape];

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _passed = new();
    private bool _down;
    private bool _downOnControl;
    private Vector2 _last;

    /// <summary>Takes one frame's pointers and keys while an advertisement shows; true when they closed or skipped it.</summary>
    public bool Read(LocalAdService ads, Vector2 canvas, IReadOnlyList<PointerSample> pointers, IReadOnlySet<Key> keys)
    {
        var acted = false;
        if (FirstReal(pointers) is { } at)
        {
            if (!_down) _downOnControl = Acts(ads, at, canvas);
            _down = true;
            _last = at;
        }
        else if (_down)
        {
            _down = false;
            if (_downOnControl && Acts(ads, _last, canvas)) acted = Act(ads);
        }
        foreach (var key in ControlKeys)
            if (keys.Contains(key) && !_held.Contains(key) && !acted) acted = Act(ads);
        _held.Clear();
        _held.UnionWith(keys);
        return acted;
    }

    /// <summary>The keys the game may see now: those held over the advertisement are left out until released.</summary>
    public IReadOnlySet<Key> ForGame(IReadOnlySet<Key> keys)
    {
        if (_held.Count == 0) return keys;
        _held.IntersectWith(keys);
        if (_held.Count == 0) return keys;
        _passed.Clear();
        foreach (var key in keys)
            if (!_held.Contains(key)) _passed.Add(key);
        return _passed;
    }

    /// <summary>The pointers the game may see now: none while a finger put down over the advertisement stays down.</summary>
    public IReadOnlyList<PointerSample> ForGame(IReadOnlyList<PointerSample> pointers)
    {
        if (!_down) return pointers;
        if (FirstReal(pointers) is null) _down = false;
        return [];
    }

    private static bool Act(LocalAdService ads) => ads.Close() || ads.Skip();

    /// <summary>
    /// Whether a click at a point would act: on the control, or anywhere once the advertisement has ended. A finger
    /// put down before the end, off the control, does not close it when lifted after.
    /// </summary>
    private static bool Acts(LocalAdService ads, Vector2 at, Vector2 canvas) =>
        ads.Showing is { CanClose: true } || AdOverlayLayout.InControl(at, canvas.X, canvas.Y);

    private static Vector2? FirstReal(IReadOnlyList<PointerSample> pointers)
    {
        for (var i = 0; i < pointers.Count; i++)
            if (!pointers[i].IsStandIn) return pointers[i].Position;
        return null;
    }
}
