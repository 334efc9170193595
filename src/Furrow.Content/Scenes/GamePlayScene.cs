using Furrow.Content.Hud;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Scenes;

/// <summary>
/// The level scene: the farm, village and city world with its vehicles, spawn points, extra objects
/// and per-level environments, the heads-up display, the results component, the slow motion and the
/// level manager, which sets the scene up for the selected level when it is created.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "GamePlay";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // Created first, so that it takes the settings and the input before anything in the level touches them.
        var recorder = scene.CreateObject("Run recorder").Add<RunRecorder>();
        var world = GamePlayWorld.Build(scene);
        var hud = LevelHud.Build(scene);
        ReplayBar.Build(scene, hud, recorder);
        CutsceneHint.Build(scene);
        var content = LevelContent.Build(scene, world, hud);
        var changer = scene.CreateObject("Level results").Add<Level_Changer>(hud.ApplyTo);
        world.PlayerCamera.Add<CameraOrbitInput>(o => o.touchPad = hud.CameraPad);
        var slowMotion = scene.CreateObject("Slow motion").Add<TimeManager>();

        // Created last, so that everything it sets up is already there and wired.
        var manager = scene.CreateObject("Level manager").Add<Level_Manager>(m =>
        {
            m.playerVehicles = world.Vehicles;
            m.playerpos_Level = world.SpawnPoints;
            m.tools_check = world.Tools;
            m.playerTools = content.PlayerTools;
            m.LastObject = content.LastObject;
            m.env_Objects = world.Environments;
            m.wheat = world.Wheat;
            m.playerCamera = world.PlayerCamera;
            m.audio = world.Audio;
            m._timeManager = slowMotion;
            hud.ApplyTo(m);
        });
        LevelHud.Bind(hud, changer, manager, content.SomethingToHitch);
        hud.ObjBanner.banner.Get<ObjectiveBanner>()!.audio = world.Audio;
    }
}
