using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// The per-level environments (the level manager's <c>env_Objects</c>, one per level index 0 to 24):
/// each is a root object holding what only that level shows, placed in the area of the level's spawn
/// point, and the level's time limit. Only the selected level's root is active while it is played.
/// <para>Areas: the city for levels 0, 1, 2, 4, 11, 14, 17 and 24; the village for 3, 16, 18 and 23;
/// the farm for the rest. Each root plays its area's ambience while it is shown, and gives the world the
/// sun, sky and fog of its time of day (<see cref="TimeOfDayOf"/>).</para>
/// </summary>
public static class LevelEnvironments
{
    /// <summary>How loud the area's ambience (birds and wind, or traffic) plays under everything else.</summary>
    public const float AmbienceVolume = 0.35f;

    /// <summary>How many level indices the scene provides environments for.</summary>
    public const int Count = 25;

    /// <summary>The time limit of each level index, in seconds: longer for the field and hauling work of later levels.</summary>
    public static readonly float[] LevelTimes =
    {
        180f, 180f, 240f, 180f, 150f, 240f, 240f, 240f, 240f, 240f,
        270f, 240f, 270f, 300f, 240f, 270f, 270f, 270f, 270f, 270f,
        270f, 270f, 270f, 300f, 300f,
    };

    /// <summary>
    /// The time of day a level is played at: the city at midday, the village in the golden evening, the
    /// farm in the morning for even levels and in the afternoon for odd ones.
    /// </summary>
    public static TimeOfDay TimeOfDayOf(int level) => AreaOf(level) switch
    {
        WorldArea.City => TimeOfDay.Midday,
        WorldArea.Village => TimeOfDay.Evening,
        _ => level % 2 == 0 ? TimeOfDay.Morning : TimeOfDay.Afternoon,
    };

    /// <summary>The area a level index plays in: where its spawn point lies.</summary>
    public static WorldArea AreaOf(int level) => SpawnOf(level).Area;

    /// <summary>The spawn point the level set-up puts the level's vehicle on.</summary>
    public static WorldSpot SpawnOf(int level) => WorldLayout.SpawnPoints[LevelSetupTable.Rows[level].Spawn];

    /// <summary>Builds the environments under one parent and returns them with their time limits, in level order.</summary>
    public static Level_Manager.Level_Objects[] Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var parent = scene.CreateObject("Level environments");
        var environments = new Level_Manager.Level_Objects[Count];
        for (var level = 0; level < Count; level++)
        {
            var spawn = SpawnOf(level);
            var props = new StaticBatch();
            foreach (var (ahead, right, mesh, heading) in Props(spawn.Area))
            {
                var at = spawn.Offset(ahead, right);
                if (SolidSize(mesh) is { } size)
                {
                    props.AddSolid(mesh, at, spawn.Heading + heading, size);
                }
                else
                {
                    props.Add(mesh, at, spawn.Heading + heading);
                }
            }

            var root = props.Build(scene, $"Level {level}", parent, shared: true);
            var ambience = GameSoundLibrary.Clip(spawn.Area == WorldArea.City ? GameSoundLibrary.CityAmbience : GameSoundLibrary.FarmAmbience);
            root.Add<AudioSource>(a =>
            {
                a.Clip = ambience;
                a.Loop = true;
                a.Volume = AmbienceVolume;
                a.Priority = 200;
            });
            root.Add<PlayWhileShown>();
            var time = TimeOfDayOf(level);
            root.Add<DaylightLook>(d => d.timeOfDay = time);
            environments[level] = new Level_Manager.Level_Objects { EnvObject = root, levelTime = LevelTimes[level] };
        }

        return environments;
    }

    // Crates and bales stop a vehicle (one reversing off the spawn point no longer ends up inside them); cones do not.
    private static Vector3? SolidSize(Mesh mesh) =>
        mesh == TownModels.Crate() ? new Vector3(1f, 1f, 1f)
        : mesh == Models.HayBale() ? new Vector3(1.2f, 1.2f, 1.2f)
        : null;

    // Behind the spawn point, clear of the way ahead: what a farm, village or city level has lying about.
    private static (float Ahead, float Right, Mesh Mesh, float Heading)[] Props(WorldArea area) => area switch
    {
        WorldArea.Farm => new[]
        {
            (-7f, -4f, Models.HayBale(), 20f), (-7f, 4f, Models.HayBale(), 75f), (-12f, 0f, TownModels.Crate(), 10f),
        },
        WorldArea.Village => new[]
        {
            (-7f, -4f, TownModels.Crate(), 15f), (-7f, 4f, TownModels.Crate(), 50f), (-12f, 0f, Models.HayBale(), 0f),
        },
        // City spawns stand on streets that routes run along: only cones, which a vehicle drives through.
        _ => new[]
        {
            (-7f, -4f, TownModels.TrafficCone(), 0f), (-7f, 4f, TownModels.TrafficCone(), 0f), (-12f, 0f, TownModels.TrafficCone(), 30f),
        },
    };
}
