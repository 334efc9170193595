namespace Furrow.Game;

/// <summary>
/// A float interval for tuning values (a random wait, a pitch range), copied by value. Nothing keeps
/// <see cref="minValue"/> at or below <see cref="maxValue"/>: whoever fills it in keeps them in order,
/// within the bounds of the <see cref="MinMaxRangeAttribute"/> on the field.
/// </summary>
public struct RangedFloat : IEquatable<RangedFloat>
{
    /// <summary>The low end of the interval.</summary>
    public float minValue;

    /// <summary>The high end of the interval.</summary>
    public float maxValue;

    /// <summary>An interval from <paramref name="min"/> to <paramref name="max"/>, taken as given.</summary>
    public RangedFloat(float min, float max)
    {
        minValue = min;
        maxValue = max;
    }

    /// <summary>True when both ends are equal.</summary>
    public static bool operator ==(RangedFloat left, RangedFloat right) => left.Equals(right);

    /// <summary>True when an end differs.</summary>
    public static bool operator !=(RangedFloat left, RangedFloat right) => !left.Equals(right);

    /// <inheritdoc />
    public readonly bool Equals(RangedFloat other) => minValue.Equals(other.minValue) && maxValue.Equals(other.maxValue);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is RangedFloat other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(minValue, maxValue);

    /// <inheritdoc />
    public override readonly string ToString() => $"{minValue}..{maxValue}";
}
