using Furrow.Desktop.Devices;
using Furrow.Engine;
using Furrow.Game;
using Raylib_cs;

namespace Furrow.Desktop.Tests;

/// <summary>Presses of any length, and several between two frames, reach the bound actions and the key queue once each.</summary>
[Collection(GameStatics.Name)]
public sealed class KeyTapTests
{
    [Fact]
    public void The_key_queue_keeps_every_press_in_order_and_empties_each_frame()
    {
        var library = new Queue<int>([(int)KeyboardKey.C, (int)KeyboardKey.C, (int)KeyboardKey.Down]);
        var keys = new LibraryKeyQueue(() => library.Count > 0 ? library.Dequeue() : 0);

        keys.Refresh();
        Assert.Equal([KeyboardKey.C, KeyboardKey.C, KeyboardKey.Down], keys.Pressed);
        Assert.True(keys.WasPressed(KeyboardKey.Down));

        keys.Refresh();
        Assert.Empty(keys.Pressed);
    }

    // Each frame of a shape: the keys the devices hold, then '+' and the presses in the key queue.
    [Theory]
    [InlineData("+1", 1)] // pressed and let go between two frames
    [InlineData("1+1, 1, -", 1)] // held over a frame
    [InlineData("1+1, 1+1, -", 2)] // let go and pressed again between two frames
    [InlineData("+11", 2)] // two taps between two frames
    [InlineData("1, 1, -", 1)] // a press the key queue missed still counts by the key going down
    public void Camera_and_mount_see_each_press_of_any_length_once(string shape, int presses)
    {
        var game = Playing();
        var camera = game.Host.FindComponent<CameraController>()!;
        var cameraSteps = 0;
        var mountDowns = 0;
        foreach (var key in new[] { KeyboardKey.C, KeyboardKey.M })
        {
            foreach (var frame in Frames(shape, key).Append(_ => { }).Append(_ => { }))
            {
                var before = camera.mode;
                game.Step(frame);
                cameraSteps += (((int)camera.mode - (int)before) + 6) % 3;
                mountDowns += game.Host.VirtualInput.GetButtonDown(InputActions.Mount) ? 1 : 0;
            }
        }

        Assert.Equal((presses, presses), (cameraSteps, mountDowns));
    }

    [Fact]
    public void Two_quick_presses_of_down_move_the_pause_panels_mark_two_buttons()
    {
        var game = Playing();
        game.Step(d => d.KeysTapped.Add(KeyboardKey.Escape));
        game.Step();
        Assert.Equal("Resume", game.Host.Widgets.Focused?.Name);
        var order = PauseButtons(game);

        game.Step(d => d.KeysTapped.AddRange([KeyboardKey.Down, KeyboardKey.Down]));
        Assert.Equal(order[2], game.Host.Widgets.Focused?.Name);
    }

    private static List<string> PauseButtons(DeviceFixture game)
    {
        // Down, one frame at a time, gives the order of the column the quick presses must match.
        var names = new List<string> { game.Host.Widgets.Focused!.Name };
        var probe = Playing();
        probe.Step(d => d.KeysTapped.Add(KeyboardKey.Escape));
        probe.Step();
        for (var i = 0; i < 2; i++)
        {
            probe.Step(d => d.KeysTapped.Add(KeyboardKey.Down));
            names.Add(probe.Host.Widgets.Focused!.Name);
        }

        Assert.Equal(3, names.Distinct().Count());
        return names;
    }

    private static IEnumerable<Action<DeviceSnapshot>> Frames(string shape, KeyboardKey key) =>
        shape.Split(',', StringSplitOptions.TrimEntries).Select(frame => (Action<DeviceSnapshot>)(d =>
        {
            var parts = frame.Split('+');
            if (parts[0] == "1")
            {
                d.KeysDown.Add(key);
            }

            if (parts.Length > 1)
            {
                d.KeysTapped.AddRange(parts[1].Select(_ => key));
            }
        }));

    private static DeviceFixture Playing()
    {
        var game = DeviceFixture.Level(5);
        for (var i = 0; i < 60 && game.Host.FindObject("BriefingPanel")?.ActiveInHierarchy != true; i++)
        {
            game.Step();
        }

        game.Step(d => d.KeysTapped.Add(KeyboardKey.Enter));
        for (var i = 0; i < 30 && game.Host.Time.TimeScale < 1f; i++)
        {
            game.Step();
        }

        Assert.Equal(1f, game.Host.Time.TimeScale);
        return game;
    }
}
