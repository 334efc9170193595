using Furrow.Engine;

namespace Furrow.Game;

public partial class UI_Handler
{
    /// <summary>How many levels <see cref="Level_Next"/> steps through.</summary>
    public const int SteppedLevels = 5;

    /// <summary>The line shown when start is pressed on a locked level, for the level and the one to win first (both counted from 1).</summary>
    public static string LockedLine(int level, int toWin) => $"Level {level} is locked: win level {toWin} to open it.";

    /// <summary>The pressed look of each level button.</summary>
    public SceneObject[] pressedImages = Array.Empty<SceneObject>();

    /// <summary>The picture of each level.</summary>
    public SceneObject[] LevelImages = Array.Empty<SceneObject>();

    /// <summary>The line that says why a level cannot be started; may be empty.</summary>
    public TextWidget? lockedNotice;

    /// <summary>The last level passed to <see cref="Onlevel_click"/>.</summary>
    public int last_level;

    /// <summary>Highlights <paramref name="level"/> and makes it the selected level (the stored "CurrentLevel" waits for the start).</summary>
    public void Onlevel_click(int level)
    {
        LevelSelection.SelectIndexOnly(level);
        for (var i = 0; i < pressedImages.Length; i++)
        {
            pressedImages[i]?.SetActive(i == level);
        }

        for (var i = 0; i < LevelImages.Length; i++)
        {
            LevelImages[i]?.SetActive(i == level);
        }

        last_level = level;
        if (lockedNotice.Exists())
        {
            lockedNotice!.Text = string.Empty;
        }
    }

    /// <summary>
    /// Steps the highlight by <paramref name="index"/> (+1 next, -1 previous) round the first five levels:
    /// next from 5 gives 1, next from 4 gives 0. A level further on, chosen on the carousel, steps into the
    /// five the same way round (next from 12 gives 3), so the row's arrows always land on a level the row shows.
    /// </summary>
    public void Level_Next(int index)
    {
        var level = (((Level_Manager.levels + index) % SteppedLevels) + SteppedLevels) % SteppedLevels;
        Log.Info($"{level}   {index}");
        Onlevel_click(level);
    }

    // The carousel chooses a level too (its arrows, keys, pad and drags move the centre slide): the
    // quick row's mark and the locked line follow it in the same frame, after the carousel's update.
    private void FollowChosenLevel()
    {
        if (Level_Manager.levels != last_level)
        {
            Onlevel_click(Level_Manager.levels);
        }
    }

    /// <summary>Starts the selected level when it is unlocked: stores it and goes on to the showroom; a locked one only says why.</summary>
    public void Onlevel_select()
    {
        var level = Level_Manager.levels;
        var unlocked = Settings.GetInt(UnlockedLevels);
        if (level >= 0 && level < unlocked)
        {
            Show(LevelPanel, false);
            LevelSelection.Select(Settings, level);
            LoadLevel();
            return;
        }

        if (lockedNotice.Exists() && level >= 0)
        {
            lockedNotice!.Text = LockedLine(level + 1, Math.Max(unlocked, 1));
        }
    }

    // The selection would otherwise open on the program's start value, a locked level 5 on a new save.
    private void ChooseAnOpenLevel()
    {
        var unlocked = Settings.GetInt(UnlockedLevels);
        var level = Level_Manager.levels;
        if (level < 0 || level >= unlocked || level >= Level_Manager.Total_Levels)
        {
            LevelSelection.SelectIndexOnly(Math.Clamp(unlocked - 1, 0, Level_Manager.Total_Levels - 1));
        }
    }

    /// <summary>Goes back from the vehicle panel to level selection.</summary>
    public void OnBackLevelClicked()
    {
        Show(VehiclePanel, false);
        Show(LevelPanel, true);
    }

    /// <summary>Goes back from level selection to the main panel (the back button of the level panel).</summary>
    public void OnBackToMainClicked()
    {
        Show(LevelPanel, false);
        Show(MainPanel, true);
    }
}
