using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// The selling half of a harvest-and-sell level whose objective only watches the header being mounted:
/// the field bar follows the field (showing with the first worked patch), and once the field stands at
/// <see cref="threshold"/> percent the sale spot shows with its line in display slot 0. The sale spot's
/// marker ends the level.
/// </summary>
public sealed class SaleAfterHarvest : Component
{
    /// <summary>The field to harvest.</summary>
    public Field_Manager? field;

    /// <summary>The percentage at which the field counts as harvested.</summary>
    public float threshold = MountAndWorkScript.Threshold;

    /// <summary>The field bar on the display (0 to 100).</summary>
    public SliderWidget? bar;

    /// <summary>The sale spot's marker, hidden until the field is harvested.</summary>
    public SceneObject? saleSpot;

    /// <summary>The line shown when the sale spot shows.</summary>
    public string line = "";

    private bool harvested;

    /// <summary>True once the field has reached the threshold.</summary>
    public bool Harvested => harvested;

    /// <summary>When the level starts: the bar marks the threshold.</summary>
    protected override void OnStarted() => bar?.SceneObject.Get<ProgressReadout>()?.ShowTarget(threshold);

    /// <summary>Each frame: the bar follows the field; at the threshold the sale spot and its line show, once.</summary>
    protected override void OnFrame()
    {
        if (field is null)
        {
            return;
        }

        if (bar is not null)
        {
            bar.Value = field.CurrentProgress;
            if (field.CurrentProgress > 0f && !bar.SceneObject.ActiveSelf)
            {
                bar.SceneObject.SetActive(true);
            }
        }

        if (harvested || field.CurrentProgress < threshold || Time.TimeScale <= 0f)
        {
            return;
        }

        harvested = true;
        saleSpot?.SetActive(true);
        vHUDController.instance?.SetMessage(line, 0);
    }
}
