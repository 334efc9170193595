namespace Furrow.Engine;

/// <summary>One key of a <see cref="PropertyTrack"/>: the value at a time, in seconds from the start of the state.</summary>
/// <param name="Time">Seconds from the start of the state.</param>
/// <param name="Value">The value at that time.</param>
public readonly record struct TrackKey(float Time, float Value)
{
    /// <summary>Lets keys be written as <c>(time, value)</c> pairs.</summary>
    public static implicit operator TrackKey((float Time, float Value) pair) => new(pair.Time, pair.Value);
}
