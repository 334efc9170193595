using System.Text;

namespace Furrow.Reliability;

/// <summary>
/// The game started on a bad settings file: level 5 played by its bot, as a process. Whatever stands at
/// the settings path, the run ends normally and the level pays from the stored money the file held, or
/// from the defaults (0) when it could not be read, and the player's file is never lost.
/// </summary>
public sealed class CorruptSettingsTests
{
    private const string Valid = """{"version":1,"values":{"money":{"int":700},"unlockedlevel":{"int":6}}}""";
    // The level takes a second or two; a start that waits on what it reads shows as a run that does not end.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(12);

    /// <summary>What the game must do with what was planted.</summary>
    private enum Outcome
    {
        /// <summary>The file is good: its money (700) is the start.</summary>
        Read,

        /// <summary>The file is bad: it is moved aside whole, reported once, and the game starts from defaults.</summary>
        SetAside,

        /// <summary>Something that is no settings file stands there: defaults, a bounded report, and it is left standing.</summary>
        Blocked,

        /// <summary>A file the game may not read: defaults, and the file stays where and as it was.</summary>
        Kept,
    }

    private sealed record Case(string Name, Outcome Outcome, Action<string, Random> Plant);

    private static readonly Case[] Cases =
    [
        new("empty", Outcome.SetAside, (path, _) => File.WriteAllBytes(path, [])),
        new("truncated", Outcome.SetAside, (path, _) => File.WriteAllText(path, Valid[..(Valid.Length / 2)])),
        new("NULs", Outcome.SetAside, (path, _) => File.WriteAllBytes(path, new byte[4096])),
        new("random bytes", Outcome.SetAside, (path, random) => File.WriteAllBytes(path, RandomBytes(random, 2048))),
        new("random bytes after a good start", Outcome.SetAside, (path, random) => File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(Valid[..40]), .. RandomBytes(random, 512)])),
        new("wrong type: money as text", Outcome.SetAside, (path, _) => File.WriteAllText(path, """{"version":1,"values":{"money":{"int":"lots"}}}""")),
        new("wrong type: number out of range", Outcome.SetAside, (path, _) => File.WriteAllText(path, """{"version":1,"values":{"money":{"int":99999999999999}}}""")),
        new("wrong type: values as a list", Outcome.SetAside, (path, _) => File.WriteAllText(path, """{"version":1,"values":[700]}""")),
        new("wrong type: top level a string", Outcome.SetAside, (path, _) => File.WriteAllText(path, "\"money\"")),
        new("wrong version", Outcome.SetAside, (path, _) => File.WriteAllText(path, Valid.Replace("\"version\":1", "\"version\":99", StringComparison.Ordinal))),
        new("no version", Outcome.SetAside, (path, _) => File.WriteAllText(path, """{"values":{"money":{"int":700}}}""")),
        new("UTF-8 BOM", Outcome.Read, (path, _) => File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Valid)])),
        new("UTF-16", Outcome.SetAside, (path, _) => File.WriteAllText(path, Valid, Encoding.Unicode)),
        new("deep nesting", Outcome.SetAside, (path, _) => File.WriteAllText(path, """{"version":1,"values":{"money":""" + new string('[', 100_000) + new string(']', 100_000) + "}}")),
        new("huge string value", Outcome.SetAside, (path, _) => File.WriteAllText(path, "{\"version\":1,\"values\":{\"money\":{\"int\":700},\"pad\":{\"string\":\"" + new string('a', 8 * 1024 * 1024) + "\"}}}")),
        new("huge sparse file", Outcome.SetAside, (path, _) => Sparse(path, 1L << 30)),
        new("a folder in its place", Outcome.Blocked, (path, _) => PlantFolder(path)),
        new("a FIFO", Outcome.Blocked, (path, _) => MakeFifo(path)),
        new("a link to a device", Outcome.Blocked, (path, _) => File.CreateSymbolicLink(path, "/dev/zero")),
        new("unreadable (permissions)", Outcome.Kept, (path, _) => File.WriteAllText(path, Valid)),
    ];

    [SkippableFact]
    [Trait("Category", "Quick")]
    public void A_bad_settings_file_starts_the_game_with_defaults_and_loses_nothing()
    {
        var figures = new Figures("corrupt settings");
        var random = Suite.RandomFor("corrupt settings");
        var skipped = AsOtherUser.Available(out var why) ? null : why;
        var cases = Cases.Where(c => c.Outcome != Outcome.Kept || skipped is null).ToList();

        // Each case is its own process in its own folder: a few run at once.
        var seeds = cases.Select(_ => random.Next()).ToList();
        var outcomes = new string?[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            try
            {
                outcomes[i] = Try(cases[i], new Random(seeds[i]));
            }
            catch (Exception e)
            {
                outcomes[i] = $"{e.GetType().Name}: {e.Message}";
            }
        });
        for (var i = 0; i < cases.Count; i++)
        {
            figures.Case(cases[i].Name, outcomes[i]);
        }

        if (skipped is not null)
        {
            figures.Skip("unreadable (permissions)", skipped);
        }

        figures.Finish();
    }

    private static string? Try(Case c, Random random)
    {
        using var data = new TempFolder("furrow-settings-");
        var path = Path.Combine(data.Path, "settings.json");
        c.Plant(path, random);
        var planted = File.Exists(path) && c.Outcome != Outcome.Blocked ? File.ReadAllBytes(path) : null;
        IReadOnlyList<string>? launcher = null;
        if (c.Outcome == Outcome.Kept)
        {
            AsOtherUser.GiveFolder(data.Path);
            File.SetUnixFileMode(path, UnixFileMode.None);
            launcher = AsOtherUser.Launcher;
        }

        var run = GameRun.Start(["--headless", "--level", "5", "--autoplay", "--data-dir", data.Path], Limit, data.Path, launcher: launcher);
        if (run.TimedOut || run.Crashed || run.ExitCode != 0)
        {
            return run.Describe();
        }

        var start = c.Outcome == Outcome.Read ? 700 : 0;
        if (run.Summary is not { } summary || !summary.Contains($"money {start} -> ", StringComparison.Ordinal))
        {
            return $"the level did not start from money {start}: summary '{run.Summary}'";
        }

        return c.Outcome switch
        {
            Outcome.Read => run.ErrorLines.Count == 0 ? null : run.Describe(),
            Outcome.SetAside => CheckSetAside(data, path, planted!, run),
            Outcome.Blocked => CheckBlocked(c, path, run),
            _ => File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(planted)
                ? null
                : $"the unreadable file did not stay as it was; the folder holds [{string.Join(", ", data.Entries())}]",
        };
    }

    private static string? CheckSetAside(TempFolder data, string path, byte[] planted, GameRun run)
    {
        var aside = Directory.GetFiles(data.Path, "settings.json.corrupt-*");
        if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(planted))
        {
            return $"the bad file was not kept whole beside the new one; the folder holds [{string.Join(", ", data.Entries())}]";
        }

        if (run.ErrorLines.Count != 1 || !run.ErrorLines[0].Contains(Path.GetFileName(aside[0]), StringComparison.Ordinal))
        {
            return $"the setting aside was not reported once, naming where the file went: {run.Describe()}";
        }

        var saved = File.ReadAllText(path);
        return saved.Contains("\"money\"", StringComparison.Ordinal) ? null : $"the new settings file does not hold the money: {saved}";
    }

    private static string? CheckBlocked(Case c, string path, GameRun run)
    {
        // A report, not a report a second: the level takes about a minute of game time.
        if (run.ErrorLines.Count is < 1 or > 3)
        {
            return $"expected one to three error lines about the blocked path, saw {run.ErrorLines.Count}: {run.Describe()}";
        }

        // Reading until the memory runs out is no way to find out that a file is not a settings file.
        if (run.ErrorLines.FirstOrDefault(l => l.Contains("OutOfMemory", StringComparison.Ordinal)) is { } memory)
        {
            return "the start read without a limit: " + memory;
        }

        return c.Name switch
        {
            "a folder in its place" => File.Exists(Path.Combine(path, "keep.txt")) ? null : "the folder in place of the settings file lost its content",
            "a link to a device" => IsCharacterDevice("/dev/zero") ? null : "/dev/zero is no longer a device",
            _ => null,
        };
    }

    private static bool IsCharacterDevice(string path)
    {
        using var test = System.Diagnostics.Process.Start("test", ["-c", path])!;
        test.WaitForExit();
        return test.ExitCode == 0;
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private static void Sparse(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.SetLength(length);
    }

    private static void PlantFolder(string path)
    {
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "the player's own file");
    }

    private static void MakeFifo(string path)
    {
        using var run = System.Diagnostics.Process.Start("mkfifo", [path])!;
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, "mkfifo failed");
    }
}
