/*
 * Finds by reflection which per-frame callbacks a component type overrides and caches the answer
 * per type, so ComponentLifecycle.Register can pick its frame lists cheaply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Furrow.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so that the frame skips the rest.</summary>
internal readonly record struct CallbackKinds(bool HasFrame, bool HasLateFrame)
{
    private static readonly ConcurrentDictionary<Type, CallbackKinds> Cache = new();

    public static CallbackKinds Of(Type type) => Cache.GetOrAdd(type, static t => new CallbackKinds(
        Overrides(t, nameof(Component.OnFrame)),
        Overrides(t, nameof(Component.OnLateFrame))));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too; only Component's own
        // empty method gives false.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
