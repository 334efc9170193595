using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Keeps a widget rectangle at the place on the screen where a point of the world shows through a
/// camera, for labels that name something in the scene: every late per-frame update (and when it
/// starts) the point is seen through <see cref="Camera"/> on the canvas's window as it is now, so the
/// label stays on its point whatever the window's shape and the interface scale. The rectangle's pivot
/// goes to that place, moved on by <see cref="Offset"/> reference units; its anchors are set to the
/// parent's top-left corner, so the object belongs directly under its canvas's root. The widgets on
/// the object are switched off while the point lies behind the camera, and on again when it shows.
/// </summary>
public sealed class WorldAnchor : Component
{
    private bool? inSight;

    /// <summary>The camera the point is seen through; nothing moves while it is unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The point of the world the rectangle follows.</summary>
    public Vector3 WorldPoint { get; set; }

    /// <summary>How far from the point's place on the screen the pivot stands, in reference units (y down).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>When the object starts: placed at once.</summary>
    protected internal override void OnStarted() => Place();

    /// <summary>Late per frame, after the cameras have moved: placed for this frame's view and window.</summary>
    protected internal override void OnLateFrame() => Place();

    private void Place()
    {
        if (Camera is null || Get<WidgetRect>() is not { } rect || rect.Canvas is not { } canvas)
        {
            return;
        }

        var seen = Camera.WorldToScreen(WorldPoint, canvas.ScreenSize);
        var ahead = seen.Z > 0f;
        if (ahead != inSight)
        {
            inSight = ahead;
            foreach (var widget in SceneObject.GetAll<Widget>())
            {
                widget.Enabled = ahead;
            }
        }

        if (ahead)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = canvas.PixelsToReference(new Vector2(seen.X, seen.Y)) + Offset;
        }
    }
}
