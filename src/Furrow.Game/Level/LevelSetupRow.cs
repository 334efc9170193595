namespace Furrow.Game;

/// <summary>What a level's set-up does before the vehicle is placed.</summary>
public enum SetupExtra
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The <see cref="Level_Manager.wheat"/> crop object is hidden.</summary>
    HideWheat,

    /// <summary>The environment of level 18 is shown and "enter" is written to the log.</summary>
    ShowEnvironment18,
}

/// <summary>
/// How the level scene is set up for one "CurrentLevel": vehicle and spawn-point numbers are entries of
/// <see cref="Level_Manager.playerVehicles"/> and <see cref="Level_Manager.playerpos_Level"/>, tools are
/// entries of <see cref="Level_Manager.tools_check"/>.
/// </summary>
/// <param name="CurrentLevel">The stored level index the row belongs to.</param>
/// <param name="Other">What happens first.</param>
/// <param name="Deactivated">Vehicles switched off, in this order.</param>
/// <param name="Player">The vehicle the player drives.</param>
/// <param name="Spawn">The spawn point the vehicle is put on.</param>
/// <param name="Drive">Whether the camera follows the vehicle and the player gets control of it.</param>
/// <param name="Camera">Whether the follow camera is set to distance 14.3 and height 8.1.</param>
/// <param name="Tools">Extra objects switched on at the end.</param>
/// <param name="PlayerShownFirst">Whether the vehicle is switched on before the camera values are set.</param>
public sealed record LevelSetupRow(
    int CurrentLevel,
    SetupExtra Other,
    int[] Deactivated,
    int Player,
    int Spawn,
    bool Drive,
    bool Camera,
    int[] Tools,
    bool PlayerShownFirst = false);
