namespace Pallina.Platform.Scenes;

/// <summary>
/// What changed among a scene's roots, for whatever keeps something worked out per root (the renderer's bounds
/// and instances): the live roots in the order of their latest change, newest first, each with the stamp of
/// that change (a move, a component added or removed, an object shown or hidden, a new look, anywhere in its
/// subtree), and the roots that left the scene (destroyed, or put under a parent) with the stamp of leaving.
/// A reader keeps the latest stamp it has seen and visits only what came after it, however many roots the
/// scene holds. Departures are kept for a while only; a reader that has fallen behind
/// <see cref="ForgottenThrough"/> starts over from the whole list of roots.
/// </summary>
internal sealed class RootChanges
{
    /// <summary>Departures kept; past twice as many, the older half is forgotten.</summary>
    public const int DeparturesKept = 1024;

    private readonly List<Departure> _departed = [];
    private long _orders;

    /// <summary>The live root changed last; each one's <see cref="GameObject.OlderChange"/> leads to the one changed before it.</summary>
    public GameObject? Newest { get; private set; }

    /// <summary>The stamp of the latest change.</summary>
    public long Latest { get; private set; }

    /// <summary>Departures with a stamp up to this one are no longer listed.</summary>
    public long ForgottenThrough { get; private set; }

    /// <summary>The roots that left, oldest first.</summary>
    public IReadOnlyList<Departure> Departed => _departed;

    public readonly record struct Departure(GameObject Root, long Stamp);

    /// <summary>A new root, last in the scene's order of roots.</summary>
    public void Joined(GameObject root)
    {
        root.RootOrder = ++_orders;
        root.IsSceneRoot = true;
        Changed(root);
    }

    public void Left(GameObject root)
    {
        if (!root.IsSceneRoot) return;
        root.IsSceneRoot = false;
        Unlink(root);
        _departed.Add(new Departure(root, ++Latest));
        if (_departed.Count <= 2 * DeparturesKept) return;
        ForgottenThrough = _departed[DeparturesKept - 1].Stamp;
        _departed.RemoveRange(0, DeparturesKept);
    }

    /// <summary>Something in the root's subtree changed: it moves to the front, with a new stamp.</summary>
    public void Changed(GameObject root)
    {
        root.ChangeStamp = ++Latest;
        if (Newest == root) return;
        Unlink(root);
        root.OlderChange = Newest;
        if (Newest is not null) Newest.NewerChange = root;
        Newest = root;
    }

    private void Unlink(GameObject root)
    {
        if (root.NewerChange is { } newer) newer.OlderChange = root.OlderChange;
        else if (Newest == root) Newest = root.OlderChange;
        if (root.OlderChange is { } older) older.NewerChange = root.NewerChange;
        root.NewerChange = root.OlderChange = null;
    }
}
