namespace Pallina.Platform.Scenes;

/// <summary>
/// The live components of one kind in a scene (renderers, cameras, widgets), kept up to date as they come
/// and go, so that a backend never walks the whole scene to find them. Order is not kept.
/// </summary>
public sealed class LiveSet<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;
    public T this[int i] => _items[i];

    /// <summary>Bumped whenever a member joins or leaves.</summary>
    public int Version { get; private set; }

    internal void Set(T item, bool live)
    {
        if (live == _index.ContainsKey(item)) return;
        Version++;
        if (live)
        {
            _index[item] = _items.Count;
            _items.Add(item);
            return;
        }
        var i = _index[item];
        var last = _items[^1];
        _items[i] = last;
        _index[last] = i;
        _items.RemoveAt(_items.Count - 1);
        _index.Remove(item);
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
