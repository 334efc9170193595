using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Feeds the orbit camera's on-screen axes "Mouse X" and "Mouse Y" once per frame, in the per-frame
/// update (before the camera moves): a drag on <see cref="touchPad"/> (the open screen behind the
/// display's buttons) turns them by the pointer's travel, as the mouse axes count it, and the gamepad's
/// right stick by <see cref="stickSpeed"/> axis units per real second, both times the player's
/// camera sensitivity and with up and down swapped under the invert setting (<see cref="PlayerSettings"/>). The axes read 0 in a frame
/// without either, and always while the game stands still.
/// </summary>
public class CameraOrbitInput : Component
{
    /// <summary>The drag area that turns the camera; none, and only the stick does.</summary>
    public DragArea? touchPad;

    /// <summary>Axis units per real second at full stick (with the orbit's defaults about 90 degrees of yaw and 45 of pitch a second).</summary>
    public float stickSpeed = 18f;

    private System.Numerics.Vector2 dragged;
    private DragArea? listening;

    /// <summary>When the scene starts: listens to the pad's drags.</summary>
    protected override void OnStarted()
    {
        listening = touchPad;
        if (listening is not null)
        {
            listening.Dragged += OnDragged;
        }
    }

    /// <summary>Stops listening when the component goes.</summary>
    protected override void OnDestroyed()
    {
        if (listening is not null)
        {
            listening.Dragged -= OnDragged;
        }
    }

    /// <summary>Per frame: this frame's drag and stick as the two axes.</summary>
    protected override void OnFrame()
    {
        var x = 0f;
        var y = 0f;
        if (PlayerControls.Live(Host))
        {
            var input = Host.Input;
            var stick = stickSpeed * Time.UnscaledDeltaTime;
            x = (dragged.X * InputState.MouseAxisPerPixel) + (input.GetPadAxis(PadAxis.RightX) * stick);
            y = (-dragged.Y * InputState.MouseAxisPerPixel) + (input.GetPadAxis(PadAxis.RightY) * stick);
            var sensitivity = PlayerSettings.CameraSensitivity(Settings);
            x *= sensitivity;
            y *= PlayerSettings.CameraInverted(Settings) ? -sensitivity : sensitivity;
        }

        dragged = default;
        Host.VirtualInput.SetAxis(InputAxes.MouseX, x);
        Host.VirtualInput.SetAxis(InputAxes.MouseY, y);
    }

    private void OnDragged(PointerDrag drag) => dragged += drag.Delta;
}
