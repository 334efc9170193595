using System.Numerics;
using Furrow.Desktop.Devices;
using Furrow.Engine;
using Furrow.Testing;
using Raylib_cs;

namespace Furrow.Desktop.Tests;

/// <summary>
/// A player with a gamepad and nothing else, on the game's own scenes through the window's device
/// input: buttons are tapped or held, sticks and triggers pushed, and the mark is walked to a button
/// with the d-pad the way a player would look for it.
/// </summary>
internal sealed class PadPlayer
{
    private readonly HashSet<GamepadButton> held = new();
    private readonly float[] axes = new float[DeviceSnapshot.PadAxisCount];

    public PadPlayer(string scene)
    {
        Array.Fill(axes, -1f, (int)GamepadAxis.LeftTrigger, 2);
        Game = DeviceFixture.Game(scene, Settings);
    }

    public MemorySettingsStore Settings { get; } = new();

    public DeviceFixture Game { get; }

    public GameHost Host => Game.Host;

    public string Scene => Host.Scenes.Active.Name;

    public string? Marked => Host.Widgets.Focused?.Name;

    public bool Shows(string name) => Host.FindObject(name)?.ActiveInHierarchy == true;

    public string TextOf(string name) => Host.FindObject(name)?.Get<TextWidget>()?.Text ?? string.Empty;

    /// <summary>Runs frames with the pad as it is held now.</summary>
    public void Step(int frames = 1, GamepadButton? tap = null, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(d =>
            {
                d.PadConnected = true;
                d.PadName = "Test Pad";
                d.PadDown.UnionWith(held);
                Array.Copy(axes, d.PadAxes, axes.Length);
                if (tap is { } t && i == 0)
                {
                    d.PadTapped.Add(t);
                }
            }, dt);
        }
    }

    /// <summary>A press quicker than a frame, then a frame.</summary>
    public void Tap(GamepadButton button) => Step(2, button);

    public void Hold(GamepadButton button) => held.Add(button);

    public void Release(GamepadButton button) => held.Remove(button);

    /// <summary>Pushes a raw axis (sticks -1..1 with down positive, triggers -1 released .. 1).</summary>
    public void Push(GamepadAxis axis, float value) => axes[(int)axis] = value;

    public void Until(Func<bool> condition, int frames, string what) =>
        Host.StepUntil(condition, frames, what, eachFrame: null, describe: () => $"scene {Scene}, marked {Marked}");

    public void WaitForScene(string name) => Wait(() => Scene == name, 1200, $"scene '{name}'");

    public void Wait(Func<bool> condition, int frames, string what, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            Step(dt: dt);
        }

        Assert.True(condition(), $"waited {frames} frames for {what} (scene {Scene}, marked {Marked})");
    }

    /// <summary>Walks the mark onto the named button with the d-pad, then presses the bottom face button.</summary>
    public void Choose(string button)
    {
        Reach(button);
        Tap(GamepadButton.RightFaceDown);
    }

    /// <summary>Walks the mark onto the named button with the d-pad, towards where it shows.</summary>
    public void Reach(string button)
    {
        Wait(() => Host.Widgets.FindButton(button) is { CanBeClicked: true } && Marked is not null, 900, $"button '{button}' taking the pad");
        var tried = new HashSet<(string?, GamepadButton)>();
        for (var moves = 0; Marked != button; moves++)
        {
            Assert.True(moves < 40, $"the d-pad never reaches '{button}' in scene {Scene} (marked {Marked})");
            var from = Host.Widgets.Focused!.PixelCentre;
            var to = Host.Widgets.FindButton(button)!.PixelCentre;
            var way = Towards(to - from, tried);
            Assert.True(way is not null, $"no d-pad way from '{Marked}' to '{button}' in scene {Scene}");
            tried.Add((Marked, way!.Value));
            Tap(way.Value);
        }
    }

    // Another row first (up or down), then along it: on the settings rows left and right change the value.
    private GamepadButton? Towards(Vector2 delta, HashSet<(string?, GamepadButton)> tried)
    {
        var horizontal = delta.X < 0f ? GamepadButton.LeftFaceLeft : GamepadButton.LeftFaceRight;
        var vertical = delta.Y < 0f ? GamepadButton.LeftFaceUp : GamepadButton.LeftFaceDown;
        GamepadButton[] ways = MathF.Abs(delta.Y) > 20f ? [vertical, horizontal] : [horizontal];
        return ways.Where(w => !tried.Contains((Marked, w))).Select(w => (GamepadButton?)w).FirstOrDefault();
    }
}
