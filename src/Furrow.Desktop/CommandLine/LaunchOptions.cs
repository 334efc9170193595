using System.Globalization;

namespace Furrow.Desktop.CommandLine;

/// <summary>Everything the command line can ask for; parsed by <see cref="LaunchOptionsParser"/>.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public float? FixedDt { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public bool Autoplay { get; init; }

    public string? RecordFile { get; init; }

    public string? InputFile { get; init; }

    public string? DataDir { get; init; }

    public string? ScreenshotFile { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public bool Fullscreen { get; init; }

    public int Seed { get; init; } = 1;

    public bool Offline { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Real seconds each frame lasts: the fixed value when given, else 1/60 headless (the window measures real time).</summary>
    public float HeadlessFrameSeconds => FixedDt ?? 1f / 60f;

    public static string FormatSize((int Width, int Height) size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");
}
