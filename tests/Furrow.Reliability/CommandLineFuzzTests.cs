namespace Furrow.Reliability;

/// <summary>
/// Odd values for every option, alone and in random mixtures, each run as the real game in a fresh
/// working folder with its own home: it exits 2 with a message or runs normally (0), and it neither
/// crashes nor hangs nor writes anywhere but the settings folder and the files it was given.
/// </summary>
public sealed class CommandLineFuzzTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LongRunLimit = TimeSpan.FromSeconds(4);

    private static readonly string[] Options =
    [
        "--headless", "--frames", "--fixed-dt", "--scene", "--level", "--autoplay", "--record", "--input",
        "--data-dir", "--screenshot", "--size", "--fullscreen", "--seed", "--offline", "--help", "--version",
    ];

    // Options that take a value, and values worth trying for any of them.
    private static readonly string[] Valued = ["--frames", "--fixed-dt", "--scene", "--level", "--record", "--input", "--data-dir", "--screenshot", "--size", "--seed"];

    private static readonly string[] OddValues =
    [
        "", " ", "0", "-1", "1", "23", "24", "2147483648", "-2147483649", "9223372036854775808", "1e309", "NaN",
        "Infinity", "-0", "0x10", "1,5", "1.5", "\u0661\u0662", "\uff11", "1e-45", "0.0000001", "7680x4320", "0x0",
        "99999x99999", "-640x-360", "GamePlay", "Sample", "splash", "../../..", "/", "/dev/null", "/dev/zero",
        "/proc/self/mem", "-", "--", "name with spaces", "line\nbreak", "tab\there", "\u00f1\u00e9\u00fc", "\U0001F69C",
        "con", "a/b/c/d/e/f", "here.json", "here/", new string('x', 5000), "%s%n%x", "$(touch pwned)", "`touch pwned`",
        "folder", "file", "fifo", "timeline", "bad-timeline", "huge-timeline",
    ];

    [Fact]
    [Trait("Category", "Quick")]
    public void Odd_command_lines_exit_2_or_run_and_write_only_where_told()
    {
        var figures = new Figures("command-line fuzz");
        var random = Suite.RandomFor("command-line fuzz");
        var cases = new List<string[]>();

        // Every option with every odd value, headless and stopping soon unless the case says otherwise.
        foreach (var option in Valued)
        {
            foreach (var value in OddValues)
            {
                cases.Add(["--headless", "--frames", "20", option, value]);
            }
        }

        cases.AddRange(
        [
            ["--headless", "--input", "timeline"],
            ["--headless", "--input", "bad-timeline"],
            ["--headless", "--input", "huge-timeline"],
            ["--headless", "--input", "/dev/zero"],
            ["--headless", "--input", "fifo"],
            ["--headless", "--data-dir", "file", "--frames", "200"],
            ["--headless", "--data-dir", "file", "--level", "5", "--autoplay"],
            ["--headless", "--record", "/dev/null", "--frames", "5"],
            ["--headless", "--level", "3", "--autoplay", "--frames", "40"],
            ["--headless", "--frames"],
            ["--headless", "--frames", "20", "--frames", "10"],
            ["--headless", "--autoplay"],
            ["--level", "5", "--scene", "Sample", "--headless"],
            ["--help", "--bogus"],
            ["--version", "--headless"],
            ["-h"],
            ["--HEADLESS"],
            ["--headless=1"],
            ["--frames=5", "--headless"],
            [""],
            ["\u00f1"],
        ]);

        // Random mixtures of options and values.
        var mixtures = Suite.Size(quick: 20, full: 400);
        for (var i = 0; i < mixtures; i++)
        {
            var args = new List<string> { "--headless", "--frames", random.Next(1, 60).ToString(System.Globalization.CultureInfo.InvariantCulture) };
            for (var n = random.Next(1, 5); n > 0; n--)
            {
                args.Add(Options[random.Next(Options.Length)]);
                if (random.Next(3) > 0)
                {
                    args.Add(OddValues[random.Next(OddValues.Length)]);
                }
            }

            cases.Add([.. args]);
        }

        // The quick part tries a seeded sample of the single-option table; the whole suite all of it.
        // The runs are separate processes in separate folders: a few run at once.
        var chosen = Suite.Full ? cases : cases.Where((_, i) => i >= Valued.Length * OddValues.Length || random.Next(8) == 0).ToList();
        var outcomes = new string?[chosen.Count];
        Parallel.For(0, chosen.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            try
            {
                outcomes[i] = Try(chosen[i]);
            }
            catch (Exception e)
            {
                outcomes[i] = $"{e.GetType().Name}: {e.Message}";
            }
        });
        for (var i = 0; i < chosen.Count; i++)
        {
            figures.Case(Describe(chosen[i]), outcomes[i]);
        }

        figures.Finish();
    }

    private static string? Try(string[] given)
    {
        using var work = new TempFolder("furrow-cli-");
        var home = Directory.CreateDirectory(Path.Combine(work.Path, "home")).FullName;
        var data = Path.Combine(work.Path, "data");
        Plant(work.Path);
        var before = work.Entries().ToHashSet(StringComparer.Ordinal);
        var args = given.Contains("--data-dir") ? given : [.. given, "--data-dir", data];
        // A run told to go on for hours is a normal run: it is stopped early, and only where it wrote is checked.
        var runsLong = FramesAsked(args) >= 100_000;
        var run = GameRun.Start(args, runsLong ? LongRunLimit : Limit, work.Path, new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "xdg") });
        if (run.TimedOut && runsLong)
        {
            return WroteOutside(args, work, before);
        }

        if (run.TimedOut || run.Crashed)
        {
            return run.Describe();
        }

        if (run.ExitCode == 2 && !run.Error.Contains("furrow: ", StringComparison.Ordinal))
        {
            return "exit 2 without a message";
        }

        if (run.ExitCode is not (0 or 2))
        {
            return run.Describe();
        }

        if (!IsCharacterDevice("/dev/null") || !IsCharacterDevice("/dev/zero"))
        {
            return "a device was replaced";
        }

        return WroteOutside(args, work, before);
    }

    private static string? WroteOutside(string[] args, TempFolder work, HashSet<string> before)
    {
        var allowed = AllowedTargets(args, work.Path);
        // The folders on the way to a path given may be made; what lies inside them, other than the path, may not.
        var written = work.Entries()
            .Where(e => !before.Contains(e) && !allowed.Any(a => e == a || e.StartsWith(a + "/", StringComparison.Ordinal) || a.StartsWith(e + "/", StringComparison.Ordinal)))
            .ToList();
        return written.Count == 0 ? null : $"wrote outside the paths given: {string.Join(", ", written)}";
    }

    // The frame count the parser keeps (the last --frames), or 0.
    private static long FramesAsked(string[] args)
    {
        long frames = 0;
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames" && long.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                frames = n;
            }
        }

        return frames;
    }

    // The working folder's files a case names: "timeline" a good recording, "bad-timeline" a broken one,
    // "huge-timeline" a big one, "file" a plain file, "folder" a folder, "fifo" a named pipe.
    private static void Plant(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "timeline"), "furrow input timeline 1\nframes 30\n5 key-down W\n20 key-up W\n");
        File.WriteAllText(Path.Combine(folder, "bad-timeline"), "furrow input timeline 1\nframes x\n5 key-down NoSuchKey\n");
        using (var huge = new FileStream(Path.Combine(folder, "huge-timeline"), FileMode.CreateNew))
        {
            huge.SetLength(1L << 31);
        }

        File.WriteAllText(Path.Combine(folder, "file"), "a plain file");
        Directory.CreateDirectory(Path.Combine(folder, "folder"));
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(folder, "fifo")])!;
        mkfifo.WaitForExit();
    }

    // Relative to the working folder: the settings folder and the files given to write.
    private static List<string> AllowedTargets(string[] args, string work)
    {
        var allowed = new List<string>();
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] is "--data-dir" or "--record" or "--screenshot")
            {
                var full = Path.GetFullPath(args[i + 1].Length == 0 ? "." : args[i + 1], work);
                allowed.Add(Path.GetRelativePath(work, full).TrimEnd('/'));
            }
        }

        return allowed;
    }

    private static bool IsCharacterDevice(string path)
    {
        using var test = System.Diagnostics.Process.Start("test", ["-c", path])!;
        test.WaitForExit();
        return test.ExitCode == 0;
    }

    private static string Describe(string[] args) =>
        "furrow " + string.Join(' ', args.Select(a => a.Length > 30 ? a[..30] + "..." : a.Length == 0 || a.Any(char.IsWhiteSpace) ? $"'{a.Replace("\n", "\\n", StringComparison.Ordinal)}'" : a));
}
