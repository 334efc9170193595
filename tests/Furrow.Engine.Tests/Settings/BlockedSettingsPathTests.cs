/*
 * Exercises the settings store when its file cannot be opened, read or created. Block puts a real
 * obstacle on disk, the store is used as the game would use it, and Unblock removes the obstacle
 * so that the same store can save at last. Errors are collected by the fixture's log, so the tests
 * can count them as well as read them. Other cases simulate a refused read and use a path name
 * that is too long.
 */
using System.Diagnostics;

namespace Furrow.Engine.Tests.Settings;

/// <summary>Settings paths that cannot hold the file: the game says so once, plays on from memory and loses nothing.</summary>
public sealed class BlockedSettingsPathTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases share neither this
    /// fixture nor its logged errors.
    /// </summary>
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    // What stands in the way, the phrase that explains it, and where the settings file would be.
    public static TheoryData<string, string> Blockers => new()
    {
        { "a folder in place of the file", "is a folder, not a file" },
        { "a file in place of the data folder", "is a file, not a folder" },
        { "a named pipe in place of the file", "is a device, pipe or socket" },
        { "a link to an endless device", "is a device, pipe or socket" },
    };

    [SkippableTheory]
    [MemberData(nameof(Blockers))]
    public void A_blocked_path_is_reported_once_the_game_plays_on_from_memory_and_saves_once_it_clears(string blocker, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices are checked on Linux");
        var (path, inTheWay) = Block(blocker);

        var store = new FileSettingsStore(path, fx.Log, () => SettingsFixture.Stamp);
        store.SetInt("money", 1700);
        // Saving repeatedly shows that the problem is reported once and not on every attempt.
        for (var i = 0; i < 5; i++)
        {
            store.Save();
        }

        var error = Assert.Single(fx.Errors);
        Assert.Contains("progress cannot be saved", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Equal(1700, store.GetInt("money"));
        Assert.True(store.HasUnsavedChanges);
        // An obstacle must not be treated as a damaged settings file, which would be set aside
        // under another name; the search below looks for such a copy on disk.
        Assert.Null(store.SetAsidePath);
        Assert.Empty(Directory.GetFileSystemEntries(fx.Folder, "*corrupt*", SearchOption.AllDirectories));
        Assert.True(Path.Exists(inTheWay), "what stood in the way was moved");

        Unblock(inTheWay);
        // The same store is used again, so the money value can only come from what it kept in
        // memory while blocked.
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.SaveProblem);
        // A second store has to read the value from disk, which proves that the save reached the
        // file.
        Assert.Equal(1700, new FileSettingsStore(path, fx.Log).GetInt("money"));
        Assert.Single(fx.Errors);
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_reported_kept_whole_and_never_saved_over()
    {
        fx.SaveInts(("money", 1700));
        var before = File.ReadAllBytes(fx.FilePath);

        // The file on disk is sound and only reading it is refused, so the store cannot know what
        // it holds. Saving 5 over it would destroy the 1700 written above.
        var store = fx.Open(new FaultyFiles { ReadRefused = true });
        store.SetInt("money", 5);
        store.Save();

        var error = Assert.Single(fx.Errors);
        Assert.Contains("may not be read", error, StringComparison.Ordinal);
        Assert.Contains("progress cannot be saved", error, StringComparison.Ordinal);
        Assert.Null(store.SetAsidePath);
        Assert.True(store.KeepsUnreadFile);
        Assert.Equal(before, File.ReadAllBytes(fx.FilePath));
        // Opened again without the fault, the old value is still there and the 5 was never
        // written.
        Assert.Equal(1700, fx.Open().GetInt("money"));
    }

    [SkippableTheory]
    [InlineData("settings")]
    [InlineData("record")]
    public void A_name_longer_than_the_file_system_takes_is_reported_at_once_and_nothing_hangs(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the name limit is checked on Linux");
        // The overlong part is a folder name, 5000 characters in a single path segment, while the
        // file's own name stays short.
        var tooLong = Path.Combine(fx.Folder, new string('x', 5000), DataFolder.SettingsFileName);

        // This case asks SafeFile directly, for both a write and a writability check, and needs no
        // store.
        if (what == "record")
        {
            Assert.Contains("longer than 255 bytes", SafeFile.WriteProblem(tooLong), StringComparison.Ordinal);
            Assert.Contains("longer than 255 bytes", SafeFile.CheckWritable(tooLong), StringComparison.Ordinal);
            return;
        }

        var store = new FileSettingsStore(tooLong, fx.Log, () => SettingsFixture.Stamp);
        store.SetInt("money", 1700);
        store.Save();

        var error = Assert.Single(fx.Errors);
        Assert.Contains("progress cannot be saved", error, StringComparison.Ordinal);
        Assert.Contains("longer than 255 bytes", error, StringComparison.Ordinal);
        Assert.Equal(1700, store.GetInt("money"));
        Assert.Null(store.SetAsidePath);
    }

    /// <summary>
    /// Returns the settings path and the obstacle separately because they differ in one case: when
    /// a file replaces the data folder, the settings path lies beneath the obstacle.
    /// </summary>
    private (string Path, string InTheWay) Block(string blocker)
    {
        switch (blocker)
        {
            case "a folder in place of the file":
                Directory.CreateDirectory(fx.FilePath);
                return (fx.FilePath, fx.FilePath);
            case "a file in place of the data folder":
                var dataDir = Path.Combine(fx.Folder, "data");
                File.WriteAllText(dataDir, "not a folder");
                return (Path.Combine(dataDir, DataFolder.SettingsFileName), dataDir);
            case "a named pipe in place of the file":
                using (var mkfifo = Process.Start("mkfifo", fx.FilePath))
                {
                    // The pipe is made by another process, so the test waits for it to finish
                    // before the store looks at the path.
                    mkfifo.WaitForExit();
                }

                return (fx.FilePath, fx.FilePath);
            // Covers the last row of Blockers, the link to an endless device. Reading /dev/zero
            // never reaches an end, so a store that simply read the whole file would not return.
            default:
                File.CreateSymbolicLink(fx.FilePath, "/dev/zero");
                return (fx.FilePath, fx.FilePath);
        }
    }

    private static void Unblock(string inTheWay)
    {
        // A folder and a file need different calls. Directory.Delete without the recursive flag
        // accepts only an empty folder, so it would throw if anything had been written inside. For
        // the link, File.Delete removes the link and leaves the device alone.
        if (Directory.Exists(inTheWay))
        {
            Directory.Delete(inTheWay);
        }
        else
        {
            File.Delete(inTheWay);
        }
    }
}
