namespace Furrow.Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Easing
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Fast at the start, slowing into the end (cubic).</summary>
    EaseOut,

    /// <summary>Slow at both ends, fastest in the middle (cubic).</summary>
    EaseInOut,

    /// <summary>Shoots past the end, swings back and settles on it, like a damped spring.</summary>
    Spring,
}

/// <summary>The easing curves: progress 0..1 in, eased share of the way out.</summary>
public static class EasingCurves
{
    /// <summary>
    /// The eased share of the way at <paramref name="progress"/> (clamped to 0..1; NaN counts as 0).
    /// Every curve gives exactly 0 at 0 and exactly 1 at 1; only <see cref="Easing.Spring"/> leaves
    /// 0..1 in between (about 9 percent past the end at its widest swing).
    /// </summary>
    public static float Apply(Easing easing, float progress)
    {
        var t = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
        if (t >= 1f)
        {
            return 1f;
        }

        return easing switch
        {
            Easing.EaseOut => 1f - Cube(1f - t),
            Easing.EaseInOut => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
            // A decaying swing whose cosine is zero at t = 1, so the curve ends exactly on 1.
            Easing.Spring => 1f - (MathF.Exp(-6f * t) * MathF.Cos(2.5f * MathF.PI * t)),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;
}
