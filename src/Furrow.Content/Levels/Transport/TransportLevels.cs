namespace Furrow.Content.Levels.Transport;

/// <summary>The hauling, animal, accident and finale levels.</summary>
public static class TransportLevels
{
    /// <summary>The levels of this family.</summary>
    public static readonly FarmLevel[] All = [new CattleConvoyLevel(), new TruckDeliveryLevel(), new AccidentDetourLevel(), new CattleRunLevel(), new FinaleLevel()];
}
