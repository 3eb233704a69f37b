using Pallina.Platform.Scenes;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The summaries of a scene's roots, kept up to date from what the scene says changed since the last frame
/// (see <see cref="RootChanges"/>), so that a frame visits the roots that changed and those in view, not every
/// root: a long course is thousands of blocks, still behind the ball. Besides the roots in the scene's order,
/// it keeps those walked every frame (cameras, texts, model views), and the roots of shapes by rows of the
/// course plane: the course runs along y, so the few rows a run's view spans hold the few blocks it may show.
/// </summary>
internal sealed class RootSummaries
{
    /// <summary>World units a row spans; a block is 25 further on than the one before.</summary>
    public const float RowHeight = 32f;

    /// <summary>Roots spanning more rows than this (a backdrop as long as the course) are looked at every frame instead.</summary>
    public const int MaxRowsSpanned = 8;

    private readonly Dictionary<GameObject, RootSummary> _byRoot = new(ReferenceEqualityComparer.Instance);
    private readonly List<RootSummary> _inOrder = [];
    private readonly List<RootSummary> _walked = [];
    private readonly List<RootSummary> _wide = [];
    private readonly Dictionary<int, List<RootSummary>> _rows = [];
    private readonly List<RootSummary> _refreshed = [];
    private readonly List<RootSummary> _joined = [];
    private Scene? _scene;
    private long _seen;
    private int _query;

    /// <summary>The roots walked every frame, in the scene's order.</summary>
    public IReadOnlyList<RootSummary> Walked => _walked;

    /// <summary>The summaries refreshed by the last <see cref="TakeChanges"/>, and those of roots gone since, which had shapes.</summary>
    public IReadOnlyList<RootSummary> Refreshed => _refreshed;

    /// <summary>Brings the summaries up to date with the scene; a scene not seen before starts them afresh.</summary>
    public void TakeChanges(Scene scene)
    {
        _refreshed.Clear();
        var changes = scene.RootChanges;
        if (scene != _scene || _seen < changes.ForgottenThrough) Clear(scene);
        var departed = changes.Departed;
        for (var i = departed.Count - 1; i >= 0 && departed[i].Stamp > _seen; i--) Drop(departed[i].Root);
        var stale = _refreshed.Count;
        for (var root = changes.Newest; root is not null && root.ChangeStamp > _seen; root = root.OlderChange)
        {
            if (!_byRoot.TryGetValue(root, out var summary))
            {
                _byRoot.Add(root, summary = new RootSummary(root));
                _joined.Add(summary);
            }
            if (summary.Stale) continue;
            summary.Stale = true;
            _refreshed.Add(summary);
        }
        _seen = changes.Latest;
        Join();
        for (var i = _refreshed.Count - 1; i >= stale; i--)
        {
            var summary = _refreshed[i];
            summary.Stale = false;
            var hadShapes = summary.HasShapes;
            Unindex(summary);
            summary.Refresh();
            Index(summary);
            if (!hadShapes && !summary.HasShapes) _refreshed.RemoveAt(i);
        }
    }

    /// <summary>Fills <paramref name="shown"/>, in the scene's order, with the roots that may show a shape in the view.</summary>
    public void Shown(in ViewRect view, List<RootSummary> shown)
    {
        shown.Clear();
        var (first, last) = (Row(view.CentreY - view.HalfHeight), Row(view.CentreY + view.HalfHeight));
        // A view over most of the course (the lost view) takes every root in order, rather than row by row.
        if (!(last - first < _rows.Count) || !(Math.Abs(first) <= MaxRow) || !(Math.Abs(last) <= MaxRow))
        {
            foreach (var summary in _inOrder)
                if (summary.MayShowIn(view)) shown.Add(summary);
            return;
        }
        _query++;
        for (var row = (int)first; row <= (int)last; row++)
            if (_rows.TryGetValue(row, out var inRow)) Take(inRow, view, shown);
        Take(_wide, view, shown);
        SortByOrder(shown);
    }

