using System.Numerics;

namespace Pallina.Platform.Scenes;

/// <summary>
/// A scene object: a name, a tag, its own active flag, a transform and components. It is active in the scene
/// when it and all its parents are active.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name, string tag)
    {
        Scene = scene;
        Name = name;
        Tag = tag;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether this object is one of its scene's roots.</summary>
    internal bool IsSceneRoot;

    /// <summary>As a root: its place in the scene's order of roots (larger is later), and its place in the scene's <see cref="RootChanges"/>.</summary>
    internal long RootOrder;
    internal long ChangeStamp;
    internal GameObject? NewerChange, OlderChange;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public GameObject? Parent => Transform.Parent?.GameObject;

    public IEnumerable<GameObject> Children => Transform.Children.Select(c => c.GameObject);

    public void SetActive(bool active)
    {
        if (active == _activeSelf) return;
        var wasLive = ActiveInHierarchy;
        _activeSelf = active;
        Transform.SubtreeChanged();
        if (wasLive != ActiveInHierarchy) Scene.OnHierarchyLiveChanged(this, !wasLive);
    }

    /// <summary>Puts this object under a parent (or at the root) and tells the scene if that changes its activity.</summary>
    public void SetParent(GameObject? parent)
    {
        var wasLive = ActiveInHierarchy;
        var wasRoot = Transform.Parent is null;
        Transform.SetParent(parent?.Transform);
        Scene.OnReparented(this, wasRoot);
        if (wasLive != ActiveInHierarchy) Scene.OnHierarchyLiveChanged(this, !wasLive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        Transform.SubtreeChanged();
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Creates a child object at the given local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default, string tag = Tags.Untagged)
    {
        var child = Scene.CreateObject(name, tag, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Every object of this subtree, this one first, depth first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.GameObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Sets the own flag of an object that is not yet in a loaded scene's life (template copies).</summary>
    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>Adds a copied component; the copier brings the whole copy to life once it is complete.</summary>
    internal void AttachCopied(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        Transform.SubtreeChanged();
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Transform.SubtreeChanged();
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
