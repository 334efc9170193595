using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The one place that chooses which level the level scene plays. The level index has two carriers:
/// <see cref="Level_Manager.levels"/> (environment, time limit, mission text, reward, unlocking) and the
/// stored "CurrentLevel" (the vehicle set-up). Everything that selects a level (the command line, the
/// next-level and restart buttons, the menus, the tests) goes through here, so the two stay equal.
/// </summary>
public static class LevelSelection
{
    /// <summary>
    /// Selects <paramref name="level"/> for play: writes both carriers at once, before the level scene
    /// loads. The value is taken as given; callers keep their own range rules (the command line accepts
    /// 0 to 23, the next-level button stops at 23) and the level scene clamps and logs a stray index.
    /// </summary>
    public static void Select(IStoredSettings settings, int level)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Level_Manager.levels = level;
        settings.SetInt(Level_Manager.CurrentLevelKey, level);
    }

    /// <summary>
    /// Changes the level index alone, leaving the stored "CurrentLevel" (and so the vehicle set-up) as
    /// it is: what the direct level loader and the level scene's own clamping do.
    /// </summary>
    public static void SelectIndexOnly(int level) => Level_Manager.levels = level;
}
