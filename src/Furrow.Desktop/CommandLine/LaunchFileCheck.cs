using Furrow.Engine;

namespace Furrow.Desktop.CommandLine;

/// <summary>
/// Checks, before a run starts, that the files the command line names for writing can be written, so a
/// run never plays to the end only to fail there. (The --input timeline is read before the run too,
/// by <see cref="Devices.InputRecording"/>.)
/// </summary>
internal static class LaunchFileCheck
{
    /// <summary>Null when every file to write can be written, else a message in the command line's style.</summary>
    public static string? Problem(LaunchOptions options)
    {
        foreach (var (option, path) in new[] { ("--record", options.RecordFile), ("--screenshot", options.ScreenshotFile) })
        {
            if (path is not null && SafeFile.CheckWritable(path) is { } problem)
            {
                return $"option {option} cannot write '{path}': {Path.GetFullPath(path)} {problem}";
            }
        }

        return null;
    }
}
