/*
 * Runs shared rules for types, unsaved changes, limits and refused writes through IStoredSettings.
 * Tests receive the kind of store as a string and get the store from Create, and both kinds log to
 * the same fixture, so warnings are checked in one way. xUnit builds a new instance of the class
 * for each case, which gives each one an empty folder and log.
 */
namespace Furrow.Engine.Tests.Settings;

/// <summary>The rules every store keeps, checked against the memory store and the file store alike.</summary>
public sealed class SettingsStoreRulesTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_read_of_another_type_or_an_absent_key_gives_the_named_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal("d", store.GetString("f", "d"));
        Assert.Equal(7, store.GetInt("absent", 7));
        // Without a named default, an absent key gives 0, 0f or the empty string.
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("", store.GetString("absent"));

        // A key takes the type of its latest write.
        store.SetString("i", "now text");
        Assert.Equal(0, store.GetInt("i"));
        Assert.Equal("now text", store.GetString("i"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Only_real_changes_count_as_unsaved(string kind)
    {
        var store = Create(kind);
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("money", 5);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.False(store.HasUnsavedChanges);

        // None of these three calls alters the store: the value is the same, the key to delete is
        // absent, and the last key is one character over the limit.
        store.SetInt("money", 5);
        store.DeleteKey("absent");
        store.SetInt(new string('k', SettingsLimits.MaxKeyLength + 1), 1);
        Assert.False(store.HasUnsavedChanges);

        // 5f equals 5 as a number, but the stored type changes, so this counts as a real change.
        store.SetFloat("money", 5f);
        Assert.True(store.HasUnsavedChanges);
        store.Save();

        store.DeleteKey("money");
        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.HasKey("money"));
    }

    public static TheoryData<string, string> RefusedWrites => new()
    {
        { "memory", "key one too long" },
        { "file", "key one too long" },
        { "memory", "value one byte too long" },
        { "file", "value one byte too long" },
        { "memory", "value too long in UTF-8" },
        { "memory", "lone surrogate in value" },
        { "file", "lone surrogate in value" },
        { "memory", "lone surrogate in key" },
        { "memory", "empty key" },
        { "memory", "null key" },
        { "memory", "null value" },
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public void An_oversized_or_malformed_write_is_refused_with_a_warning_and_changes_nothing(string kind, string write)
    {
        var store = Create(kind);
        var (key, value) = write switch
        {
            "key one too long" => (new string('k', SettingsLimits.MaxKeyLength + 1), "v"),
            "value one byte too long" => ("k", new string('v', SettingsLimits.MaxStringBytes + 1)),
            "value too long in UTF-8" => ("k", new string('\u00e9', (SettingsLimits.MaxStringBytes / 2) + 1)),
            "lone surrogate in value" => ("k", "ab\uD83Ccd"),
            "lone surrogate in key" => ("k\uDF3D", "v"),
            "empty key" => ("", "v"),
            "null key" => (null!, "v"),
            _ => ("k", null!),
        };

        store.SetString(key, value);
        store.Save();

        Assert.Single(fx.Warnings);
        // The key may be null or malformed here, so HasKey and GetString must answer for such keys
        // without throwing.
        Assert.False(store.HasKey(key));
        Assert.False(store.HasUnsavedChanges);
        Assert.Empty(fx.Errors);
        Assert.Equal("default", store.GetString(key, "default"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_full_store_refuses_new_keys_but_still_takes_new_values_for_its_keys(string kind)
    {
        var store = Create(kind);
        for (var i = 0; i < SettingsLimits.MaxKeys; i++)
        {
            store.SetInt("key" + i, i);
        }

        // Filling the store to exactly MaxKeys is allowed; the first refusal comes with the next
        // new key.
        Assert.Empty(fx.Warnings);
        store.SetInt("one too many", 1);
        // Replacing an int with a string adds no key, so a full store accepts it.
        store.SetString("key0", "replaced");
        // Frees one place, which the next new key takes.
        store.DeleteKey("key1");
        store.SetInt("fits again", 2);

        Assert.Single(fx.Warnings);
        Assert.False(store.HasKey("one too many"));
        Assert.Equal("replaced", store.GetString("key0"));
        Assert.Equal(2, store.GetInt("fits again"));
    }

    /// <summary>
    /// The memory store needs the fixture's log, or its warnings would not reach fx.Warnings. A
    /// kind other than "memory" opens the file store.
    /// </summary>
    private IStoredSettings Create(string kind) => kind == "memory" ? new MemorySettingsStore(fx.Log) : fx.Open();
}
