using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pallina.Platform.Scenes;

/// <summary>
/// Copies an object tree with its components and their settings. References that point into the copied tree
/// are pointed at the matching part of the copy; references outside it (templates, materials, scene objects)
/// are kept. Arrays are copied, so copies never share a list of settings. Fields marked
/// <see cref="RuntimeOnlyAttribute"/> start at their type's default (null for references).
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, scene, null, map);
        foreach (var (source, target) in map)
            if (source is Component && source is not Transform)
                Remap((Component)source, (Component)target, map);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Scene scene, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = scene.CreateObject(source.Name, source.Tag, parent);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var c = component.ShallowCopy();
            copy.AttachCopied(c);
            map[component] = c;
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, scene, copy, map);
        return copy;
    }

    private static void Remap(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in Fields(source.GetType()))
        {
            if (field.IsDefined(typeof(RuntimeOnlyAttribute)))
            {
                // Null sets a field of a value type to its default.
                field.SetValue(target, null);
                continue;
            }
            var value = field.GetValue(source);
            switch (value)
            {
                case null: break;
                case Array array:
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
                    field.SetValue(target, copy);
                    break;
                default:
                    if (map.TryGetValue(value, out var inside)) field.SetValue(target, inside);
                    break;
            }
        }
    }

    // Component's annotation keeps the fields of every component type and of each of its bases.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component is annotated to keep its fields")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component is annotated to keep its fields")]
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
