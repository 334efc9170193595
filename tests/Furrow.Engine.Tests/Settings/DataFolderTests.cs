/*
 * Checks how DataFolder.Resolve picks the data folder. The table test passes the platform flag,
 * the environment lookup and the special-folder lookup as arguments, so both sets of platform
 * rules run on one machine. The other test uses the short overloads, which take only the option.
 */
namespace Furrow.Engine.Tests.Settings;

public sealed class DataFolderTests
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "furrow-folder-tests");
    private static readonly string Home = Path.Combine(Root, "home");
    private static readonly string Xdg = Path.Combine(Root, "xdg");
    private static readonly string LocalAppData = Path.Combine(Root, "local");

    /// <summary>
    /// Columns are the reason, the option, the local-app-data flag, the XDG value and the expected
    /// folder. A chosen folder is used as it stands, while the other sources get "furrow" appended:
    /// null, false and Xdg give xdg/furrow under Root.
    /// </summary>
    public static TheoryData<string, string?, bool, string?, string> Cases => new()
    {
        { "option wins", Path.Combine(Root, "chosen"), false, Xdg, Path.Combine(Root, "chosen") },
        { "option wins on windows", Path.Combine(Root, "chosen"), true, Xdg, Path.Combine(Root, "chosen") },
        { "xdg when absolute", null, false, Xdg, Path.Combine(Xdg, "furrow") },
        { "relative xdg is ignored", null, false, "relative/xdg", Path.Combine(Home, ".local", "share", "furrow") },
        { "no xdg", null, false, null, Path.Combine(Home, ".local", "share", "furrow") },
        { "empty option is no option", "", false, "", Path.Combine(Home, ".local", "share", "furrow") },
        { "windows and macos", null, true, Xdg, Path.Combine(LocalAppData, "furrow") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_the_option_then_the_platform_rules(
        string why, string? option, bool usesLocalAppData, string? xdg, string expected)
    {
        // Lookups answer null or empty for names outside the rules, so asking for the wrong one
        // gives a mismatch.
        var folder = DataFolder.Resolve(
            option,
            usesLocalAppData,
            name => name == "XDG_DATA_HOME" ? xdg : null,
            special => special switch
            {
                Environment.SpecialFolder.UserProfile => Home,
                Environment.SpecialFolder.LocalApplicationData => LocalAppData,
                _ => "",
            });

        Assert.True(expected == folder, $"{why}: expected {expected}, got {folder}");
    }

    [Fact]
    public void A_relative_option_becomes_a_full_path()
    {
        // Both sides resolve against the current directory, so the runner may start anywhere.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves"));
        Assert.Equal(Path.Combine(Path.GetFullPath("saves"), "settings.json"), DataFolder.SettingsPath("saves"));
    }
}
