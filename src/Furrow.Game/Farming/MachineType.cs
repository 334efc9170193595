namespace Furrow.Game;

/// <summary>What a vehicle is or carries. The implement kinds (2 to 7) index the level's pickups as kind - 2.</summary>
public enum MachineType
{
    /// <summary>A wheat harvester (a vehicle).</summary>
    Harvestor_Wheat = 0,

    /// <summary>A corn harvester (a vehicle).</summary>
    Harvestor_Corn = 1,

    /// <summary>The waterer (an implement).</summary>
    Watering_Machine = 2,

    /// <summary>The pesticide sprayer (an implement).</summary>
    Spraying_Machine = 3,

    /// <summary>The plough (an implement).</summary>
    Plowing_Machine = 4,

    /// <summary>The leveller (an implement).</summary>
    Plaining_Machine = 5,

    /// <summary>The seeder (an implement).</summary>
    Seeding_Machine = 6,

    /// <summary>The trolley (an implement).</summary>
    Trolly = 7,

    /// <summary>A tractor with nothing mounted.</summary>
    Tractor = 8,
}
