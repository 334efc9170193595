using System.Collections.Concurrent;

namespace Furrow.Content.Art;

/// <summary>
/// Things made once per name and kept for the whole process, such as a model's mesh. Safe from any
/// thread: a caller asking for one that another thread (the start's warm-up worker) is making waits for
/// that copy instead of making its own.
/// </summary>
internal sealed class BuiltOnce<T>
    where T : class
{
    private readonly ConcurrentDictionary<string, Lazy<T>> made = new(StringComparer.Ordinal);

    /// <summary>The thing named <paramref name="name"/>, made by <paramref name="build"/> the first time it is asked for.</summary>
    public T Get(string name, Func<T> build) =>
        made.GetOrAdd(name, static (_, make) => new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication), build).Value;
}
