using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Keeps a key chip (the small tag under an on-screen button) naming what to press for
/// <see cref="action"/>, in the short names of <see cref="ControlHints.ShortNames"/>: "M or E", or
/// "Pad bottom" after the pad was used. Names that do not sit on one line inside the chip give way to
/// the first of them alone. Rewritten in the late per-frame update when the bindings or the device used
/// last change, and once when the scene starts.
/// </summary>
public sealed class KeyChipText : Component
{
    /// <summary>The bindable action the chip names (<see cref="InputActions"/>).</summary>
    public string action = string.Empty;

    /// <summary>The chip's text.</summary>
    public TextWidget? text;

    private string? bindings;
    private bool padLast;

    /// <summary>
    /// Writes <paramref name="prefix"/> and <paramref name="names"/> joined with " or " into
    /// <paramref name="target"/>, or the prefix and the first name alone when the whole would not sit on
    /// one line inside the text's rectangle.
    /// </summary>
    public static void Write(TextWidget target, string prefix, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(names);
        var all = prefix + string.Join(" or ", names);
        Set(target, all);
        if (names.Count > 1 && !OnOneLine(target))
        {
            Set(target, prefix + names[0]);
        }
    }

    /// <summary>Late per-frame update: rewrites the chip when the bindings or the device changed.</summary>
    protected override void OnLateFrame()
    {
        var line = Settings.GetString(ControlBindings.StoredKey, string.Empty);
        var pad = ControlHints.PadLastUsed(Host);
        if (text is null || (bindings is not null && pad == padLast && string.Equals(line, bindings, StringComparison.Ordinal)))
        {
            return;
        }

        bindings = line;
        padLast = pad;
        Write(text, string.Empty, ControlHints.ShortNames(Host, action));
    }

    private static void Set(TextWidget target, string value)
    {
        if (!string.Equals(target.Text, value, StringComparison.Ordinal))
        {
            target.Text = value;
        }
    }

    private static bool OnOneLine(TextWidget target) =>
        target.Layout.LineCount <= 1 && target.TextPixelRect.Width <= target.PixelRect.Width + 0.5f;
}
