using Furrow.Content.Hud;
using Furrow.Content.Levels.Driving;
using Furrow.Content.Levels.Farming;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Harvesting;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>What the level content gives the level manager.</summary>
/// <param name="PlayerTools">The level's pickups by implement kind - 2 (empty where the level has none).</param>
/// <param name="LastObject">What a vehicle handover reveals (the level manager's <c>LastObject</c>), or null.</param>
/// <param name="SomethingToHitch">True when the level placed an implement or a header to hitch (shown from the start or later).</param>
public sealed record LevelContentParts(SceneObject[] PlayerTools, SceneObject? LastObject = null, bool SomethingToHitch = false);

/// <summary>
/// The registry of levels whose objectives the level scene builds, and the scene-build step that fits
/// the level's tractor and builds the selected level's content only (read from <see cref="Level_Manager.levels"/>),
/// so a level loads no other level's fields.
/// </summary>
public static class LevelContent
{
    // Every level with built content; add a level's list here.
    private static readonly FarmLevel[] All = [.. FieldLevels.All, .. HarvestLevels.All, .. FarmStoryLevels.All, .. TransportLevels.All, .. DrivingLevels.All];

    private static readonly Dictionary<int, FarmLevel> Registered = All.ToDictionary(l => l.Level);

    /// <summary>The registered level indices.</summary>
    public static IEnumerable<int> Levels => Registered.Keys.Order();

    /// <summary>The content of <paramref name="level"/>, or null where the scene builds none.</summary>
    public static FarmLevel? For(int level) => Registered.GetValueOrDefault(level);

    /// <summary>
    /// At scene build, after the world and the display and before the level manager: fits the selected
    /// level's tractor with its implements and builds the level's content.
    /// </summary>
    public static LevelContentParts Build(Scene scene, GamePlayWorld world, LevelHudParts hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(hud);
        var level = Level_Manager.levels;
        TractorFitting.FitDriven(world.Vehicles, level);
        if (For(level) is not { } content || level >= world.Environments.Length)
        {
            return new LevelContentParts(Array.Empty<SceneObject>());
        }

        hud.FailureTip.Text = content.FailureTip;
        var kit = new FarmLevelKit(scene, level, world, hud);
        kit.Root.CreateChild("Driven vehicle").Add<DrivenVehicleChoice>();
        content.Build(kit);

        // Looked for before the empty pickup slots get their hidden stand-ins.
        var somethingToHitch = kit.Root.GetAllInChildren<FarmingMachineryPart>(includeInactive: true).Count > 0;
        return new LevelContentParts(kit.PlayerTools(), kit.LastObject, somethingToHitch);
    }
}
