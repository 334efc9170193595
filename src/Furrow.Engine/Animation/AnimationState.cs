namespace Furrow.Engine;

/// <summary>
/// A named state of an animation layer: it plays its property tracks over its length (once, holding
/// the last values, or looping) at its own speed, and raises its events as its time passes them.
/// A name with dots ("FadeInOut.FadeIn") places the state in a group of states of the layer.
/// </summary>
public sealed class AnimationState
{
    /// <summary>The shortest length a state may have, in seconds; shorter or invalid lengths become this.</summary>
    public const float MinLength = 0.001f;

    private float length;
    private float speed = 1f;

    /// <summary>A state with the name and the length in seconds.</summary>
    public AnimationState(string name, float length = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = length;
    }

    /// <summary>The state's name on its layer, with any group prefix ("FadeInOut.FadeIn").</summary>
    public string Name { get; }

    /// <summary>How long one pass lasts, in seconds at speed 1.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value >= MinLength ? value : MinLength;
    }

    /// <summary>True when the state starts again from the beginning at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>How fast the state plays, 1 normal; negative or invalid values are refused.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : speed;
    }

    /// <summary>The property tracks played over the state's length.</summary>
    public List<PropertyTrack> Tracks { get; } = new();

    /// <summary>The events raised as the state's time passes them.</summary>
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Adds a track driving <paramref name="setter"/> through the keys, given as (seconds, value) pairs.</summary>
    public AnimationState AddTrack(string property, Action<float> setter, params TrackKey[] keys)
    {
        Tracks.Add(new PropertyTrack(property, setter, keys));
        return this;
    }

    /// <summary>Adds a ready-made track.</summary>
    public AnimationState AddTrack(PropertyTrack track)
    {
        Tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    /// <summary>Adds an event at <paramref name="seconds"/> from the state's start.</summary>
    public AnimationState AddEvent(string methodName, float seconds, object? argument = null)
    {
        Events.Add(new AnimationEvent(methodName, seconds, isNormalised: false, argument));
        return this;
    }

    /// <summary>Adds an event at a fraction of the state's length (0 start, 1 end).</summary>
    public AnimationState AddEventAtNormalised(string methodName, float normalisedTime, object? argument = null)
    {
        Events.Add(new AnimationEvent(methodName, normalisedTime, isNormalised: true, argument));
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
