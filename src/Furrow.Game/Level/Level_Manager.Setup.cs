using Furrow.Engine;

namespace Furrow.Game;

public partial class Level_Manager
{
    /// <summary>How many vehicles, spawn points and extra objects the level set-up addresses.</summary>
    public const int VehicleSlots = 5, SpawnSlots = 24, ToolSlots = 18;

    /// <summary>
    /// Sets the scene up: shows the environment of <see cref="levels"/>, then places, follows and hands
    /// over the vehicle that <see cref="LevelSetupTable"/> gives for the stored "CurrentLevel". A stored
    /// level outside the table places no vehicle.
    /// </summary>
    public void Initialize()
    {
        vehicle = 0;
        time = 0f;
        var level = CheckedLevels(Log);
        for (var i = 0; i < env_Objects.Length; i++)
        {
            env_Objects[i].EnvObject?.SetActive(i == level);
        }

        _playerCamera = playerCamera.Get<Camera>() ?? playerCamera.GetInChildren<Camera>();
        if (!HasSetupSlots())
        {
            return;
        }

        CycleVehicles(vehicle);
        playerVehicles[vehicle].SetActive(false);
        if (LevelSetupTable.Find(CurrentLevel) is { } row)
        {
            Apply(row);
        }
    }

    /// <summary>Points the follow camera at the vehicle the stored level asks for (else at entry <paramref name="_vehicle"/>) and sets who may drive.</summary>
    public void CycleVehicles(int _vehicle)
    {
        var level = CurrentLevel;
        var followed = LevelSetupTable.FollowedVehicle(level);
        if (followed is null)
        {
            vehicle = _vehicle;
            followed = vehicle;
        }

        Follow(playerVehicles[followed.Value]);
        var everyone = LevelSetupTable.AllVehiclesControllable(level);
        for (var i = 0; i < playerVehicles.Length; i++)
        {
            SetCanControl(playerVehicles[i], everyone || i == vehicle);
        }
    }

    /// <summary>Moves on to the next vehicle of the scene (after the last comes the first) and shows only that one.</summary>
    public void CycleVehicles()
    {
        vehicle++;
        if (vehicle >= playerVehicles.Length)
        {
            vehicle -= playerVehicles.Length;
        }

        playerVehicles[vehicle].SetActive(true);
        for (var i = 0; i < playerVehicles.Length; i++)
        {
            if (i != vehicle)
            {
                playerVehicles[i].SetActive(false);
            }
        }
    }

    private void Apply(LevelSetupRow row)
    {
        switch (row.Other)
        {
            case SetupExtra.HideWheat:
                wheat!.SetActive(false);
                break;
            case SetupExtra.ShowEnvironment18:
                env_Objects[18].EnvObject!.SetActive(true);
                Log.Info("enter");
                break;
        }

        foreach (var off in row.Deactivated)
        {
            playerVehicles[off].SetActive(false);
        }

        var driven = playerVehicles[row.Player];
        player = driven;
        var spawn = playerpos_Level[row.Spawn];
        driven.Transform.Position = spawn.Position;
        driven.Transform.Rotation = spawn.Rotation;
        if (row.Drive)
        {
            Follow(driven);
            SetCanControl(driven, true);
            if (driven.Get<PhysicsBody>() is { } body)
            {
                body.IsKinematic = false;
            }
            else
            {
                Log.Error($"vehicle '{driven.Name}' has no PhysicsBody");
            }
        }

        if (row.PlayerShownFirst)
        {
            driven.SetActive(true);
        }

        if (row.Camera && FindFollowCamera() is { } camera)
        {
            camera.smoothFollowSettings.distance = LevelSetupTable.CameraDistance;
            camera.smoothFollowSettings.height = LevelSetupTable.CameraHeight;
        }

        driven.SetActive(true);
        foreach (var tool in row.Tools)
        {
            tools_check[tool].SetActive(true);
        }
    }

    private bool HasSetupSlots()
    {
        var ok = true;
        void Need(int have, int need, string field)
        {
            if (have < need)
            {
                Log.Error($"Level_Manager.{field} has {have} entries; the level set-up needs {need}");
                ok = false;
            }
        }

        Need(playerVehicles.Length, VehicleSlots, nameof(playerVehicles));
        Need(playerpos_Level.Length, SpawnSlots, nameof(playerpos_Level));
        Need(tools_check.Length, ToolSlots, nameof(tools_check));
        return ok;
    }

    /// <summary>Turns the level camera's orbit to face forward behind the followed vehicle (an entry point for scene data; the game does not call it).</summary>
    public void ResetCamera()
    {
        if (FindFollowCamera() is { target: not null } camera)
        {
            camera.ResetCamToForward();
        }
    }

    /// <summary>
    /// The level's follow camera: the camera controller on <see cref="playerCamera"/> or one of its
    /// parents. Its absence is a set-up error of the scene, logged, and the answer is null.
    /// </summary>
    public CameraController? FindFollowCamera()
    {
        var camera = playerCamera?.GetInParents<CameraController>();
        if (camera is null)
        {
            Log.Error($"'{playerCamera?.Name}' has no CameraController on it or its parents");
        }

        return camera;
    }

    private void Follow(SceneObject target)
    {
        if (FindFollowCamera() is { } camera)
        {
            camera.target = target.Transform;
        }
    }

    private void SetCanControl(SceneObject vehicleObject, bool canControl)
    {
        if (vehicleObject.Get<VehicleController>() is { } controller)
        {
            controller.CanControl = canControl;
        }
        else
        {
            Log.Error($"vehicle '{vehicleObject.Name}' has no VehicleController");
        }
    }
}
