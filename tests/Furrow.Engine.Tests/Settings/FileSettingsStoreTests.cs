/*
 * Tests FileSettingsStore against real files in a temporary folder that SettingsFixture creates
 * for each test and deletes afterwards. Most tests write through one store, then open a second on
 * the same path, so that what they check came from the disk and not from memory. FaultyFiles takes
 * the place of the disk layer where a write or rename must fail, or where writes are counted.
 * Errors and warnings are read back from the fixture's log, which its stores share, so the counts
 * cover the whole test.
 */
using System.Text;

namespace Furrow.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Values_of_each_type_come_back_from_the_file_in_a_fresh_store_and_keep_their_type()
    {
        var store = fx.Open();
        store.SetInt("money", 1700);
        store.SetFloat("volume", 0.8f);
        // Quotes, a line break, an accented letter and a character that needs a surrogate pair
        // together exercise the escaping and the encoding.
        store.SetString("name", "Ann \"the\" farmer\n\u00e9\U0001F33D");
        store.SetInt("one", 1);
        store.SetFloat("onePointZero", 1f);
        store.SetInt("gone", 5);
        store.DeleteKey("gone");
        store.Save();

        var reopened = fx.Open();
        Assert.Equal(1700, reopened.GetInt("money"));
        Assert.Equal(0.8f, reopened.GetFloat("volume"));
        Assert.Equal("Ann \"the\" farmer\n\u00e9\U0001F33D", reopened.GetString("name"));
        // A read of the wrong type gives the default, so -7 proves that int 1 and float 1 stayed
        // apart in the file although the numbers are equal.
        Assert.Equal(-7f, reopened.GetFloat("one", -7f));
        Assert.Equal(-7, reopened.GetInt("onePointZero", -7));
        Assert.False(reopened.HasKey("gone"));
        // Six keys were set and "gone" was deleted, which leaves five.
        Assert.Equal(5, reopened.Count);
        Assert.False(reopened.HasUnsavedChanges);
        Assert.Empty(fx.Errors);
        Assert.Empty(fx.Warnings);
    }

    /// <summary>
    /// Covers fractions with no exact binary form, the smallest subnormal and normal values, both
    /// extremes and negative zero, where a short decimal form or a careless parse would lose bits.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(-0f)]
    [InlineData(16777215f)]
    [InlineData(123456.79f)]
    public void Floats_come_back_from_the_file_bit_for_bit(float value)
    {
        var store = fx.Open();
        store.SetFloat("f", value);
        store.Save();

        // NaN is not among the cases, so a missing key cannot pass for a value that came back.
        var back = fx.Open().GetFloat("f", float.NaN);
        // Bits are compared because -0f equals 0f as a float, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_file_still_saves(float value)
    {
        var store = fx.Open();
        store.SetFloat("speed", 2.5f);
        // The refused write must leave the earlier 2.5 in place, not remove the key. JSON numbers
        // cannot express NaN or infinity.
        store.SetFloat("speed", value);
        store.Save();

        Assert.Single(fx.Warnings, w => w.Contains("\"speed\"", StringComparison.Ordinal));
        Assert.Equal(2.5f, fx.Open().GetFloat("speed"));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_the_first_save_creates_the_folders()
    {
        // Neither "a" nor "b" exists yet, so opening must cope with a missing folder and Save has
        // to create both levels.
        var path = Path.Combine(fx.Folder, "a", "b", DataFolder.SettingsFileName);
        var store = new FileSettingsStore(path, fx.Log);
        Assert.Equal(0, store.Count);
        Assert.Equal(42, store.GetInt("money", 42));
        Assert.Equal("x", store.GetString("name", "x"));
        Assert.Equal(1.5f, store.GetFloat("volume", 1.5f));

        store.SetInt("money", 3);
        store.Save();

        Assert.Equal(3, new FileSettingsStore(path, fx.Log).GetInt("money"));
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Runs from bytes that are not JSON to well-formed JSON of the wrong shape. One bad entry
    /// condemns the whole file. 3000000000 is above int.MaxValue (2147483647), and 1e39 is above
    /// float.MaxValue (about 3.4e38).
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage bytes", new byte[] { 0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80 } },
        { "empty file", Array.Empty<byte>() },
        { "cut-off JSON", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"int\":17") },
        { "top level array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no values", Encoding.UTF8.GetBytes("{\"version\":1}") },
        { "no version", Encoding.UTF8.GetBytes("{\"values\":{}}") },
        { "newer version", Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{}}") },
        { "untyped value", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":1700}}") },
        { "int with a fraction", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"int\":1.5}}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"money\":{\"int\":3000000000}}}") },
        { "float as text", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"v\":{\"float\":\"NaN\"}}}") },
        { "float too large", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"v\":{\"float\":1e39}}}") },
        { "two types at once", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"v\":{\"int\":1,\"float\":2}}}") },
        { "unknown type", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"v\":{\"bool\":true}}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_reported_and_the_store_starts_empty(string why, byte[] contents)
    {
        File.WriteAllBytes(fx.FilePath, contents);

        var store = fx.Open();

        // The fixture's fixed stamp makes the set-aside name predictable.
        var aside = fx.FilePath + ".corrupt-" + SettingsFixture.Stamp;
        Assert.Equal(aside, store.SetAsidePath);
        Assert.False(File.Exists(fx.FilePath), why);
        // The rejected bytes must survive unchanged under the new name, so that a player's data
        // can still be recovered by hand.
        Assert.Equal(contents, File.ReadAllBytes(aside));
        var error = Assert.Single(fx.Errors);
        Assert.Contains(fx.FilePath, error, StringComparison.Ordinal);
        Assert.Contains(aside, error, StringComparison.Ordinal);
        Assert.Equal(0, store.Count);
        Assert.Equal(9, store.GetInt("money", 9));

        // The game carries on and its next save gives a good file.
        store.SetInt("money", 5);
        store.Save();
        Assert.Equal(5, fx.Open().GetInt("money"));
        // Still the one error from the first open: neither the save nor the reopening adds
        // another.
        Assert.Single(fx.Errors);
    }

    [Fact]
    public void Setting_aside_never_overwrites_an_earlier_set_aside_file()
    {
        // Takes both the plain stamped name and its "-2" form, so the store has to count on to
        // "-3". All three names share one stamp, as two failures within the same second would.
        var earlier = fx.FilePath + ".corrupt-" + SettingsFixture.Stamp;
        File.WriteAllText(earlier, "first");
        File.WriteAllText(earlier + "-2", "second");
        File.WriteAllText(fx.FilePath, "third");

        var store = fx.Open();

        Assert.Equal(earlier + "-3", store.SetAsidePath);
        Assert.Equal("first", File.ReadAllText(earlier));
        Assert.Equal("second", File.ReadAllText(earlier + "-2"));
        Assert.Equal("third", File.ReadAllText(earlier + "-3"));
    }

    [Fact]
    public void Without_a_stamp_provider_the_set_aside_name_reads_no_clock()
    {
        File.WriteAllText(fx.FilePath, "not json");

        // With no stamp provider passed, the suffix is the fixed word "unreadable" in place of a
        // time.
        var store = new FileSettingsStore(fx.FilePath, fx.Log);

        var name = Path.GetFileName(store.SetAsidePath)!;
        Assert.Equal("settings.json.corrupt-unreadable", name);
    }

    [Fact]
    public void A_failed_rename_keeps_the_old_file_whole_and_the_values_in_memory_and_the_next_save_retries()
    {
        // "level" is never touched again, so finding it at the end shows that the retry writes the
        // whole store and not just the changed key.
        fx.SaveInts(("money", 100), ("level", 2));
        var files = new FaultyFiles { ReplaceFails = true };
        var store = fx.Open(files);
        store.SetInt("money", 200);

        store.Save();

        Assert.Contains(fx.FilePath, Assert.Single(fx.Errors), StringComparison.Ordinal);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(200, store.GetInt("money"));
        // This store reads through the real disk layer and sees 100, while the failing store still
        // holds 200 in memory.
        Assert.Equal(100, fx.Open().GetInt("money"));
        // The temporary file had been written before the rename failed, so Save has to remove it.
        Assert.Empty(Directory.GetFiles(fx.Folder, "*.tmp"));

        files.ReplaceFails = false;
        // No value is set between the two saves: the retry happens only because the failed save
        // left the changes marked as unsaved.
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        var reopened = fx.Open();
        Assert.Equal(200, reopened.GetInt("money"));
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Single(fx.Errors);
    }

    /// <summary>
    /// The cut falls before the first byte, after one byte, and partway through the JSON.
    /// FaultyFiles writes that many bytes to the temporary file and then throws.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void A_write_cut_short_leaves_the_old_file_whole(int bytesWritten)
    {
        fx.SaveInts(("money", 100));
        var store = fx.Open(new FaultyFiles { WriteStopsAfter = bytesWritten });
        store.SetInt("money", 200);

        store.Save();

        Assert.Single(fx.Errors);
        Assert.True(store.HasUnsavedChanges);
        var reopened = fx.Open();
        Assert.Equal(100, reopened.GetInt("money"));
        // A null path shows that the old file was parsed normally, not found damaged and moved
        // away.
        Assert.Null(reopened.SetAsidePath);
    }

    // What a crash mid-save leaves: a temporary file beside the real one, under the old fixed name or a random one.
    public static TheoryData<string> LeftoverNames => new() { "settings.json.tmp", "settings.json.x1y2z3.tmp" };

    [Theory]
    [MemberData(nameof(LeftoverNames))]
    public void A_temporary_file_left_by_a_crash_is_neither_read_nor_in_the_way(string leftoverName)
    {
        fx.SaveInts(("money", 100));
        var leftover = Path.Combine(fx.Folder, leftoverName);
        // The leftover is cut off and holds 99, so reading it would show up either as an error or
        // as the wrong number.
        File.WriteAllText(leftover, "{\"version\":1,\"values\":{\"money\":{\"int\":99");

        var store = fx.Open();

        Assert.Equal(100, store.GetInt("money"));
        Assert.Null(store.SetAsidePath);
        Assert.Empty(fx.Errors);

        store.SetInt("money", 300);
        store.Save();

        Assert.Equal(300, fx.Open().GetInt("money"));
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [MemberData(nameof(LeftoverNames))]
    public void A_temporary_file_without_a_real_file_does_not_count_as_the_settings(string leftoverName)
    {
        // Here the leftover is complete, valid JSON, so an empty store proves that it is passed
        // over for its name and not for its contents.
        File.WriteAllText(Path.Combine(fx.Folder, leftoverName), "{\"version\":1,\"values\":{\"money\":{\"int\":99}}}");

        Assert.Equal(0, fx.Open().Count);
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_not_followed_by_a_save()
    {
        var victim = Path.Combine(fx.Folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Writing through this link would overwrite the victim file. Creating a symbolic link on
        // Windows needs developer mode or elevated rights, so the test depends on that there.
        File.CreateSymbolicLink(fx.FilePath + ".tmp", victim);

        fx.SaveInts(("money", 100));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget means the settings file is a regular file: the link itself was not
        // renamed into place.
        Assert.Null(new FileInfo(fx.FilePath).LinkTarget);
        Assert.Equal(100, fx.Open().GetInt("money"));
    }

    [Fact]
    public void Saving_without_changes_does_not_touch_the_disk()
    {
        fx.SaveInts(("money", 100));
        // With no fault switched on this acts as the real disk and only counts the writes.
        var files = new FaultyFiles();
        var store = fx.Open(files);

        store.Save();
        // Setting the value the file already holds is no change, so the second save has nothing to
        // write either.
        store.SetInt("money", 100);
        store.Save();

        Assert.Equal(0, files.WriteAttempts);
    }

    [Fact]
    public void A_full_store_of_the_largest_values_saves_and_loads()
    {
        var store = fx.Open();
        var longest = new string('k', SettingsLimits.MaxKeyLength);
        var biggest = new string('v', SettingsLimits.MaxStringBytes);
        store.SetString(longest, biggest);
        // Starts at 1 because the longest key already fills one place, which brings the total to
        // exactly MaxKeys.
        for (var i = 1; i < SettingsLimits.MaxKeys; i++)
        {
            store.SetInt("key" + i, i);
        }

        store.Save();

        var reopened = fx.Open();
        Assert.Equal(SettingsLimits.MaxKeys, reopened.Count);
        Assert.Equal(biggest, reopened.GetString(longest));
        Assert.Equal(SettingsLimits.MaxKeys - 1, reopened.GetInt("key" + (SettingsLimits.MaxKeys - 1)));
        // No error on reopening means that whatever bounds the read must leave room for the
        // largest file these limits allow.
        Assert.Empty(fx.Errors);
        Assert.Empty(fx.Warnings);
    }

    [Fact]
    public void The_file_is_the_documented_typed_json()
    {
        var store = fx.Open();
        store.SetInt("money", 1700);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Ann");
        store.Save();

        // Parses the file without the store, so a change made to both its reader and its writer,
        // which the round-trip tests would miss, fails here.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(fx.FilePath));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var values = root.GetProperty("values");
        Assert.Equal(1700, values.GetProperty("money").GetProperty("int").GetInt32());
        Assert.Equal(0.5f, values.GetProperty("volume").GetProperty("float").GetSingle());
        Assert.Equal("Ann", values.GetProperty("name").GetProperty("string").GetString());
    }
}
