namespace Furrow.Engine;

/// <summary>Helpers for the single-instance look-ups that components publish, and for liveness checks.</summary>
public static class Instances
{
    /// <summary>
    /// Returns <paramref name="cache"/> while it is live and belongs to the current host; otherwise finds
    /// the single live component of the type on an active object in the loaded scenes of the current
    /// host, caches and returns it (null when there is none).
    /// </summary>
    public static T? Find<T>(ref T? cache)
        where T : Component
    {
        var host = GameHost.Current;
        if (cache is not null && cache.IsLive && cache.Host == host)
        {
            return cache;
        }

        cache = host?.FindComponent<T>();
        return cache;
    }

    /// <summary>
    /// Empties <paramref name="cache"/> when it holds <paramref name="leaving"/>. A component kept in a
    /// static field calls this when it is destroyed: a dead component still reaches its object and
    /// through it the whole scene it was part of, which would otherwise stay in memory after the scene is left.
    /// </summary>
    public static void Forget<T>(ref T? cache, T leaving)
        where T : Component
    {
        if (ReferenceEquals(cache, leaving))
        {
            cache = null;
        }
    }

    /// <summary>True when the object reference is set and the object has not been destroyed.</summary>
    public static bool Exists(this SceneObject? target) => target is not null && target.IsLive;

    /// <summary>True when the component reference is set and it has not been destroyed.</summary>
    public static bool Exists(this Component? target) => target is not null && target.IsLive;
}
