using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The best runs on the level slides, read from <see cref="BestRuns"/> every frame while the level list
/// shows: on each unlocked level's slide its stars (gold for those earned, the others dim) and its best
/// time left ("Best 01:18", marked when the relaxed timer gave it); a locked level's slide shows none.
/// A text is written only when what it shows changed.
/// </summary>
public sealed class BestRunBadges : Component
{
    /// <summary>Per level: the badge object, shown on unlocked slides.</summary>
    public SceneObject[] Badges = [];

    /// <summary>Per level, <see cref="StarRule.MaxStars"/> in a row: the gold star i of level n is entry n * 3 + i.</summary>
    public SceneObject[] Stars = [];

    /// <summary>Per level: the best time line.</summary>
    public TextWidget[] BestLines = [];

    private BestRun?[] shown = [];
    private bool[] written = [];

    /// <summary>The line a slide shows for <paramref name="best"/>: empty before the level is first won.</summary>
    public static string BestLine(BestRun? best) =>
        best is { } run ? "Best " + ClockText.Of(run.TimeLeft) + (run.Relaxed ? " relaxed" : string.Empty) : string.Empty;

    /// <summary>When the level list shows: every slide is written afresh on the next frame.</summary>
    protected override void OnEnabled()
    {
        shown = new BestRun?[Badges.Length];
        written = new bool[Badges.Length];
    }

    /// <summary>Per frame: shows the badges of the unlocked levels and writes each one whose best changed.</summary>
    protected override void OnFrame()
    {
        var unlocked = Settings.GetInt(UI_Handler.UnlockedLevels);
        for (var level = 0; level < Badges.Length && level < written.Length; level++)
        {
            Badges[level]?.SetActive(level < unlocked);
            var best = BestRuns.Of(Settings, level);
            if (written[level] && shown[level] == best)
            {
                continue;
            }

            written[level] = true;
            shown[level] = best;
            for (var i = 0; i < StarRule.MaxStars; i++)
            {
                var index = (level * StarRule.MaxStars) + i;
                if (index < Stars.Length)
                {
                    Stars[index]?.SetActive(best is { } run && i < run.Stars);
                }
            }

            if (level < BestLines.Length)
            {
                BestLines[level].Text = BestLine(best);
            }
        }
    }
}
