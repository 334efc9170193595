using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A perspective view from its object's transform: it looks along the object's forward axis (+z) with
/// the object's up (+y) as up, in the engine's left-handed, y-up, z-forward space. Scale on the
/// transform is ignored. The camera joins the host's <see cref="RenderWorld"/> while it is enabled on an
/// active object; the screen shows <see cref="RenderWorld.MainCamera"/>.
/// </summary>
/// <remarks>
/// Matrices use the row-vector convention of <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>:
/// clip = world * <see cref="ViewMatrix"/> * <see cref="ProjectionMatrix"/>. In view space x is right,
/// y up and z the distance ahead; after the projection and the divide by w, x and y run -1..1 from the
/// left and bottom edges, and depth runs 0 (near plane) to 1 (far plane). Screen pixels have their
/// origin at the top-left corner with y growing downwards.
/// </remarks>
public sealed class Camera : Component
{
    private const float MinNear = 0.001f;

    /// <summary>The vertical angle of view in degrees (used clamped to 1..179).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The distance of the near clipping plane (used as at least 0.001).</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>The distance of the far clipping plane (used as at least a little beyond <see cref="Near"/>).</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>The drawing order: of the enabled cameras, the one with the highest depth is the main camera.</summary>
    public int Depth { get; set; }

    /// <summary>The colour the screen is cleared to before this camera's view is drawn.</summary>
    public Colour BackgroundColour { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>
    /// The world-to-view matrix: it moves the camera's position to the origin and turns its forward
    /// axis onto +z and its up onto +y (see the remarks on the type).
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    private float SafeNear => float.IsFinite(Near) ? MathF.Max(Near, MinNear) : 0.3f;

    private float SafeFar => float.IsFinite(Far) ? MathF.Max(Far, SafeNear * 1.001f) : 1000f;

    private float TanHalfFov => MathF.Tan(Math.Clamp(float.IsFinite(FieldOfView) ? FieldOfView : 60f, 1f, 179f) * MathF.PI / 360f);

    /// <summary>
    /// The view-to-clip perspective matrix for a screen of the given width-to-height ratio (a
    /// non-positive ratio counts as 1), mapping depth from 0 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            2f * MathF.Atan(TanHalfFov), SafeAspect(aspect), SafeNear, SafeFar);

    /// <summary>
    /// Where a world point appears on a screen of the given size in pixels: x and y in pixels from the
    /// top-left corner (they may lie off the screen), z the distance of the point ahead of the camera
    /// along its forward axis. A z of 0 or less means the point is level with or behind the camera and
    /// x and y then mean nothing.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var depth = view.Z;
        var divisor = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var tan = TanHalfFov;
        var ndcX = view.X / (divisor * tan * SafeAspect(screenSize));
        var ndcY = view.Y / (divisor * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>
    /// The ray through a pixel of a screen of the given size (origin at the top-left corner): it
    /// starts on the near plane and its direction is a unit vector pointing away from the camera.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 pixel, Vector2 screenSize)
    {
        var width = screenSize.X > 0f ? screenSize.X : 1f;
        var height = screenSize.Y > 0f ? screenSize.Y : 1f;
        var ndcX = (2f * pixel.X / width) - 1f;
        var ndcY = 1f - (2f * pixel.Y / height);
        var tan = TanHalfFov;
        var local = new Vector3(ndcX * tan * SafeAspect(screenSize), ndcY * tan, 1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * SafeNear, rotation);
        return (origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Host.Render.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Host.Render.Remove(this);

    private static float SafeAspect(Vector2 screenSize) =>
        screenSize.X > 0f && screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;

    private static float SafeAspect(float aspect) => float.IsFinite(aspect) && aspect > 0f ? aspect : 1f;
}
