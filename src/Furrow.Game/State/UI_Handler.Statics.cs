namespace Furrow.Game;

/// <summary>Key names shared by the menus, the level scene and the shops.</summary>
public partial class UI_Handler
{
    /// <summary>Key of the number of unlocked levels (level i may be played when i is below it).</summary>
    public static string UnlockedLevels = "unlockedlevel";

    /// <summary>Keys of the four owned-character flags.</summary>
    public static string[] UnlockedCharacters = { "c1", "c2", "c3", "c4" };

    /// <summary>Keys of the four owned-weapon flags.</summary>
    public static string[] UnlockedWeapons = { "w1", "w2", "w3", "w4" };

    /// <summary>Key of the chosen steering input: 0 drag, 1 tilt.</summary>
    public static string controlUsed = "controlUsed";

    /// <summary>Flag kept for the scene data; nothing reads it.</summary>
    public static bool firstTime = true;
}
