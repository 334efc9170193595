using System.Diagnostics;

namespace Furrow.Engine;

/// <summary>
/// Opens web addresses with the system's own handler: xdg-open on Linux, open on macOS, the shell on
/// Windows. Only addresses that pass <see cref="WebAddress.IsSafe"/> are handed over, as a single
/// argument and never through a shell command line.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly GameLog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <summary>Creates an opener that reports refusals and failures to <paramref name="log"/>.</summary>
    public SystemUrlOpener(GameLog log)
        : this(log, StartProcess)
    {
    }

    /// <summary>For tests: <paramref name="start"/> stands in for starting the process.</summary>
    internal SystemUrlOpener(GameLog log, Func<ProcessStartInfo, bool> start)
    {
        this.log = log;
        this.start = start;
    }

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!WebAddress.TryParse(url, out var address))
        {
            log.Warning($"refused to open address {WebAddress.ForLog(url)}: only absolute http and https addresses are opened");
            return false;
        }

        try
        {
            if (!start(StartInfoFor(address.AbsoluteUri)))
            {
                log.Error($"could not open address {WebAddress.ForLog(url)}: the system handler did not start");
                return false;
            }

            return true;
        }
        catch (Exception ex)
        {
            log.Error($"could not open address {WebAddress.ForLog(url)} ({ex.GetType().Name}: {ex.Message})");
            return false;
        }
    }

    /// <summary>How the checked address is handed to the system on this platform.</summary>
    internal static ProcessStartInfo StartInfoFor(string checkedAddress)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo { FileName = checkedAddress, UseShellExecute = true };
        }

        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(checkedAddress);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // On Windows the shell may hand the address to a running browser and return no process.
        using var process = Process.Start(info);
        return process is not null || info.UseShellExecute;
    }
}
