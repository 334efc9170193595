/*
 * Checks the rules that keep one key or pad button from serving two actions. Rebind changes the
 * stored bindings and returns the line shown to the player; Of and Current then read the bindings
 * back from the same store. With nothing stored, the defaults apply, and the expected values here
 * rest on them: M and E for Mount, C for Camera. The later tests skip Rebind and write the stored
 * line directly, to check how it is parsed and how conflicts are settled.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.State;

/// <summary>Binding a key or pad button to an action: swaps, refusals, what is stored, and bad stored lines.</summary>
public sealed class ControlBindingsTests
{
    /// <summary>
    /// A new key takes the action's first place and the second stays, so K turns "M, E" into "K,
    /// E". A key owned by another action is traded for the one given up: Camera taking E hands C to
    /// Mount, in the place E had. Choosing an action's own second key leaves just that key.
    /// </summary>
    public static TheoryData<string, Key, string, string, string> KeyCases => new()
    {
        // action, new key, line the player reads, Mount's keys after, camera's keys after
        { InputActions.Mount, Key.K, "Get on or off: K.", "K, E", "C" },
        { InputActions.Mount, Key.C, "Get on or off: C. Change camera moved to M.", "C, E", "M" },
        { InputActions.Mount, Key.E, "Get on or off: E.", "E", "C" },
        { InputActions.Mount, Key.M, "Get on or off stays on M.", "M, E", "C" },
        { InputActions.Camera, Key.Enter, "Enter is kept for the menus; pick another key.", "M, E", "C" },
        { InputActions.Camera, Key.E, "Change camera: E. Get on or off moved to C.", "M, C", "E" },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_taken_from_another_action_is_swapped_and_a_menu_key_is_refused(string action, Key key, string line, string mount, string camera)
    {
        var settings = new MemorySettingsStore();
        Assert.Equal(line, ControlBindings.Rebind(settings, action, key));
        Assert.Equal(mount, Keys(settings, InputActions.Mount));
        Assert.Equal(camera, Keys(settings, InputActions.Camera));
        // Whatever the outcome, no key may appear twice across the actions.
        var all = ControlBindings.Current(settings).SelectMany(b => b.Keys).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void A_pad_button_swaps_the_same_way_and_an_action_without_one_gives_it_up()
    {
        var settings = new MemorySettingsStore();
        Assert.Equal("Get on or off: top face button. Change camera moved to bottom face button.", ControlBindings.Rebind(settings, InputActions.Mount, PadButton.North));
        // Drive forward has no pad button to trade, so Camera, which got the bottom button from
        // the swap above, is left with none.
        Assert.Equal("Drive forward: bottom face button. Change camera no longer has bottom face button.", ControlBindings.Rebind(settings, InputActions.DriveForward, PadButton.South));
        Assert.Equal([PadButton.North], ControlBindings.Of(settings, InputActions.Mount).Pad);
        Assert.Empty(ControlBindings.Of(settings, InputActions.Camera).Pad);
        Assert.Equal([PadButton.South], ControlBindings.Of(settings, InputActions.DriveForward).Pad);
    }

    /// <summary>
    /// A stored line holds entries split by semicolons, each an action, its keys, a bar and its pad
    /// buttons. The samples mix unknown names, a menu key, empty parts and a bare number, which
    /// Enum.TryParse accepts even when no member has that value.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("Mount=Nope,Enter|Wrong;=;Unknown=K|South")]
    [InlineData("Mount=99999|;Camera")]
    public void A_stored_line_that_cannot_be_read_keeps_the_defaults_for_what_it_could_not_read(string stored)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(ControlBindings.StoredKey, stored);
        var bindings = ControlBindings.Current(settings);
        // Same actions in the same order as the defaults: an unknown action adds none and a broken
        // entry drops none.
        Assert.Equal(ControlBindings.Defaults.Select(b => b.Action), bindings.Select(b => b.Action));
        Assert.All(bindings, b => Assert.All(b.Keys, k => Assert.True(ControlBindings.MayTake(b.Action, k), $"{b.Action} has {k}")));
        Assert.Equal("C", Keys(settings, InputActions.Camera));
    }

    [Fact]
    public void A_stored_line_that_gives_one_key_to_two_actions_leaves_it_with_the_first()
    {
        var settings = new MemorySettingsStore();
        // Only Camera is named, so Mount holds M and South by default and keeps both. Camera ends
        // up empty rather than going back to C.
        settings.SetString(ControlBindings.StoredKey, "Camera=M|South");
        Assert.Equal("M, E", Keys(settings, InputActions.Mount));
        Assert.Empty(ControlBindings.Of(settings, InputActions.Camera).Keys);
        Assert.Empty(ControlBindings.Of(settings, InputActions.Camera).Pad);
    }

    private static string Keys(IStoredSettings settings, string action) =>
        string.Join(", ", ControlBindings.Of(settings, action).Keys.Select(ControlBindings.KeyName));
}
