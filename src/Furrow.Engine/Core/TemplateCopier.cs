using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Furrow.Engine;

/// <summary>
/// Marks a plain record class whose instances belong to the component holding them: a template copy
/// copies such records too (with their references remapped) instead of sharing them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopyWithTemplateAttribute : Attribute
{
}

/// <summary>
/// Copies an object tree. Objects, transforms and components inside the tree are mapped to their copies
/// wherever a copied field, array or list refers to them, also inside value-type fields and elements
/// (a struct or tuple holding a transform); everything else (meshes, materials, objects
/// outside the tree) is shared. Arrays and lists are new containers. Callbacks of the copies run after
/// the whole tree is copied, in creation order.
/// </summary>
internal static class TemplateCopier
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly MethodInfo ShallowClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly ConcurrentDictionary<Type, bool> HoldsReferences = new();

    public static SceneObject Copy(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var host = template.Host;
        var scene = parent?.SceneObject.Scene ?? host.Scenes.Active;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        SceneObject root;
        using (host.Lifecycle.DeferActivation())
        {
            root = CloneTree(template, scene, map, pairs);
            foreach (var (from, to) in pairs)
            {
                CopyFields(from, to, map);
                to.SetEnabledSilently(from.Enabled);
            }

            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }

            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }

            foreach (var (_, to) in pairs)
            {
                host.Lifecycle.Activate(to);
            }
        }

        return root;
    }

    private static SceneObject CloneTree(SceneObject source, Scene scene, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = scene.CreateObject(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.State.Destroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CloneTree(child.SceneObject, scene, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
        }

        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        for (var t = from.GetType(); t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(FieldFlags))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType)
                {
                    continue;
                }

                field.SetValue(to, Remap(field.GetValue(from), map));
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                return RemapArray(array, map);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }

                return newList;
            case ValueType when HoldsReference(value.GetType()):
                // A fresh box of the struct, its fields remapped; the caller's SetValue unboxes it.
                var box = ShallowClone.Invoke(value, null)!;
                CopyFields(value, box, map);
                return box;
            default:
                if (value.GetType().IsDefined(typeof(CopyWithTemplateAttribute), inherit: true))
                {
                    if (map.TryGetValue(value, out var already))
                    {
                        return already;
                    }

                    var record = ShallowClone.Invoke(value, null)!;
                    map[value] = record;
                    CopyFields(value, record, map);
                    return record;
                }

                return value;
        }
    }

    /// <summary>True when a value type has a reference-type field, directly or in a nested struct, which a copy may need to remap.</summary>
    private static bool HoldsReference(Type type) =>
        !type.IsPrimitive && !type.IsEnum && HoldsReferences.GetOrAdd(type, static t =>
            t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(f => !f.FieldType.IsValueType || (f.FieldType != t && HoldsReference(f.FieldType))));

    private static Array RemapArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        var elementType = array.GetType().GetElementType()!;
        if ((elementType.IsValueType && !HoldsReference(elementType)) || array.Rank != 1)
        {
            return copy;
        }

        for (var i = 0; i < copy.Length; i++)
        {
            copy.SetValue(Remap(array.GetValue(i), map), i);
        }

        return copy;
    }
}
