using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>What the level world gives the level manager: its slots filled with the scene's objects.</summary>
public sealed record GamePlayWorld
{
    /// <summary>The vehicles V0 to V4.</summary>
    public required SceneObject[] Vehicles { get; init; }

    /// <summary>The spawn points P0 to P23.</summary>
    public required Transform[] SpawnPoints { get; init; }

    /// <summary>The per-level extra objects, hidden.</summary>
    public required SceneObject[] Tools { get; init; }

    /// <summary>One environment and time limit per level index 0 to 24.</summary>
    public required Level_Manager.Level_Objects[] Environments { get; init; }

    /// <summary>The wheat crop that levels 3 and 12 hide.</summary>
    public required SceneObject Wheat { get; init; }

    /// <summary>The object with the camera controller (whose chase mode is the follow camera), the camera and the listener.</summary>
    public required SceneObject PlayerCamera { get; init; }

    /// <summary>The scene's sound player with the game's sounds and music.</summary>
    public required AudioManager Audio { get; init; }

    /// <summary>Builds the shared world, the vehicles, spawn points, markers, environments, wheat, camera and sound.</summary>
    public static GamePlayWorld Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        EnvironmentBuilder.Build(scene);
        return new GamePlayWorld
        {
            Vehicles = LevelVehicles.Build(scene),
            SpawnPoints = SpawnPointObjects(scene),
            Tools = LevelMarkers.Build(scene),
            Environments = LevelEnvironments.Build(scene),
            Wheat = WheatCrop(scene),
            PlayerCamera = Camera(scene),
            Audio = Sound(scene),
        };
    }

    private static Transform[] SpawnPointObjects(Scene scene)
    {
        var parent = scene.CreateObject("Spawn points");
        return WorldLayout.SpawnPoints.Select((spot, i) =>
        {
            var point = parent.CreateChild($"P{i}");
            point.Transform.Position = spot.Position;
            point.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, spot.Heading, 0f));
            return point.Transform;
        }).ToArray();
    }

    private static SceneObject WheatCrop(Scene scene)
    {
        const int columns = 6;
        const int rows = 2;
        const float size = FieldBuilder.PatchSize;
        var batch = new StaticBatch();
        var plot = new Vector2(WorldLayout.WheatPlot.X, WorldLayout.WheatPlot.Z);
        batch.AddPatch(plot, new Vector2(columns * size, rows * size), 0f, CropLooks.RipeWheatGround.Colour, 0.02f);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var at = plot + new Vector2((column - ((columns - 1) * 0.5f)) * size, (row - ((rows - 1) * 0.5f)) * size);
                batch.Add(CropStageMeshes.RipeWheat, new Vector3(at.X, 0f, at.Y));
            }
        }

        return batch.Build(scene, "wheat", shared: true);
    }

    // The chase camera keeps the controller's own distance and height (10 and 5) unless a level sets others;
    // it cuts behind the vehicle the level manager hands it. Its fixed mode looks from the vehicle's seat.
    private static SceneObject Camera(Scene scene)
    {
        var camera = scene.CreateObject("Player camera");
        var controller = camera.Add<CameraController>(c => c.wallLayers = ~(1 << EnvironmentBuilder.UprightLayer));
        camera.Add<SeatView>(s => s.controller = controller);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Near = 0.3f;
            c.Far = EnvironmentBuilder.FogEnd + 40f;
            c.BackgroundColour = EnvironmentBuilder.SkyColour;
        });
        camera.Add<AudioListener>();
        return camera;
    }

    private static AudioManager Sound(Scene scene)
    {
        var sound = scene.CreateObject("Audio manager");
        sound.Add<AudioSource>(s => s.SpatialBlend = 0f);
        return sound.Add<AudioManager>(a =>
        {
            a.gameSounds = GameSoundLibrary.StandardSounds();
            a.backgroundMusic = GameSoundLibrary.Music;
        });
    }
}
