namespace Furrow.Game;

/// <summary>
/// The bounds a <see cref="RangedFloat"/> field may take, for whoever edits the value. It is a plain
/// declaration: nothing reads it while the game runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxRangeAttribute : Attribute
{
    /// <summary>Bounds from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public MinMaxRangeAttribute(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The lowest value allowed.</summary>
    public float Min { get; set; }

    /// <summary>The highest value allowed.</summary>
    public float Max { get; set; }
}
