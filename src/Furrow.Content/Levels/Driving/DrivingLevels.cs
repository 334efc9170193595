namespace Furrow.Content.Levels.Driving;

/// <summary>The driving and parking levels: 0 (to the showroom), 1 (onto the truck), 2 (the road to the village), 3 (the village store), 4 (fuel and home) and 22 (the ring course).</summary>
public static class DrivingLevels
{
    /// <summary>The levels, by index.</summary>
    public static readonly FarmLevel[] All =
    [
        new ShowroomRunLevel(),
        new TruckLoadLevel(),
        new VillageRoadLevel(),
        new VillageStoreLevel(),
        new FuelStopLevel(),
        new RingCourseLevel(),
    ];
}
