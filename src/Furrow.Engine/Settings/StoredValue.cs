namespace Furrow.Engine;

/// <summary>The three kinds of value a stored-settings key can hold.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// One typed value of the stored settings, immutable. Floats compare by their bits, so -0 and 0 differ.
/// A class rather than a struct: the runtime's dictionaries over a class share code compiled ahead,
/// where over a struct of ours each is compiled at the first settings read of a process.
/// </summary>
internal sealed class StoredValue : IEquatable<StoredValue>
{
    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public StoredValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredValueKind.String, 0, 0f, value);

    public bool Equals(StoredValue? other) =>
        other is not null
        && Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine((int)Kind, Int, BitConverter.SingleToInt32Bits(Float), Text is null ? 0 : StringComparer.Ordinal.GetHashCode(Text));
}
