using System.Buffers;
using System.Numerics;
using Pallina.Platform.Physics;

namespace Pallina.Platform.Scenes;

/// <summary>
/// One loaded scene: its objects, its behaviours and its physics world. Built by a scene builder, then
/// brought to life at once; discarded whole when another scene is loaded.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Faults = new BehaviourFaults(engine);
        Behaviours = new BehaviourRegistry(Faults);
        Physics = new PhysicsWorld(this);
        Ui = new UI.UiSystem(this);
    }

    public Engine Engine { get; }
    public string Name { get; }
    public bool IsLoaded { get; private set; }
    public PhysicsWorld Physics { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Which roots changed, joined or left, for what is kept per root between frames.</summary>
    internal RootChanges RootChanges { get; } = new();

    /// <summary>Changed whenever an object joins, leaves or moves within the scene's tree, so what is kept in scene order knows to sort again.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>The live widgets, their layout and their input, for the game and the backend that draws them.</summary>
    public UI.UiSystem Ui { get; }
    internal BehaviourRegistry Behaviours { get; }

    /// <summary>Where contact handlers and other callers report a behaviour that threw.</summary>
    internal BehaviourFaults Faults { get; }

    public GameObject CreateObject(string name, string tag = Tags.Untagged, GameObject? parent = null)
    {
        var obj = new GameObject(this, name, tag);
        if (parent is null) AddRoot(obj);
        else obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>Every object of the scene, depth first, in the order the objects were made.</summary>
    public IEnumerable<GameObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    /// <summary>
    /// The first object active in the scene that carries the tag, in scene order; null when there is none.
    /// Inactive objects are passed over, so that templates kept under an inactive holder are never found.
    /// </summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindWithTag(GameObject obj, string tag)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (string.Equals(obj.Tag, tag, StringComparison.Ordinal)) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindWithTag(child.GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Copies a template's whole tree at a world position and rotation; the copy is a new root.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = TemplateCopier.Copy(template, this);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (IsLoaded && copy.ActiveInHierarchy) SetLive(copy, true);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the current step or frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    /// <summary>Takes the component out of the scene at once (a removed collider reports nothing more); it is dropped at the end of the step.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform goes only with its object.");
        if (component.IsDestroyed) return;
        var wasLive = component.IsLive;
        component.MarkDestroyed();
        component.Transform.SubtreeChanged();
        if (wasLive) component.SetLive(false);
        _componentDestroyQueue.Add(component);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.IsLive) component.SetLive(true);
    }

    /// <summary>Keeps the list of roots true when an object moves under a parent or out to the root.</summary>
    internal void OnReparented(GameObject obj, bool wasRoot)
    {
        var isRoot = obj.Transform.Parent is null;
        if (wasRoot && !isRoot) RemoveRoot(obj);
        else if (!wasRoot && isRoot && !obj.IsDestroyed) AddRoot(obj);
    }

    private void AddRoot(GameObject obj)
    {
        HierarchyVersion++;
        _roots.Add(obj);
        RootChanges.Joined(obj);
    }

    private void RemoveRoot(GameObject obj)
    {
        HierarchyVersion++;
        _roots.Remove(obj);
        RootChanges.Left(obj);
    }

    internal void OnHierarchyLiveChanged(GameObject obj, bool live)
    {
        if (IsLoaded) SetLive(obj, live);
    }

    /// <summary>Tells every component of the subtree whose activity follows this object that it went live or not.</summary>
    private static void SetLive(GameObject obj, bool live)
    {
        // What a component does on going live may add components or children: the lists are copied first,
        // into pooled arrays, since objects are shown and hidden all the time (the menu's display cycles).
        var components = Copy(obj.Components, out var componentCount);
        for (var i = 0; i < componentCount; i++)
            if (!components[i].IsDestroyed) components[i].SetLive(live);
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        var children = Copy(obj.Transform.Children, out var childCount);
        for (var i = 0; i < childCount; i++)
            if (children[i].GameObject.ActiveSelf) SetLive(children[i].GameObject, live);
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }

    private static T[] Copy<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    internal void BringToLife()
    {
        IsLoaded = true;
        foreach (var root in _roots.ToArray())
            if (root.ActiveSelf) SetLive(root, true);
    }

    internal void RunPhysicsStep(float dt)
    {
        Behaviours.RunStarts();
        Behaviours.RunSteps();
        Physics.Step(dt);
        Physics.DispatchContacts();
        FlushDestroyed();
    }

    internal void RunFrame()
    {
        Behaviours.RunStarts();
        Behaviours.RunFrames();
        Ui.Update(Engine.Input, Engine.Time.FrameDuration);
        FlushDestroyed();
    }

    internal void RunQuit() => Behaviours.RunQuit(AllBehaviours());

    internal void Unload()
    {
        Behaviours.RunUnloading(AllBehaviours());
        foreach (var root in _roots.ToArray())
            if (root.ActiveSelf) SetLive(root, false);
        IsLoaded = false;
        Physics.Dispose();
        _roots.Clear();
    }

    private IEnumerable<Behaviour> AllBehaviours() => AllObjects().SelectMany(o => o.Components).OfType<Behaviour>();

    private void FlushDestroyed()
    {
        foreach (var c in _componentDestroyQueue) c.GameObject.RemoveComponent(c);
        _componentDestroyQueue.Clear();
        if (_destroyQueue.Count == 0) return;
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var obj in queue)
        {
            if (obj.IsDestroyed) continue;
            if (obj.ActiveInHierarchy) SetLive(obj, false);
            foreach (var d in obj.SelfAndDescendants())
            {
                d.IsDestroyed = true;
                foreach (var c in d.Components) c.MarkDestroyed();
            }
            if (obj.Transform.Parent is null) RemoveRoot(obj);
            else obj.Transform.SetParent(null);
        }
    }
}
