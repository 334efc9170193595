namespace Furrow.Game;

/// <summary>The level scene's set-up per "CurrentLevel" (0 to 24), and the vehicle choices of <see cref="Level_Manager.CycleVehicles(int)"/>.</summary>
public static class LevelSetupTable
{
    /// <summary>The follow camera's distance behind the vehicle where a row sets camera values.</summary>
    public const float CameraDistance = 14.3f;

    /// <summary>The follow camera's height above the vehicle where a row sets camera values.</summary>
    public const float CameraHeight = 8.1f;

    private const SetupExtra No = SetupExtra.None;
    private const bool Yes = true;
    private const bool Not = false;

    /// <summary>One row per "CurrentLevel", in order.</summary>
    public static readonly LevelSetupRow[] Rows =
    {
        // "CurrentLevel", other first, vehicles off, player, spawn, drive, camera values, tools on
        new(0, No, [3], 0, 3, Yes, Not, []),
        new(1, No, [3], 0, 9, Yes, Not, []),
        new(2, No, [3], 0, 11, Yes, Yes, [3]),
        new(3, SetupExtra.HideWheat, [0], 2, 16, Yes, Not, []),
        new(4, No, [3], 0, 3, Yes, Not, []),
        new(5, No, [1], 0, 19, Yes, Not, []),
        new(6, No, [3], 0, 20, Yes, Not, []),
        new(7, No, [3, 0], 1, 6, Yes, Not, []),
        new(8, No, [0], 2, 14, Yes, Not, []),
        new(9, No, [4], 3, 15, Yes, Not, [10]),
        new(10, No, [3], 0, 13, Yes, Yes, []),
        new(11, No, [0], 0, 3, Yes, Yes, [], PlayerShownFirst: true),
        new(12, SetupExtra.HideWheat, [0], 0, 21, Yes, Not, []),
        new(13, No, [0], 0, 22, Yes, Not, []),
        new(14, No, [3], 4, 8, Yes, Not, []),
        new(15, No, [0], 0, 18, Yes, Yes, [3, 17]),
        new(16, No, [0], 3, 1, Not, Not, [0]),
        new(17, No, [3], 4, 7, Yes, Not, []),
        new(18, SetupExtra.ShowEnvironment18, [0], 0, 4, Yes, Not, []),
        new(19, No, [0], 0, 0, Yes, Yes, [3, 4, 5]),
        new(20, No, [0], 0, 17, Yes, Yes, [3, 11, 12]),
        new(21, No, [0], 0, 18, Yes, Yes, [3, 13, 14]),
        new(22, No, [0], 0, 17, Yes, Yes, [3, 15, 16]),
        new(23, No, [], 0, 23, Not, Not, []),
        new(24, No, [4], 3, 2, Yes, Not, [0, 1]),
    };

    /// <summary>The row for the stored level, or null for a value outside 0 to 24 (then no vehicle is placed).</summary>
    public static LevelSetupRow? Find(int currentLevel) =>
        currentLevel >= 0 && currentLevel < Rows.Length ? Rows[currentLevel] : null;

    /// <summary>The vehicle the follow camera is pointed at first for the stored level, or null where the caller's choice is kept.</summary>
    public static int? FollowedVehicle(int currentLevel) => currentLevel switch
    {
        23 or 14 => 0,
        16 or 24 => 3,
        17 => 4,
        5 or 7 => 1,
        8 or 3 => 2,
        11 or 12 or 13 or 15 or 18 or 19 or 20 or 21 or 22 => 0,
        _ => null,
    };

    /// <summary>True where every vehicle of the scene may be driven; elsewhere only the chosen one.</summary>
    public static bool AllVehiclesControllable(int currentLevel) =>
        currentLevel is 0 or 1 or 2 or 4 or 5 or 6 or 7 or 8 or 10 or 14 or 16 or 17 or 23 or 24;
}
