using Furrow.Engine;

namespace Furrow.Game;

/// <summary>What a row of the settings screen sets.</summary>
public enum SettingRowKind
{
    /// <summary>A stored float shown as a whole percentage between <see cref="SettingRow.min"/> and <see cref="SettingRow.max"/>, moved by <see cref="SettingRow.step"/>.</summary>
    Percent,

    /// <summary>A stored int switch, 0 off and 1 on.</summary>
    Switch,

    /// <summary>The windowed size, stepped through <see cref="PlayerSettings.WindowSizes"/>.</summary>
    WindowSize,

    /// <summary>A stored word, one of <see cref="SettingRow.choices"/>, stepped round them and shown as the matching <see cref="SettingRow.words"/>.</summary>
    Choice,
}

/// <summary>
/// One row of the settings screen: the stored setting it shows and changes and the widgets that do it.
/// The minus and plus buttons (and left and right while the row has the keys) step the value; the
/// slider sets it from the pointer; a switch's button turns it over; a choice steps round its words.
/// </summary>
[CopyWithTemplate]
public sealed class SettingRow
{
    /// <summary>The stored name (for a window size, the width's; the height goes beside it).</summary>
    public string key = string.Empty;

    /// <summary>What kind of value the row holds.</summary>
    public SettingRowKind kind;

    /// <summary>The lowest percentage of a <see cref="SettingRowKind.Percent"/> row.</summary>
    public float min;

    /// <summary>The highest percentage.</summary>
    public float max = 100f;

    /// <summary>How far one press of minus or plus moves it.</summary>
    public float step = 5f;

    /// <summary>The percentage shown when nothing is stored.</summary>
    public float fallback = 100f;

    /// <summary>The stored words of a <see cref="SettingRowKind.Choice"/> row, in stepping order; the first is the default.</summary>
    public List<string> choices = new();

    /// <summary>What the player reads for each of <see cref="choices"/>, in the same order.</summary>
    public List<string> words = new();

    /// <summary>The slider of a percentage row; may be empty.</summary>
    public SliderWidget? slider;

    /// <summary>Steps down (a switch: turns over).</summary>
    public ButtonWidget? minus;

    /// <summary>Steps up (a switch: turns over).</summary>
    public ButtonWidget? plus;

    /// <summary>What a switch shows while off.</summary>
    public string offText = "Off";

    /// <summary>What a switch shows while on.</summary>
    public string onText = "On";

    /// <summary>Shows the value as the player reads it ("80%", "On", "1280 x 720", "Auto (low here)").</summary>
    public TextWidget? value;
}
