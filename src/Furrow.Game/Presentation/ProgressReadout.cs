using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The words beside a progress bar of the display: the bar's value as a whole percentage ("34%") and a
/// mark on the bar at the value that completes the job, so a player sees how far there is to go. It
/// reads the bar in the late update, after the objective scripts have moved it.
/// </summary>
public class ProgressReadout : Component
{
    /// <summary>The bar read, 0 to its maximum.</summary>
    public SliderWidget? bar;

    /// <summary>Where the percentage is written.</summary>
    public TextWidget? percentText;

    /// <summary>The mark on the bar's track; hidden while there is no target.</summary>
    public WidgetRect? targetMark;

    /// <summary>The caption that says what the bar measures; optional.</summary>
    public TextWidget? captionText;

    private float target = -1f;
    private int shownPercent = -1;

    /// <summary>The percentage the mark stands at, or a negative value when the bar has no target.</summary>
    public float Target => target;

    /// <summary>Puts the mark at <paramref name="percent"/> of the bar (clamped to 0..100); a negative value hides it.</summary>
    public void ShowTarget(float percent)
    {
        target = percent < 0f || float.IsNaN(percent) ? -1f : Math.Clamp(percent, 0f, 100f);
        if (targetMark is null)
        {
            return;
        }

        targetMark.SceneObject.SetActive(target >= 0f);
        if (target >= 0f)
        {
            var along = target / 100f;
            targetMark.AnchorMin = new System.Numerics.Vector2(along, targetMark.AnchorMin.Y);
            targetMark.AnchorMax = new System.Numerics.Vector2(along, targetMark.AnchorMax.Y);
        }
    }

    /// <summary>Writes <paramref name="caption"/> as the bar's caption, where it has one.</summary>
    public void ShowCaption(string caption)
    {
        if (captionText is not null)
        {
            captionText.Text = caption;
        }
    }

    /// <summary>When the scene starts: the mark shows only once a target is given.</summary>
    protected override void OnStarted()
    {
        if (target < 0f)
        {
            targetMark?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Late in every frame: the percentage follows the bar, rounded down so it never claims more than is done.</summary>
    protected override void OnLateFrame()
    {
        if (bar is null || percentText is null)
        {
            return;
        }

        var max = bar.MaxValue > bar.MinValue ? bar.MaxValue - bar.MinValue : 1f;
        // The small allowance keeps 70 from reading 69 through rounding in the division.
        var percent = (int)MathF.Floor(Math.Clamp(((bar.Value - bar.MinValue) / max * 100f) + 0.001f, 0f, 100f));
        if (percent != shownPercent)
        {
            shownPercent = percent;
            percentText.Text = percent + "%";
        }
    }
}
