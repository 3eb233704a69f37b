using System.Numerics;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// The interface of one scene: its live widgets in drawing order, the layout of their rectangles, the
/// pointer's presses on buttons and the animations. Runs once a frame, after the behaviours' frames.
/// Pointer input is not consumed: the game still sees every touch, which is why the run keeps its
/// controls in the top strip that its taps ignore. Stand-in touches (tap keys, the autopilot's taps) mean
/// a tap anywhere and reach no widget.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Scene _scene;
    private readonly List<Widget> _widgets = new();
    private readonly HashSet<Widget> _live = new();
    private readonly List<Widget> _known = new();
    private readonly HashSet<Widget> _knownSet = new();
    private readonly List<Button> _buttons = new();
    private readonly List<Tween> _tweens = new();
    private readonly List<Spring> _springs = new();
    private readonly List<ScrollView> _scrollViews = new();
    private ScrollView[] _scrollViewPass = [];
    private Tween[] _tweenPass = [];
    private Spring[] _springPass = [];
    private bool _newWidget;
    private bool _liveChanged;
    private int _sortedHierarchy = -1;
    private Button? _pressed;
    private bool _wasTouching;
    private Vector2 _lastTouch;
    private ScrollView? _scrolling;
    private Vector2 _pressedAt;
    private bool _dragged;

    /// <summary>How far a press may wander, canvas pixels, before it counts as a drag and presses nothing.</summary>
    public const float DragThreshold = 24f;

    internal UiSystem(Scene scene) => _scene = scene;

    /// <summary>The player asked for calm motion: tweens that loop or swing for ever hold still at their start.</summary>
    public bool CalmMotion { get; set; }

    /// <summary>How much larger than their own sizes the labels' texts are drawn, where their rectangles leave room (1: as built).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// Live widgets, each drawn after (over) the ones before it. Widgets shown and hidden keep their places
    /// among all the widgets met so far, so only a new widget or a change of the scene's tree sorts them again.
    /// </summary>
    public IReadOnlyList<Widget> DrawOrder
    {
        get
        {
            if (_newWidget || _sortedHierarchy != _scene.HierarchyVersion) SortByScene();
            else if (_liveChanged) TakeLive();
            return _widgets;
        }
    }

    internal void SetLive(Component component, bool live)
    {
        switch (component)
        {
            case Widget w:
                if (live ? !_live.Add(w) : !_live.Remove(w)) break;
                if (live && !_knownSet.Contains(w)) _newWidget = true;
                else _liveChanged = true;
                break;
            case Button b:
                Toggle(_buttons, b, live);
                if (!live && _pressed == b) _pressed = null;
                if (!live && Focused == b) Focused = null;
                break;
            case Tween t: Toggle(_tweens, t, live); break;
            case Spring s: Toggle(_springs, s, live); break;
            case ScrollView v: Toggle(_scrollViews, v, live); if (!live && _scrolling == v) _scrolling = null; break;
        }
    }

    private static void Toggle<T>(List<T> list, T item, bool live)
    {
        if (live) { if (!list.Contains(item)) list.Add(item); }
        else list.Remove(item);
    }

    /// <summary>A panel just opened by keys whose ring may move to a preferred control once the opening press is done.</summary>
    internal FocusOnOpen? PreferAfterOpening;

    internal void Update(InputState input, float dt)
    {
        if (PreferAfterOpening is { } opened)
        {
            PreferAfterOpening = null;
            opened.Settle(this);
        }
        RoutePointer(input, dt);
        foreach (var v in Snapshot(_scrollViews, ref _scrollViewPass))
            if (v != _scrolling) v.Advance(dt);
        foreach (var t in Snapshot(_tweens, ref _tweenPass)) t.Advance(dt, CalmMotion);
        foreach (var s in Snapshot(_springs, ref _springPass)) s.Advance(dt);
    }

    /// <summary>
    /// The list copied into a buffer kept between frames: an animation may change the lists while they are
    /// run, and a copy made anew would cost an allocation every frame.
    /// </summary>
    private static ReadOnlySpan<T> Snapshot<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count) buffer = new T[list.Count];
        list.CopyTo(buffer);
        return buffer.AsSpan(0, list.Count);
    }

    /// <summary>The centre of a shown (live, visible, not clipped away) button bound to a handler; false when none is shown.</summary>
    public bool TryFindShownButton(string handlerName, out Vector2 centre)
    {
        foreach (var b in _buttons)
        {
            if (!string.Equals(b.HandlerName, handlerName, StringComparison.Ordinal) || !IsShown(b, out var rect)) continue;
            centre = rect.Centre;
            return true;
        }
        centre = default;
        return false;
    }

    /// <summary>The handlers of the buttons shown now, each once, in the order the buttons came to life.</summary>
    public IReadOnlyList<string> ShownHandlers() => _buttons.Where(b => IsShown(b, out _)).Select(b => b.HandlerName).Distinct().ToList();

    private bool IsShown(Button button, out UiRect rect)
    {
        rect = default;
        if (button.Widget is not { } w || AlphaOf(w) <= 0.01f) return false;
        rect = VisibleRectOf(w);
        return rect.Size.X > 0 && rect.Size.Y > 0;
    }

    /// <summary>The button that a press at this canvas point would reach: the topmost pointer-catching widget's, if it has one.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        var order = DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var w = order[i];
            var button = w.GameObject.GetComponent<Button>();
            if (button is null && !w.BlocksPointer) continue;
            if (AlphaOf(w) <= 0.01f || !VisibleRectOf(w).Contains(point)) continue;
            return button is { IsLive: true } ? button : null;
        }
        return null;
    }

    private void RoutePointer(InputState input, float dt)
    {
        var finger = FirstRealTouch(input);
        var touching = finger is not null;
        var previous = _lastTouch;
        if (finger is { } f) _lastTouch = f.Position;
        // A release happens where the finger last was.
        var point = touching || _wasTouching ? _lastTouch : input.HoverPosition;
        var over = point is { } p ? ButtonAt(p) : null;
        foreach (var b in _buttons) b.IsHovered = b == over && !touching && b.Interactable;

        if (touching && !_wasTouching)
        {
            // A finger or the mouse takes over from the keys.
            Focus(null);
            _pressed = over is { Interactable: true } ? over : null;
            _pressedAt = _lastTouch;
            _dragged = false;
            _scrolling = ScrollViewAt(_lastTouch);
        }
        else if (touching && _scrolling is not null)
        {
            var starts = !_dragged && Vector2.Distance(_lastTouch, _pressedAt) > DragThreshold;
            _dragged |= starts;
            if (_dragged)
            {
                if (_pressed is not null) _pressed.IsPressed = false;
                _pressed = null;
                _scrolling.IsDragging = true;
                // The way the finger went before it counted as a drag is caught up, so the content stays under it.
                if (starts) _scrolling.DragBy(previous - _pressedAt, 0);
                _scrolling.DragBy(_lastTouch - previous, dt);
            }
        }
        if (!touching && _wasTouching && _scrolling is not null)
        {
            _scrolling.IsDragging = false;
            if (_dragged) _scrolling.Release();
            _scrolling = null;
        }

        if (_pressed is not null) _pressed.IsPressed = touching && over == _pressed;
        if (!touching && _wasTouching && _pressed is { } released)
        {
            _pressed = null;
            released.IsPressed = false;
            if (over == released) released.Click();
        }
        _wasTouching = touching;
    }

    /// <summary>The oldest touch that is a finger or the mouse on the screen, not a stand-in for a tap anywhere.</summary>
    private static Touch? FirstRealTouch(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i) is { IsStandIn: false } touch) return touch;
        return null;
    }

    /// <summary>The topmost scroll view whose window holds the point.</summary>
    private ScrollView? ScrollViewAt(Vector2 point)
    {
        var order = DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is not Panel panel || panel.GameObject.GetComponent<ScrollView>() is not { IsLive: true, Locked: false } view) continue;
            if (AlphaOf(panel) > 0.01f && WindowOf(panel).Contains(point)) return view;
        }
        return null;
    }

    /// <summary>Puts every widget met, live or hidden, in scene order; those of destroyed objects are forgotten.</summary>
    private void SortByScene()
    {
        _newWidget = false;
        _sortedHierarchy = _scene.HierarchyVersion;
        _known.RemoveAll(static w => w.GameObject.IsDestroyed || w.IsDestroyed);
        foreach (var w in _live)
            if (!_knownSet.Contains(w)) _known.Add(w);
        _knownSet.Clear();
        _knownSet.UnionWith(_known);
        var keys = new Dictionary<Widget, long[]>(_known.Count);
        foreach (var w in _known) keys[w] = PathOf(w.Transform);
        _known.Sort((a, b) => ComparePaths(keys[a], keys[b]));
        TakeLive();
    }

    /// <summary>The live widgets, in the order of all the widgets met.</summary>
    private void TakeLive()
    {
        _liveChanged = false;
        _widgets.Clear();
        foreach (var w in _known)
            if (_live.Contains(w)) _widgets.Add(w);
    }

    private long[] PathOf(Transform t)
    {
        var path = new List<long>();
        for (var at = t; at is not null; at = at.Parent)
            path.Add(at.Parent is null ? IndexOfRoot(at.GameObject) : IndexOfChild(at.Parent, at));
        path.Reverse();
        return path.ToArray();
    }

    private long IndexOfRoot(GameObject root)
    {
        var roots = _scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] == root) return i;
        return long.MaxValue;
    }

    private static long IndexOfChild(Transform parent, Transform child)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] == child) return i;
        return long.MaxValue;
    }

    private static int ComparePaths(long[] a, long[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Length.CompareTo(b.Length);
    }
}
