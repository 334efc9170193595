using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Finds the clicks the window library lost. The library keeps one state per mouse button and reads it
/// once per frame, so a click whose press and release both fall between two frames never shows there;
/// the X server's raw button events (<see cref="DeviceSnapshot.RawMouse"/>) still hold it. Each raw press
/// is paired with the press the library shows for it; a raw press that is let go again without the
/// library ever showing it becomes a tap in the frame the release is seen, so every click counts once.
/// </summary>
internal sealed class MouseTapRecovery
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Raw presses still held that the library has not shown yet.
    private readonly HashSet<MouseButton> unseen = new();

    // Library presses no raw press has claimed yet.
    private readonly HashSet<MouseButton> unclaimed = new();

    // Library presses left over from the last frame, kept one frame for a raw press that comes in late.
    private readonly HashSet<MouseButton> lastUnclaimed = new();

    /// <summary>Adds the lost clicks to <see cref="DeviceSnapshot.MouseTapped"/>; runs once per frame, after the snapshot is read.</summary>
    public void Apply(DeviceSnapshot snapshot)
    {
        unclaimed.Clear();
        unclaimed.UnionWith(snapshot.MousePressed);
        unclaimed.UnionWith(lastUnclaimed);

        // The library's state is never newer than the raw events, so a press it shows belongs to a raw
        // press already held or, failing that, to the first one of this frame.
        foreach (var button in Buttons)
        {
            if (unclaimed.Contains(button) && unseen.Remove(button))
            {
                unclaimed.Remove(button);
            }
        }

        foreach (var (button, down) in snapshot.RawMouse)
        {
            if (down)
            {
                if (!unclaimed.Remove(button))
                {
                    unseen.Add(button);
                }
            }
            else if (unseen.Remove(button) && !snapshot.MouseDown.Contains(button))
            {
                snapshot.MouseTapped.Add(button);
            }
        }

        lastUnclaimed.Clear();
        lastUnclaimed.UnionWith(unclaimed);
        lastUnclaimed.IntersectWith(snapshot.MousePressed);
    }
}
