namespace Furrow.Engine;

/// <summary>
/// A keyframed float curve (straight lines between keys, held flat before the first and after the
/// last) that a state applies through a setter: a widget's alpha, one coordinate of a position, a
/// uniform scale, an active flag. Two states' tracks with the same <see cref="Property"/> drive the same
/// thing, and are blended during a cross-fade.
/// </summary>
public sealed class PropertyTrack
{
    private readonly TrackKey[] keys;

    /// <summary>Builds a track from at least one key; keys are sorted by time. Throws on no keys or a key that is not finite.</summary>
    public PropertyTrack(string property, Action<float> setter, TrackKey[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(keys);
        Property = property;
        Setter = setter ?? throw new ArgumentNullException(nameof(setter));
        if (keys.Length == 0)
        {
            throw new ArgumentException($"track '{property}' has no keys", nameof(keys));
        }

        foreach (var key in keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            {
                throw new ArgumentException($"track '{property}' has a key that is not a finite number", nameof(keys));
            }
        }

        this.keys = ByTime(keys);
    }

    /// <summary>What the track drives; tracks of the same property in two states are blended during a cross-fade.</summary>
    public string Property { get; }

    /// <summary>Receives the track's value each frame the state plays.</summary>
    public Action<float> Setter { get; }

    /// <summary>The keys, by time.</summary>
    public IReadOnlyList<TrackKey> Keys => keys;

    /// <summary>
    /// A track that shows or hides an object: the object is active while the value is above 0.5.
    /// The property is named after the object's path unless <paramref name="property"/> is given.
    /// </summary>
    public static PropertyTrack ActiveFlag(SceneObject target, TrackKey[] keys, string? property = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new PropertyTrack(property ?? target.Path + ".active", v => target.SetActive(v > 0.5f), keys);
    }

    /// <summary>The value at <paramref name="time"/> seconds from the start of the state.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time < b.Time)
            {
                var a = keys[i - 1];
                var t = (time - a.Time) / (b.Time - a.Time);
                return a.Value + ((b.Value - a.Value) * t);
            }
        }

        return keys[^1].Value;
    }

    // A copy sorted by time, keys of equal time kept in the order given (a step is two keys at one
    // time). A plain loop: tracks hold a handful of keys, and the runtime's sorts over a struct of ours
    // would be compiled at the first animation a process builds.
    private static TrackKey[] ByTime(TrackKey[] given)
    {
        var sorted = new TrackKey[given.Length];
        for (var i = 0; i < given.Length; i++)
        {
            var key = given[i];
            var at = i;
            while (at > 0 && sorted[at - 1].Time > key.Time)
            {
                sorted[at] = sorted[at - 1];
                at--;
            }

            sorted[at] = key;
        }

        return sorted;
    }
}