    /// <summary>Puts the new roots among the others: mostly they come last, though the list of changes names them newest first.</summary>
    private void Join()
    {
        if (_joined.Count == 0) return;
        var sorted = true;
        for (var i = _joined.Count - 1; i >= 0; i--)
        {
            sorted &= _inOrder.Count == 0 || _inOrder[^1].Order < _joined[i].Order;
            _inOrder.Add(_joined[i]);
        }
        _joined.Clear();
        if (!sorted) _inOrder.Sort(ByOrder.Instance);
    }

    private sealed class ByOrder : IComparer<RootSummary>
    {
        public static readonly ByOrder Instance = new();
        public int Compare(RootSummary? a, RootSummary? b) => a!.Order.CompareTo(b!.Order);
    }

    private void Take(List<RootSummary> candidates, in ViewRect view, List<RootSummary> shown)
    {
        foreach (var summary in candidates)
        {
            if (summary.Query == _query) continue;
            summary.Query = _query;
            if (summary.MayShowIn(view)) shown.Add(summary);
        }
    }

    private void Clear(Scene scene)
    {
        _scene = scene;
        _seen = 0;
        _byRoot.Clear();
        _inOrder.Clear();
        _walked.Clear();
        _wide.Clear();
        _rows.Clear();
    }

    private void Drop(GameObject root)
    {
        if (!_byRoot.Remove(root, out var summary)) return;
        _inOrder.RemoveAt(IndexOf(_inOrder, summary));
        Unindex(summary);
        if (summary.HasShapes) _refreshed.Add(summary);
    }

    private void Index(RootSummary summary)
    {
        if (summary.HoldsMoreThanShapes) Insert(_walked, summary);
        if (!summary.HasShapes) return;
        var (first, last) = (Row(summary.MinY), Row(summary.MaxY));
        summary.Wide = !(last - first < MaxRowsSpanned) || !(Math.Abs(first) <= MaxRow) || !(Math.Abs(last) <= MaxRow);
        if (summary.Wide)
        {
            _wide.Add(summary);
            return;
        }
        (summary.FirstRow, summary.LastRow) = ((int)first, (int)last);
        for (var row = summary.FirstRow; row <= summary.LastRow; row++)
        {
            // Made with room for a few blocks and coins, as the course reaches a new row.
            if (!_rows.TryGetValue(row, out var inRow)) _rows.Add(row, inRow = new List<RootSummary>(8));
            inRow.Add(summary);
        }
    }

    private void Unindex(RootSummary summary)
    {
        if (summary.HoldsMoreThanShapes) _walked.RemoveAt(IndexOf(_walked, summary));
        if (!summary.HasShapes) return;
        if (summary.Wide)
        {
            _wide.Remove(summary);
            return;
        }
        // Rows left empty are kept: the ball moves through rows every frame, and a row made anew would be an allocation.
        for (var row = summary.FirstRow; row <= summary.LastRow; row++) _rows[row].Remove(summary);
    }

    // Rows far beyond any course; what lies further off (or has broken coordinates) is kept with the wide roots.
    private const double MaxRow = 1 << 24;

    /// <summary>The row a height lies in, as a double so that far-off or broken coordinates cannot overflow.</summary>
    private static double Row(float y) => Math.Floor(y / (double)RowHeight);

    /// <summary>Inserts a summary by its order, searching from the end, where a new root belongs.</summary>
    private static void Insert(List<RootSummary> list, RootSummary summary)
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > summary.Order) at--;
        list.Insert(at, summary);
    }

    private static int IndexOf(List<RootSummary> list, RootSummary summary)
    {
        var (low, high) = (0, list.Count - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (list[middle].Order < summary.Order) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    /// <summary>An insertion sort: the roots a view shows are few and mostly in order already.</summary>
    private static void SortByOrder(List<RootSummary> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var summary = list[i];
            var at = i;
            while (at > 0 && list[at - 1].Order > summary.Order)
            {
                list[at] = list[at - 1];
                at--;
            }
            list[at] = summary;
        }
    }
}
