using System.Text;

namespace Furrow.Engine;

/// <summary>
/// The sizes the stored settings accept. Writes beyond them are refused with a warning, so that a
/// runaway caller can neither crash the game nor grow the settings file without bound.
/// </summary>
public static class SettingsLimits
{
    /// <summary>The longest key, in UTF-16 characters.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>The largest string value, in bytes of UTF-8.</summary>
    public const int MaxStringBytes = 64 * 1024;

    /// <summary>The most keys one store holds.</summary>
    public const int MaxKeys = 10_000;

    /// <summary>
    /// The largest settings file that is read, and so the largest a save writes: a store of 10,000
    /// ordinary keys takes under half a megabyte.
    /// </summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>Null when the key is acceptable, else why it is not.</summary>
    internal static string? KeyProblem(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "the key is empty";
        }

        if (key.Length > MaxKeyLength)
        {
            return $"the key is {key.Length} characters long (at most {MaxKeyLength})";
        }

        return IsWellFormed(key) ? null : "the key is not well-formed text";
    }

    /// <summary>Null when the string value is acceptable, else why it is not.</summary>
    internal static string? StringProblem(string? value)
    {
        if (value is null)
        {
            return "the value is null";
        }

        // Lone surrogates cannot be written as JSON; a save would fail for good.
        if (!IsWellFormed(value))
        {
            return "the value is not well-formed text";
        }

        var bytes = Encoding.UTF8.GetByteCount(value);
        return bytes > MaxStringBytes ? $"the value is {bytes} bytes long (at most {MaxStringBytes})" : null;
    }

    /// <summary>Null when the float value is acceptable, else why it is not.</summary>
    internal static string? FloatProblem(float value) =>
        float.IsFinite(value) ? null : $"the value {value} is not a finite number";

    /// <summary>A short, printable form of a key for log lines.</summary>
    internal static string ForLog(string? key)
    {
        if (key is null)
        {
            return "(null)";
        }

        var shortKey = key.Length > 40 ? key[..40] + "..." : key;
        var builder = new StringBuilder(shortKey.Length + 2);
        builder.Append('"');
        foreach (var c in shortKey)
        {
            builder.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        }

        return builder.Append('"').ToString();
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                {
                    return false;
                }

                i++;
            }
            else if (char.IsLowSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }
}
