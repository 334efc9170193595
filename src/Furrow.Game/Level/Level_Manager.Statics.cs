namespace Furrow.Game;

/// <summary>The cross-scene state of the level flow: the selected level and vehicle, and shared key names.</summary>
public partial class Level_Manager
{
    /// <summary>Number of levels (indices 0 to 23).</summary>
    public const int Total_Levels = 24;

    /// <summary>0-based index of the selected level: environment, time limit, mission text, reward and unlocking.</summary>
    public static int levels = 5;

    /// <summary>Index of the driven vehicle in the level's vehicle list; in the menus, the shown character.</summary>
    public static int vehicle;

    /// <summary>Selected character.</summary>
    public static int character;

    /// <summary>Selected weapon.</summary>
    public static int weapons;

    /// <summary>Remaining time of the running level, in seconds.</summary>
    public static float time;

    /// <summary>When true the main menu opens straight at level selection.</summary>
    public static bool levelslection;

    /// <summary>Flag kept for the scene data; nothing reads it.</summary>
    public static bool LevelComplete = true;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public static int currentPlayer;

    /// <summary>Key of the sound setting: 0 on, 1 off.</summary>
    public static string isSound_Disable = "soundStatus";

    /// <summary>Key created by the level scene; nothing depends on it.</summary>
    public static string rateus = "rateus";

    /// <summary>Key holding "yes" once the player pressed the review button.</summary>
    public static string isRated = "israted";

    /// <summary>Key of the player's cash.</summary>
    public static string money = "money";

    /// <summary>Key name no operation uses.</summary>
    public static string isUp_Tutorial = "upTutorial";

    /// <summary>Key name no operation uses.</summary>
    public static string isJump_Tutorial = "jumpTutorial";

    /// <summary>Key name no operation uses.</summary>
    public static string changeLane_Tutorial = "changeLane";

    /// <summary>Key name no operation uses.</summary>
    public static string isDown_Tutorial = "downTutorial";

    /// <summary>Key name no operation uses.</summary>
    public static string Leaderboard = "leaderboard";

    /// <summary>The stored key of the level whose vehicle set-up the level scene uses.</summary>
    public const string CurrentLevelKey = "CurrentLevel";

    /// <summary>Puts the cross-scene statics back to their start-of-run values (a new run, or a test).</summary>
    internal static void ResetStatics()
    {
        levels = 5;
        vehicle = 0;
        character = 0;
        weapons = 0;
        time = 0f;
        levelslection = false;
        LevelComplete = true;
        currentPlayer = 0;
    }
}
