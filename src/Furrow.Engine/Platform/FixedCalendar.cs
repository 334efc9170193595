namespace Furrow.Engine;

/// <summary>
/// A date set by hand: the default of a host (so tests and bots do not depend on the day they run) and
/// what tests move from day to day between frames.
/// </summary>
public sealed class FixedCalendar : ICalendar
{
    /// <summary>The date a host uses when it is given no calendar.</summary>
    public static readonly DateOnly DefaultDate = new(2025, 1, 1);

    /// <summary>Creates a calendar that answers <paramref name="today"/> (or <see cref="DefaultDate"/>) until changed.</summary>
    public FixedCalendar(DateOnly? today = null) => Today = today ?? DefaultDate;

    /// <inheritdoc />
    public DateOnly Today { get; set; }

    /// <summary>Moves the date on by <paramref name="days"/> (back when negative).</summary>
    public void Advance(int days = 1) => Today = Today.AddDays(days);
}
