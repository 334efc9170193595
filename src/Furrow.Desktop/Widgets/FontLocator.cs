using System.ComponentModel;
using System.Diagnostics;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// Finds a TrueType font for the widgets on this machine: the system's own choice for "sans" (asked
/// of fontconfig where it exists), then a short list of well-known files per system. Only files the
/// font loader reads (.ttf and .otf) count; collections and bitmap fonts are passed over.
/// </summary>
internal sealed class FontLocator
{
    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/System/Library/Fonts/Geneva.ttf",
    ];

    private static readonly string[] WindowsFontFiles = ["segoeui.ttf", "arial.ttf", "verdana.ttf", "tahoma.ttf"];

    private readonly Func<string?> askFontconfig;
    private readonly Func<string, bool> fileExists;
    private readonly Platform platform;
    private readonly string? windowsFontsFolder;

    public FontLocator(Func<string?> askFontconfig, Func<string, bool> fileExists, Platform platform, string? windowsFontsFolder)
    {
        this.askFontconfig = askFontconfig;
        this.fileExists = fileExists;
        this.platform = platform;
        this.windowsFontsFolder = windowsFontsFolder;
    }

    public enum Platform
    {
        Linux,
        Mac,
        Windows,
    }

    /// <summary>The locator for this machine: the real fontconfig, file system and system.</summary>
    public static FontLocator ForThisMachine() => new(
        AskFontconfig,
        File.Exists,
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.Mac : Platform.Linux,
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : null);

    /// <summary>Every place looked at, in order (fontconfig's answer first where there is one); files need not exist.</summary>
    public IEnumerable<string> Candidates()
    {
        if (platform != Platform.Windows && askFontconfig() is { } chosen && !string.IsNullOrWhiteSpace(chosen))
        {
            yield return chosen.Trim();
        }

        switch (platform)
        {
            case Platform.Windows:
                var folder = string.IsNullOrEmpty(windowsFontsFolder) ? @"C:\Windows\Fonts" : windowsFontsFolder;
                foreach (var file in WindowsFontFiles)
                {
                    yield return Path.Combine(folder, file);
                }

                break;
            case Platform.Mac:
                foreach (var path in MacFonts)
                {
                    yield return path;
                }

                break;
            default:
                foreach (var path in LinuxFonts)
                {
                    yield return path;
                }

                break;
        }
    }

    /// <summary>The first candidate that exists and is a font file the loader reads, or null.</summary>
    public string? Find() => Candidates().FirstOrDefault(path => IsLoadable(path) && fileExists(path));

    public static bool IsLoadable(string path)
    {
        var extension = Path.GetExtension(path);
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    // fontconfig names the file it would use for "sans"; a missing or hanging tool just means no answer.
    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            _ = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
