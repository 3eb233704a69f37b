using System.Diagnostics.CodeAnalysis;

namespace Pallina.Platform.Scenes;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Fields of a component are its settings: copying a
/// template copies them (see <see cref="TemplateCopier"/>), except fields marked <see cref="RuntimeOnlyAttribute"/>.
/// Every component type keeps its fields and methods in a trimmed, ahead-of-time compiled build: templates
/// copy the fields and buttons call handlers by name.
/// </summary>
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [RuntimeOnly] private GameObject? _gameObject;
    [RuntimeOnly] private bool _destroyed;
    [RuntimeOnly] private bool _toldLive;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object, or null before the component is attached.</summary>
    internal GameObject? Owner => _gameObject;
    public Transform Transform => GameObject.Transform;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed => _destroyed;

    /// <summary>True while this component takes part in the scene: attached, not destroyed, its object active in the scene.</summary>
    public bool IsLive => !_destroyed && _gameObject is { ActiveInHierarchy: true, Scene.IsLoaded: true };

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => _destroyed = true;

    /// <summary>Tells the component that it starts or stops taking part in the scene, once per change.</summary>
    internal void SetLive(bool live)
    {
        if (_toldLive == live) return;
        _toldLive = live;
        OnLiveChanged(live);
    }

    /// <summary>Called when the component starts or stops taking part in a loaded scene (activation, load, destroy).</summary>
    internal virtual void OnLiveChanged(bool live) { }

    internal virtual Component ShallowCopy() => (Component)MemberwiseClone();
}

/// <summary>Marks a field that holds run-time state, not a setting: template copies start it at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeOnlyAttribute : Attribute;
