namespace Furrow.Engine;

/// <summary>Which of the 32 layers ignore each other; nothing is ignored at first. Symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    // Bit j of ignored[i] set: layers i and j ignore each other.
    private readonly uint[] ignored = new uint[LayerCount];

    public static bool IsValid(int layer) => layer is >= 0 and < LayerCount;

    public bool Set(int a, int b, bool ignore)
    {
        var before = IsIgnored(a, b);
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }

        return before != ignore;
    }

    public bool IsIgnored(int a, int b) => (ignored[a] & (1u << b)) != 0;

    public int MaskFor(int layer) => unchecked((int)~ignored[layer]);
}
