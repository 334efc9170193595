
namespace Furrow.Content.Levels.Harvesting;

/// <summary>The harvesting levels: the wheat (10), the corn and its haul (12), both crops (13).</summary>
public static class HarvestLevels
{
    /// <summary>The three levels in order.</summary>
    public static readonly FarmLevel[] All = [new WheatHarvestLevel(), new CornHaulLevel(), new BothCropsLevel()];
}
