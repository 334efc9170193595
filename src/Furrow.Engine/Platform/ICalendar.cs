namespace Furrow.Engine;

/// <summary>
/// Today's date on the player's calendar, for things that happen once per day (daily rewards). The
/// engine's clock never reads the wall clock; a game that needs the date asks this service.
/// </summary>
public interface ICalendar
{
    /// <summary>The player's local date now; read whenever asked, so it moves on past midnight.</summary>
    DateOnly Today { get; }
}
