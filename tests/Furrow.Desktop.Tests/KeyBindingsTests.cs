using Furrow.Desktop.Devices;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>The one table of controls: complete, free of clashes, and shown as it is on the controls page.</summary>
public sealed class KeyBindingsTests
{
    [Fact]
    public void Every_game_key_comes_from_a_device_key_and_no_device_key_means_two_things()
    {
        var fromDevices = KeyMap.Pairs.Select(p => p.Game).ToHashSet();
        Assert.All(Enum.GetValues<Key>(), k => Assert.Contains(k, fromDevices));
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Device).Distinct().Count());
    }

    [Fact]
    public void No_key_or_gamepad_control_is_bound_to_two_actions()
    {
        // The panel rows act only while a panel is up and holds the keys, so they share keys with the
        // rows of the game, but not with each other.
        foreach (var rows in KeyBindings.All.GroupBy(b => b.Kind == BindingKind.Panel))
        {
            var keys = rows.SelectMany(b => b.Keys.Select(k => (k, b.Action))).ToList();
            Assert.Empty(keys.GroupBy(x => x.k).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(x => x.Action))}"));

            var pad = rows.SelectMany(b => b.Pad.Select(c => (c, b.Action))).ToList();
            Assert.Empty(pad.GroupBy(x => x.c).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(x => x.Action))}"));
        }

        // Bindings that act in the game read keys the game can see.
        Assert.All(KeyBindings.All.Where(b => b.Kind != BindingKind.Window).SelectMany(b => b.Keys), k => Assert.NotNull(KeyMap.GameKeyOf(k)));
    }

    [Fact]
    public void The_controls_page_shows_the_table_as_it_is()
    {
        var page = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "controls.md"));
        var missing = KeyBindings.MarkdownRows().Where(row => !page.Contains(row, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "docs/controls.md lacks these rows of KeyBindings (copy them in):\n" + string.Join('\n', missing));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "docs")) && File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (with docs/) was not found above " + AppContext.BaseDirectory);
    }
}
