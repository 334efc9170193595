using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The settings screen, reached from the pause panel and from the farm office's settings: volumes,
/// window, camera and interface scale as <see cref="rows"/>, a reset to defaults and a way back. Every
/// change is written to the stored settings at once, by name, and takes effect from the next frame
/// (the sound, the camera and the widgets read them every frame; the desktop window follows the stored
/// window settings). The shown values are read back from the stored settings every frame, so a reset
/// or a change made elsewhere (F11) shows at once.
/// </summary>
public class SettingsScreen : Component
{
    /// <summary>The rows, top to bottom.</summary>
    public List<SettingRow> rows = new();

    /// <summary>Puts every row back to its default.</summary>
    public ButtonWidget? resetButton;

    /// <summary>Closes the screen (Escape and the pad's right face button press it).</summary>
    public ButtonWidget? backButton;

    /// <summary>The screen's root, hidden by <see cref="Close"/>; the component's own object when empty.</summary>
    public SceneObject? screen;

    private SceneObject? covered;

    /// <summary>Shows the screen in place of <paramref name="panel"/> (the pause panel, the farm office's settings), which comes back when it closes.</summary>
    public void Open(SceneObject? panel)
    {
        covered = panel;
        covered?.SetActive(false);
        (screen ?? SceneObject).SetActive(true);
        Refresh();
    }

    /// <summary>Hides the screen, brings back the panel it was opened from and saves the settings.</summary>
    public void Close()
    {
        (screen ?? SceneObject).SetActive(false);
        covered?.SetActive(true);
        covered = null;
        Settings.Save();
    }

    /// <summary>Moves a row's value by <paramref name="steps"/> presses of plus (negative: minus); a switch turns over.</summary>
    public void Step(SettingRow row, int steps)
    {
        ArgumentNullException.ThrowIfNull(row);
        switch (row.kind)
        {
            case SettingRowKind.Percent:
                SetPercent(row, Percent(row) + (steps * row.step));
                break;
            case SettingRowKind.Switch:
                Settings.SetInt(row.key, Settings.GetInt(row.key, (int)row.fallback) != 0 ? 0 : 1);
                break;
            case SettingRowKind.WindowSize:
                StepWindowSize(steps);
                break;
        }

        Refresh();
    }

    /// <summary>Puts every setting the screen shows back to its default.</summary>
    public void ResetToDefaults()
    {
        PlayerSettings.ResetToDefaults(Settings);
        Refresh();
    }

    /// <summary>When the scene starts: wires the rows' buttons and sliders.</summary>
    protected override void OnStarted()
    {
        foreach (var row in rows)
        {
            var at = row;
            row.minus?.OnClick(() => Step(at, -1));
            row.plus?.OnClick(() => Step(at, 1));
            if (row.slider is { } slider)
            {
                slider.MinValue = row.min;
                slider.MaxValue = row.max;
                slider.WholeNumbers = true;
                slider.ValueChanged += v => SetPercent(at, v);
            }
        }

        resetButton?.OnClick(ResetToDefaults);
        backButton?.OnClick(Close);
        Refresh();
    }

    /// <summary>Per frame: the shown values follow the stored ones.</summary>
    protected override void OnFrame() => Refresh();

    private float Percent(SettingRow row)
    {
        var stored = Settings.GetFloat(row.key, row.fallback / 100f) * 100f;
        return float.IsFinite(stored) ? Math.Clamp(MathF.Round(stored), row.min, row.max) : row.fallback;
    }

    private void SetPercent(SettingRow row, float percent)
    {
        var snapped = Math.Clamp(MathF.Round(percent), row.min, row.max);
        if (snapped != Percent(row))
        {
            Settings.SetFloat(row.key, snapped / 100f);
        }
    }

    private void StepWindowSize(int steps)
    {
        var sizes = PlayerSettings.WindowSizes;
        var width = Settings.GetInt(DisplaySettings.WidthKey, DisplaySettings.DefaultWidth);
        var index = Array.FindIndex(sizes, s => s.Width >= width);
        if (index < 0)
        {
            index = sizes.Length - 1;
        }
        else if (steps < 0 && sizes[index].Width > width)
        {
            // A size between two of the list steps down to the smaller one first.
            steps++;
            index--;
        }

        var (w, h) = sizes[Math.Clamp(index + steps, 0, sizes.Length - 1)];
        Settings.SetInt(DisplaySettings.WidthKey, w);
        Settings.SetInt(DisplaySettings.HeightKey, h);
    }

    private void Refresh()
    {
        foreach (var row in rows)
        {
            string shown;
            switch (row.kind)
            {
                case SettingRowKind.Percent:
                    var percent = Percent(row);
                    if (row.slider is { } slider)
                    {
                        slider.Value = percent;
                    }

                    shown = percent.ToString("0", CultureInfo.InvariantCulture) + "%";
                    break;
                case SettingRowKind.Switch:
                    shown = Settings.GetInt(row.key, (int)row.fallback) != 0 ? "On" : "Off";
                    break;
                default:
                    var width = Settings.GetInt(DisplaySettings.WidthKey, DisplaySettings.DefaultWidth);
                    var height = Settings.GetInt(DisplaySettings.HeightKey, DisplaySettings.DefaultHeight);
                    shown = string.Create(CultureInfo.InvariantCulture, $"{width} x {height}");
                    break;
            }

            if (row.value is { } text && text.Text != shown)
            {
                text.Text = shown;
            }
        }
    }
}
