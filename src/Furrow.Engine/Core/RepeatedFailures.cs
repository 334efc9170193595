namespace Furrow.Engine;

/// <summary>
/// Keeps a callback that fails the same way every frame from flooding the log: the first failure is
/// logged with its stack, the same failure of the same callback on the same component again only as a
/// one-line count at the 10th, 100th, 1000th... time.
/// </summary>
internal sealed class RepeatedFailures
{
    private readonly Dictionary<(Component, string, string), long> counts = new();

    /// <summary>Logs the failure as described on the class.</summary>
    public void Report(GameLog log, Component component, string callback, string where, Exception exception)
    {
        var key = (component, callback, exception.GetType().FullName + ": " + exception.Message);
        counts.TryGetValue(key, out var seen);
        counts[key] = ++seen;
        if (seen == 1)
        {
            log.Exception(exception, where);
        }
        else if (IsPowerOfTen(seen))
        {
            log.Error($"{where} again: {seen} times in all ({exception.GetType().Name}: {exception.Message})");
        }
    }

    /// <summary>Forgets the failures of a component that has ended.</summary>
    public void Forget(Component component)
    {
        if (counts.Count == 0)
        {
            return;
        }

        foreach (var key in counts.Keys.Where(k => k.Item1 == component).ToList())
        {
            counts.Remove(key);
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }
}
