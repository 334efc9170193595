using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Turns a label or sign to face the same way as the player's camera, so it reads square-on from
/// wherever the camera stands. The camera is <see cref="m_Camera"/>; when it is missing (also when the
/// scene starts) it is fetched again from the level manager's player camera object, and the object
/// stays as it is until one is found. Runs in the per-frame update.
/// </summary>
public class LookAtCamera : Component
{
    /// <summary>The camera this object faces with.</summary>
    public Camera? m_Camera;

    /// <summary>When the scene starts: fetches the player's camera.</summary>
    protected override void OnStarted() => m_Camera ??= PlayerCamera();

    /// <summary>Per frame: takes the camera's orientation, or fetches the camera again when it is gone.</summary>
    protected override void OnFrame()
    {
        if (m_Camera is null || !m_Camera.SceneObject.IsLive)
        {
            m_Camera = PlayerCamera();
            return;
        }

        var view = m_Camera.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
    }

    private static Camera? PlayerCamera()
    {
        if (Level_Manager.instance is not { } manager || manager.playerCamera is not { IsLive: true } holder)
        {
            return null;
        }

        return holder.Get<Camera>() ?? holder.GetInChildren<Camera>();
    }
}
