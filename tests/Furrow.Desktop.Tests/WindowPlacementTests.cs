/*
 * Checks how WindowPlacement picks the window's size, position and mode, using a settings store in
 * memory and no window. Choose combines the stored values with the launch options, Store writes a
 * placement back under the same keys, and IsOnAnyScreen tells whether a remembered position can
 * still be used.
 */
using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>Choosing the window's size, place and mode from the command line and stored settings, and remembering them.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// A stored size counts only as a pair. 100 x 900 has a bad width and 1600 x 99999 a bad
    /// height, and both fall back to 1280 x 720 without keeping the good half.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1280, 720)]
    [InlineData(null, 1600, 900, 1600, 900)]
    [InlineData("1024x576", 1600, 900, 1024, 576)]
    [InlineData(null, 100, 900, 1280, 720)]
    [InlineData(null, 1600, 99999, 1280, 720)]
    public void Size_comes_from_the_command_line_then_valid_stored_values_then_the_default(
        string? commandLine, int? storedWidth, int? storedHeight, int width, int height)
    {
        var settings = new MemorySettingsStore();
        if (storedWidth is { } w && storedHeight is { } h)
        {
            settings.SetInt(WindowPlacement.WidthKey, w);
            settings.SetInt(WindowPlacement.HeightKey, h);
        }

        var args = commandLine is null ? Array.Empty<string>() : ["--size", commandLine];
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out _));

        var placement = WindowPlacement.Choose(settings, options);

        Assert.Equal((width, height), (placement.Width, placement.Height));
    }

    [Fact]
    public void Position_and_full_screen_are_taken_from_the_stored_settings_unless_badly_typed()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(WindowPlacement.XKey, 40);
        settings.SetInt(WindowPlacement.YKey, 30);
        settings.SetInt(WindowPlacement.FullscreenKey, 1);
        var stored = WindowPlacement.Choose(settings, new LaunchOptions());

        // Only X is spoilt and Y still holds 30, yet the whole position is dropped. Full screen is
        // now stored as off, so the true expected below can come only from the launch option.
        settings.SetString(WindowPlacement.XKey, "left");
        settings.SetInt(WindowPlacement.FullscreenKey, 0);
        var broken = WindowPlacement.Choose(settings, new LaunchOptions { Fullscreen = true });

        Assert.Equal(((int, int)?)(40, 30), stored.Position);
        Assert.True(stored.Fullscreen);
        Assert.Null(broken.Position);
        Assert.True(broken.Fullscreen);
    }

    [Fact]
    public void Storing_writes_every_key_and_an_unchanged_placement_causes_no_new_save()
    {
        var settings = new MemorySettingsStore();
        var placement = new WindowPlacement { Width = 900, Height = 500, Position = (-1200, 80), Fullscreen = true };

        placement.Store(settings);
        var first = WindowPlacement.Choose(settings, new LaunchOptions());
        // Saving clears the mark for unsaved changes, so only the second Store could set it again,
        // and it writes the same values.
        settings.Save();
        placement.Store(settings);

        // A key that was not written would come back as a default and break this equality; the
        // negative X must survive too.
        Assert.Equal(placement, first);
        Assert.False(settings.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 100, true)]
    [InlineData(-1500, 200, true)]
    [InlineData(3840, 100, false)]
    [InlineData(100, -40, false)]
    [InlineData(-3000, 100, false)]
    public void A_remembered_position_is_used_only_when_its_title_bar_lands_on_a_screen(int x, int y, bool usable)
    {
        // Each screen is x, y, width and height, with one to the right of the first and one to its
        // left. X 3840 is just past the right-hand screen, which covers 1920 to 3839, and -3000 is
        // left of the one starting at -1600.
        var screens = new[] { (0, 0, 1920, 1080), (1920, 0, 1920, 1080), (-1600, 0, 1600, 900) };

        Assert.Equal(usable, WindowPlacement.IsOnAnyScreen((x, y), screens));
    }
}
