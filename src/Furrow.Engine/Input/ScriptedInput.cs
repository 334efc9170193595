using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// An input source driven by code, for tests and bots: actions are queued for a frame number, or for
/// "now" (leave the frame out), which is the next frame this source fills. An action queued for a frame
/// that has already been filled happens at the next one. Actions of one frame happen in the order queued.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputTimeline queue = new();
    private int next;

    /// <summary>The frame the next <see cref="Fill"/> will be for: what "now" means (1 before the first fill).</summary>
    public long NextFrame { get; private set; } = 1;

    /// <summary>True when every queued action has happened.</summary>
    public bool IsIdle => next >= queue.Events.Count;

    /// <summary>Queues any change at the frame (now when null).</summary>
    public void Schedule(InputEvent change, long? atFrame = null) => queue.Add(FrameOf(atFrame), change);

    /// <summary>Puts the key down.</summary>
    public void PressKey(Key key, long? atFrame = null) => Schedule(InputEvent.KeyDown(key), atFrame);

    /// <summary>Lets the key up.</summary>
    public void ReleaseKey(Key key, long? atFrame = null) => Schedule(InputEvent.KeyUp(key), atFrame);

    /// <summary>Holds the key for <paramref name="frames"/> frames (at least 1): down at the frame, up that many frames later.</summary>
    public void HoldKey(Key key, int frames, long? atFrame = null)
    {
        var start = FrameOf(atFrame);
        queue.Add(start, InputEvent.KeyDown(key));
        queue.Add(start + Math.Max(1, frames), InputEvent.KeyUp(key));
    }

    /// <summary>Moves the mouse to the point in window pixels.</summary>
    public void MoveMouse(Vector2 position, long? atFrame = null) => Schedule(InputEvent.MouseMove(position), atFrame);

    /// <summary>Puts the mouse button down.</summary>
    public void PressMouse(MouseButton button = MouseButton.Left, long? atFrame = null) => Schedule(InputEvent.MouseDown(button), atFrame);

    /// <summary>Lets the mouse button up.</summary>
    public void ReleaseMouse(MouseButton button = MouseButton.Left, long? atFrame = null) => Schedule(InputEvent.MouseUp(button), atFrame);

    /// <summary>Clicks at the point: the mouse moves there and the button goes down at the frame, and comes up on the next.</summary>
    public void Click(Vector2 position, MouseButton button = MouseButton.Left, long? atFrame = null)
    {
        var start = FrameOf(atFrame);
        queue.Add(start, InputEvent.MouseMove(position));
        queue.Add(start, InputEvent.MouseDown(button));
        queue.Add(start + 1, InputEvent.MouseUp(button));
    }

    /// <summary>Turns the wheel by the notches in that frame.</summary>
    public void Scroll(float notches, long? atFrame = null) => Schedule(InputEvent.Scroll(notches), atFrame);

    /// <summary>Sets the named axis; it keeps the value until set again.</summary>
    public void SetAxis(string name, float value, long? atFrame = null) => Schedule(InputEvent.Axis(name, value), atFrame);

    /// <summary>Sets the named axis for <paramref name="frames"/> frames (at least 1), then back to 0.</summary>
    public void HoldAxis(string name, float value, int frames, long? atFrame = null)
    {
        var start = FrameOf(atFrame);
        queue.Add(start, InputEvent.Axis(name, value));
        queue.Add(start + Math.Max(1, frames), InputEvent.Axis(name, 0f));
    }

    /// <summary>Sets the number of touches on the screen.</summary>
    public void SetTouchCount(int count, long? atFrame = null) => Schedule(InputEvent.Touches(count), atFrame);

    /// <summary>Connects or disconnects the gamepad.</summary>
    public void SetGamepadConnected(bool connected, long? atFrame = null) => Schedule(InputEvent.PadConnected(connected), atFrame);

    /// <summary>Puts the gamepad button down.</summary>
    public void PressPadButton(PadButton button, long? atFrame = null) => Schedule(InputEvent.PadDown(button), atFrame);

    /// <summary>Lets the gamepad button up.</summary>
    public void ReleasePadButton(PadButton button, long? atFrame = null) => Schedule(InputEvent.PadUp(button), atFrame);

    /// <summary>Sets the gamepad axis.</summary>
    public void SetPadAxis(PadAxis axis, float value, long? atFrame = null) => Schedule(InputEvent.PadAxisValue(axis, value), atFrame);

    /// <summary>Reports the window size.</summary>
    public void SetScreenSize(Vector2 size, long? atFrame = null) => Schedule(InputEvent.ScreenSize(size), atFrame);

    /// <summary>Presses the virtual button (it stays held until released).</summary>
    public void PressVirtualButton(string name, long? atFrame = null) => Schedule(InputEvent.VirtualDown(name), atFrame);

    /// <summary>Releases the virtual button.</summary>
    public void ReleaseVirtualButton(string name, long? atFrame = null) => Schedule(InputEvent.VirtualUp(name), atFrame);

    /// <summary>Presses and releases the virtual button in the same frame: readers see one button-down in that frame.</summary>
    public void TapVirtualButton(string name, long? atFrame = null)
    {
        var start = FrameOf(atFrame);
        queue.Add(start, InputEvent.VirtualDown(name));
        queue.Add(start, InputEvent.VirtualUp(name));
    }

    /// <summary>Sets the virtual axis.</summary>
    public void SetVirtualAxis(string name, float value, long? atFrame = null) => Schedule(InputEvent.VirtualAxis(name, value), atFrame);

    /// <summary>Applies the actions due at <paramref name="frame"/> (and any left over from earlier frames).</summary>
    public void Fill(InputState state, long frame)
    {
        var events = queue.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            state.Apply(events[next].Event);
            next++;
        }

        NextFrame = Math.Max(NextFrame, frame + 1);
        if (next >= 4096)
        {
            queue.RemoveFirst(next);
            next = 0;
        }
    }

    private long FrameOf(long? atFrame) => Math.Max(atFrame ?? NextFrame, NextFrame);
}
