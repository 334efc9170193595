namespace Furrow.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened. The native window library ends the process without an
/// exception when it cannot create a window, so this must be asked before it is touched.
/// </summary>
internal static class DisplayCheck
{
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
