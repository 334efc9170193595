using System.Numerics;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Makes worn sticks and resting triggers read zero. A stick is treated as one point (a round dead
/// zone, so a push along a diagonal is not cut at the edges) and what lies beyond the dead zone is
/// stretched back to the full range, so the first movement out of it starts from zero.
/// </summary>
internal static class StickDeadZone
{
    public const float Stick = 0.2f;

    public const float Trigger = 0.05f;

    /// <summary>The stick position with the round dead zone taken out: zero inside, rescaled to 0..1 in length beyond, direction kept.</summary>
    public static Vector2 Apply(Vector2 raw, float deadZone = Stick)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y))
        {
            return Vector2.Zero;
        }

        var length = raw.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw * (scaled / length);
    }

    /// <summary>A trigger from the library's -1 (released) .. 1 (fully pressed) to 0..1, with a small dead zone at rest.</summary>
    public static float ApplyTrigger(float raw, float deadZone = Trigger)
    {
        if (!float.IsFinite(raw))
        {
            return 0f;
        }

        var pressed = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return pressed <= deadZone ? 0f : (pressed - deadZone) / (1f - deadZone);
    }
}
