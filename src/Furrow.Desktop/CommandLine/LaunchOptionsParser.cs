/*
 * Reads the arguments from left to right into an immutable options record, replacing it with a
 * changed copy for each option. The Parse helpers check one value each and throw a private
 * OptionException, which TryParse turns into its error text, so bad input comes back as false and
 * not as an exception. Rules about pairs of options run after the loop, once everything has been
 * read.
 */
using System.Globalization;

namespace Furrow.Desktop.CommandLine;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>, or into a message that says what is wrong.</summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// The limits and defaults here are written by hand. A change to a bound in TryParse, such as 0
    /// to 23 for the level, has to be repeated in this text.
    /// </summary>
    public const string Usage = """
        usage: furrow [options]
          --headless          no window, no sound; frames run as fast as they can
          --frames N          stop after N frames
          --fixed-dt S        every frame lasts S seconds of real time (default 1/60 headless)
          --scene NAME        start in scene NAME instead of the splash
          --level N           start level N at once (0 to 23)
          --autoplay          the level bot plays the started level, then the game quits;
                              without --level a menu bot plays the menus into a level first
          --record FILE       write the input timeline of this run to FILE
          --input FILE        replay an input timeline
          --data-dir DIR      where the stored settings live
          --screenshot FILE   save a PNG of the last frame (window only)
          --size WxH          window size in pixels (default 1280x720)
          --fullscreen        start in borderless full screen
          --seed N            seed of the game's random numbers (default 1)
          --offline           behave as if there were no internet connection
          --help              show this text
          --version           show the version
        """;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says which option is wrong and why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // A repeated option overwrites the earlier one, so "--seed 1 --seed 2" leaves 2. After a
        // failure the record still holds what was read before it, so callers should look at the
        // result first.
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                // A following word that starts with "--" counts as a missing value, so "--frames
                // --offline" is an error, while "--seed -5" works because a single dash passes.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionException($"option {arg} needs a value");
                }

                // Moves the loop's own index on, so the value is not read again as an option.
                return args[++i];
            }

            try
            {
                // The int casts below cannot lose digits, because ParseLong has already held the
                // value within int bounds.
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = ParseLong(arg, Value(), min: 1) },
                    "--fixed-dt" => options with { FixedDt = ParseSeconds(arg, Value()) },
                    "--scene" => options with { Scene = ParseName(arg, Value()) },
                    "--level" => options with { Level = (int)ParseLong(arg, Value(), min: 0, max: 23) },
                    "--autoplay" => options with { Autoplay = true },
                    "--record" => options with { RecordFile = ParseFilePath(arg, Value()) },
                    "--input" => options with { InputFile = ParseFilePath(arg, Value()) },
                    "--data-dir" => options with { DataDir = ParsePath(arg, Value()) },
                    "--screenshot" => options with { ScreenshotFile = ParseFilePath(arg, Value()) },
                    "--size" => options with { Size = ParseSize(arg, Value()) },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--seed" => options with { Seed = (int)ParseLong(arg, Value(), min: int.MinValue, max: int.MaxValue) },
                    "--offline" => options with { Offline = true },
                    "--help" or "-h" => options with { ShowHelp = true },
                    "--version" => options with { ShowVersion = true },
                    _ => throw new OptionException($"unknown option '{arg}'"),
                };
            }
            catch (OptionException e)
            {
                error = e.Message;
                return false;
            }
        }

        // Checked after the loop so that the order of the two options makes no difference.
        if (options.Level is not null && options.Scene is not null)
        {
            error = "--level and --scene cannot be used together";
            return false;
        }

        // Autoplay together with recording is allowed; just a replay excludes both.
        if (options.InputFile is not null && (options.Autoplay || options.RecordFile is not null))
        {
            error = "--input cannot be combined with --autoplay or --record";
            return false;
        }

        return true;
    }

    private static long ParseLong(string option, string text, long min, long max = long.MaxValue)
    {
        // Text too large for a long fails to parse and gets the same message as one out of range.
        // "--level 24" reports that a whole number from 0 to 23 is needed.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            var range = max == long.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new OptionException($"option {option} needs {range}, not '{text}'");
        }

        return value;
    }

    private static float ParseSeconds(string option, string text)
    {
        // NaN would slip through both comparisons, as each is false for it, so the finite test is
        // what stops it. A tiny value such as 1e-50 rounds to 0 and is refused; exactly 1 is
        // accepted.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value <= 0f || value > 1f)
        {
            throw new OptionException($"option {option} needs a number of seconds above 0 and at most 1, not '{text}'");
        }

        return value;
    }

    private static string ParseName(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new OptionException($"option {option} needs a scene name") : text;

    /// <summary>
    /// Looks at the text alone and does not touch the disk; whether an output file can be written
    /// is tested by LaunchFileCheck.
    /// </summary>
    private static string ParsePath(string option, string text) =>
        string.IsNullOrWhiteSpace(text) || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0
            ? throw new OptionException($"option {option} needs a usable path, not '{text}'")
            : text;

    /// <summary>
    /// ParsePath runs first and throws for blank or unusable text; "is var path" always matches and
    /// merely names its result. Both separators are tested because Windows uses a backslash as
    /// well, so "shots/" is refused as a folder.
    /// </summary>
    private static string ParseFilePath(string option, string text) =>
        ParsePath(option, text) is var path && (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            ? throw new OptionException($"option {option} needs a file name, not the folder '{text}'")
            : path;

    private static (int, int) ParseSize(string option, string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces fail. "1280x" fails on its
        // empty second part and "1x2x3" on having three parts, while "1280X720" gives (1280, 720).
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 640 and <= 7680 && h is >= 360 and <= 4320)
        {
            return (w, h);
        }

        throw new OptionException($"option {option} needs WIDTHxHEIGHT between 640x360 and 7680x4320, not '{text}'");
    }

    /// <summary>
    /// Carries a message out of the nested value parsing to the catch in TryParse, the one place
    /// that handles it.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}
