using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Furrow.Engine;

/// <summary>Finds and calls component operations by name, for messages, delayed calls and routines started by name.</summary>
internal static class MethodsByName
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>Every instance operation of the type with that name and at most one parameter.</summary>
    public static MethodInfo[] Candidates(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => AllMethods(key.Item1)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .ToArray());

    /// <summary>
    /// The operation a call with <paramref name="argument"/> should reach: one whose single parameter
    /// accepts the argument, else one with no parameters. Null when neither exists.
    /// </summary>
    public static MethodInfo? Pick(Type type, string name, object? argument, bool hasArgument)
    {
        var candidates = Candidates(type, name);
        if (hasArgument)
        {
            foreach (var m in candidates)
            {
                var p = m.GetParameters();
                if (p.Length == 1 && Accepts(p[0].ParameterType, argument))
                {
                    return m;
                }
            }
        }

        return candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
    }

    public static object? Call(MethodInfo method, object target, object? argument)
    {
        try
        {
            return method.Invoke(target, method.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public static IEnumerator? InvokeRoutine(Component owner, string name, object? argument)
    {
        var method = Pick(owner.GetType(), name, argument, argument is not null);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            owner.Log.Error($"routine '{name}' not found on {owner.GetType().Name} of '{owner.SceneObject.Name}'");
            return null;
        }

        try
        {
            return Call(method, owner, argument) as IEnumerator;
        }
        catch (Exception e)
        {
            owner.Log.Exception(e, $"routine '{name}' of '{owner.SceneObject.Name}' failed to start");
            return null;
        }
    }

    private static IEnumerable<MethodInfo> AllMethods(Type type)
    {
        // Private operations of base classes are not returned by one GetMethods call.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                yield return m;
            }
        }
    }

    private static bool Accepts(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);
}
