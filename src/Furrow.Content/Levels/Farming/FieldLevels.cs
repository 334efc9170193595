using System.Numerics;
using Furrow.Game;

namespace Furrow.Content.Levels.Farming;

/// <summary>
/// The crop cycle on the farm's fields, one step a level: level the harvested field (5), plough it (6),
/// seed it (7), water it (8), spray it (9). Each implement stands a short drive ahead of the spawn with
/// its hitching pad across the tractor's way; the fields lie on the open ground east of the yard.
/// </summary>
public static class FieldLevels
{
    /// <summary>The corn field that every one of these levels shows ripe in the north-east corner; no implement works it.</summary>
    public static readonly FieldPlan RipeCorn = new("Corn field", FarmType.Corn, new Vector2(122f, 92f), 5, 5, CropStatus.Riped);

    /// <summary>Level 5: V0 from P19 east, the leveller facing south, a 10 x 10 harvested field.</summary>
    public static readonly MountAndWorkLevel Level5 = new()
    {
        Index = 5,
        Pickup = new PickupPlan(MachineType.Plaining_Machine, new Vector2(-1f, 26f), 180f),
        Wheat = new FieldPlan("Wheat field", FarmType.Wheat, new Vector2(80f, 30f), 10, 10, CropStatus.Cultivated),
        Corn = RipeCorn,
        Lines = ["Drive onto the pad by the leveller to hitch it", "Level the harvested field"],
        ToField = [new(0f, 19f), new(14f, 14f)],
    };

    /// <summary>Level 6: V0 from P20 east, the plough facing south, a 12 x 10 levelled field.</summary>
    public static readonly MountAndWorkLevel Level6 = new()
    {
        Index = 6,
        Pickup = new PickupPlan(MachineType.Plowing_Machine, new Vector2(20f, 26f), 180f),
        Wheat = new FieldPlan("Wheat field", FarmType.Wheat, new Vector2(85f, 35f), 12, 10, CropStatus.Plained),
        Corn = RipeCorn,
        Lines = ["Drive onto the pad by the plough to hitch it", "Plough the levelled field"],
        ToField = [new(22f, 20f), new(32f, 19f)],
    };

    /// <summary>Level 7: V1 from P6 north, the seeder facing east, a 10 x 12 ploughed field.</summary>
    public static readonly MountAndWorkLevel Level7 = new()
    {
        Index = 7,
        Pickup = new PickupPlan(MachineType.Seeding_Machine, new Vector2(-28f, 22f), 90f),
        Wheat = new FieldPlan("Wheat field", FarmType.Wheat, new Vector2(80f, 50f), 10, 12, CropStatus.Plowed),
        Corn = RipeCorn,
        Lines = ["Drive onto the pad by the seeder to hitch it", "Sow the ploughed field"],
        ToField = [new(-12f, 26f), new(20f, 30f)],
    };

    /// <summary>Level 8: V2 from P14 south, the waterer facing east, a 12 x 12 seeded field.</summary>
    public static readonly MountAndWorkLevel Level8 = new()
    {
        Index = 8,
        Pickup = new PickupPlan(MachineType.Watering_Machine, new Vector2(-2f, 34f), 90f),
        Wheat = new FieldPlan("Wheat field", FarmType.Wheat, new Vector2(85f, 55f), 12, 12, CropStatus.SowedSeeds),
        Corn = RipeCorn,
        Lines = ["Drive onto the pad by the water tank to hitch it", "Water the seeded field"],
        ToField = [new(12f, 35f), new(30f, 35f)],
    };

    /// <summary>Level 9: V3 from P15 east, the sprayer facing north, a 12 x 10 watered field.</summary>
    public static readonly MountAndWorkLevel Level9 = new()
    {
        Index = 9,
        Pickup = new PickupPlan(MachineType.Spraying_Machine, new Vector2(-26f, -4f), 0f),
        Wheat = new FieldPlan("Wheat field", FarmType.Wheat, new Vector2(85f, 35f), 12, 10, CropStatus.Waterd),
        Corn = RipeCorn,
        Lines = ["Drive onto the pad by the sprayer to hitch it", "Spray the watered field"],
        ToField = [new(-22f, 6f), new(-5f, 14f), new(20f, 19f)],
    };

    /// <summary>The five levels in order.</summary>
    public static readonly MountAndWorkLevel[] All = [Level5, Level6, Level7, Level8, Level9];
}
