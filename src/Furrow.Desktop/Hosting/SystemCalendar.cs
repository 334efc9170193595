using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// The machine's local date, for the daily rewards of the desktop game. It lives with the desktop host
/// because the engine itself never reads the machine's clock.
/// </summary>
internal sealed class SystemCalendar : ICalendar
{
    /// <inheritdoc />
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
