namespace Furrow.Engine;

/// <summary>The machine's local date: what the desktop game uses.</summary>
public sealed class SystemCalendar : ICalendar
{
    /// <inheritdoc />
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
