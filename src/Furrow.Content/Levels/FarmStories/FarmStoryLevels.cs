namespace Furrow.Content.Levels.FarmStories;

/// <summary>The farm stories: the wheat to market (11), the truck and the corn (14), low fuel (15), the corn hauled to town (20), the corn and the coins (21).</summary>
public static class FarmStoryLevels
{
    /// <summary>The levels in order.</summary>
    public static readonly FarmLevel[] All = [new WheatToMarketLevel(), new TruckThenCornLevel(), new FuelThenCornLevel(), new CornToTownLevel(), new CornAndCoinsLevel()];
}
