using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The settings screen, reached from the pause panel and from the farm office's settings: volumes,
/// window, graphics, camera and interface scale as <see cref="rows"/> on <see cref="pages"/> behind
/// tabs, a reset to defaults and a way back. A tab's click shows its page; left and right on the tabs,
/// Page Up and Page Down, and the pad's shoulders anywhere on the screen step to the page beside,
/// with the keys on its tab. Every
/// change is written to the stored settings at once, by name, and takes effect from the next frame
/// (the sound, the camera and the widgets read them every frame; the desktop window follows the stored
/// window settings). The shown values are read back from the stored settings every frame, so a reset
/// or a change made elsewhere (F11) shows at once.
/// </summary>
public class SettingsScreen : Component
{
    /// <summary>The rows, top to bottom.</summary>
    public List<SettingRow> rows = new();

    /// <summary>The pages, in tab order; empty for a screen of one page.</summary>
    public List<SettingsPage> pages = new();

    /// <summary>A tab's colour while its page is hidden.</summary>
    public Colour tabColour = new(0.30f, 0.36f, 0.33f);

    /// <summary>The shown page's tab colour.</summary>
    public Colour shownTabColour = new(0.33f, 0.66f, 0.27f);

    /// <summary>Puts every row back to its default.</summary>
    public ButtonWidget? resetButton;

    /// <summary>Closes the screen (Escape and the pad's right face button press it).</summary>
    public ButtonWidget? backButton;

    /// <summary>The screen's root, hidden by <see cref="Close"/>; the component's own object when empty.</summary>
    public SceneObject? screen;

    private SceneObject? covered;
    private int shownPage;
    private ButtonWidget? pendingFocus;

    /// <summary>The page shown now (0 for the first).</summary>
    public int ShownPage => shownPage;

    /// <summary>Shows the screen in place of <paramref name="panel"/> (the pause panel, the farm office's settings), which comes back when it closes.</summary>
    public void Open(SceneObject? panel)
    {
        covered = panel;
        covered?.SetActive(false);
        ShowPage(shownPage);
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
            case SettingRowKind.Choice when row.choices.Count > 0:
                var count = row.choices.Count;
                Settings.SetString(row.key, row.choices[(((ChoiceIndex(row) + steps) % count) + count) % count]);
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

    /// <summary>
    /// Shows page <paramref name="index"/> (kept within the pages) and hides the others; the tab of the
    /// shown page is marked, and the keys start on its first row when the screen next comes up.
    /// </summary>
    public void ShowPage(int index)
    {
        if (pages.Count == 0)
        {
            return;
        }

        shownPage = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            page.rows?.SetActive(i == shownPage);
            if (page.tab?.SceneObject.Get<ImageWidget>() is { } image)
            {
                image.Colour = i == shownPage ? shownTabColour : tabColour;
            }
        }

        if ((screen ?? SceneObject).Get<FocusPanel>() is { } panel)
        {
            panel.FirstButton = pages[shownPage].firstButton;
        }
    }

    /// <summary>Steps <paramref name="steps"/> pages on (negative: back), round the ends, and gives the keys to the new page's tab.</summary>
    public void TurnPage(int steps)
    {
        if (pages.Count == 0)
        {
            return;
        }

        ShowPage((((shownPage + steps) % pages.Count) + pages.Count) % pages.Count);

        // Given at this frame's update: a turn asked by the focus navigation would have its own focus put back after it.
        pendingFocus = pages[shownPage].tab;
    }

    /// <summary>Gives the keys to the shown page's first row (down from the tabs).</summary>
    public void FocusFirstRow()
    {
        if (pages.Count > 0)
        {
            pendingFocus = pages[shownPage].firstButton;
        }
    }

    /// <summary>When the scene starts: wires the tabs, the rows' buttons and sliders.</summary>
    protected override void OnStarted()
    {
        for (var i = 0; i < pages.Count; i++)
        {
            var index = i;
            pages[i].tab?.OnClick(() => ShowPage(index));
        }

        ShowPage(shownPage);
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

    /// <summary>Per frame: the page keys while the rows are up (not under the controls card), then the shown values follow the stored ones.</summary>
    protected override void OnFrame()
    {
        if (pages.Count > 0 && pages[shownPage].rows is { ActiveInHierarchy: true } && !Host.Widgets.KeysHeldForScreen)
        {
            // Every press turns a page, two quick ones between frames two.
            var input = Host.Input;
            var turn = input.KeyPresses(Key.PageDown) + input.PadButtonPresses(PadButton.RightShoulder)
                - input.KeyPresses(Key.PageUp) - input.PadButtonPresses(PadButton.LeftShoulder);
            if (turn != 0)
            {
                TurnPage(turn);
            }
        }

        if (pendingFocus is not null)
        {
            Host.Widgets.Selected = pendingFocus;
            pendingFocus = null;
        }

        Refresh();
    }

    // The stored word's place among the row's choices; something else stored counts as the first (auto).
    private int ChoiceIndex(SettingRow row)
    {
        var stored = Settings.GetString(row.key, row.choices.Count > 0 ? row.choices[0] : string.Empty).Trim();
        return Math.Max(0, row.choices.FindIndex(c => string.Equals(c, stored, StringComparison.OrdinalIgnoreCase)));
    }

    // "Auto (low here)" once the window has said what auto came to.
    private string ChoiceShown(SettingRow row)
    {
        if (row.choices.Count == 0 || row.words.Count != row.choices.Count)
        {
            return string.Empty;
        }

        var index = ChoiceIndex(row);
        if (index == 0 && Host.Graphics.AutoChoice(row.key) is { } chosen && row.choices.IndexOf(chosen) is > 0 and var at)
        {
            return $"{row.words[0]} ({row.words[at].ToLowerInvariant()} here)";
        }

        return row.words[index];
    }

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
                    shown = Settings.GetInt(row.key, (int)row.fallback) != 0 ? row.onText : row.offText;
                    break;
                case SettingRowKind.Choice:
                    shown = ChoiceShown(row);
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
