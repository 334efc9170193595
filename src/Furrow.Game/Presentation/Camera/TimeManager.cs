using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Slow motion for level events. <see cref="DoSlowmotion"/> drops the time scale to
/// <see cref="slowdownFactor"/>; <see cref="ResetTime"/> lets it climb back to 1 over
/// <see cref="slowdownLength"/> real seconds (from 0.05, normal speed is back after 1.9 s);
/// <see cref="NormaliseTime"/> restores it at once. The physics step always follows the time scale
/// (time scale × 0.02 s), so the world moves as smoothly in slow motion as at full speed.
/// <para>Its per-frame update does the climbing. While the game is paused (time scale 0) it leaves
/// the time alone. When it goes with its scene, a slow motion still running ends, so the next scene
/// starts at full speed.</para>
/// </summary>
public class TimeManager : Component
{
    /// <summary>The physics step at time scale 1, in game seconds.</summary>
    public const float NormalPhysicsStep = 0.02f;

    /// <summary>The time scale during slow motion.</summary>
    public float slowdownFactor = 0.05f;

    /// <summary>Real seconds the climb from time scale 0 to 1 takes.</summary>
    public float slowdownLength = 2f;

    /// <summary>The recovery may run.</summary>
    public bool canRevert = true;

    /// <summary>The recovery is immediate instead of gradual.</summary>
    public bool speedyRecovery = false;

    /// <summary>
    /// Slows the game to <see cref="slowdownFactor"/>. With <paramref name="_revert"/> false it stays slow
    /// until <see cref="ResetTime"/> or <see cref="NormaliseTime"/>; with true the next frame restores it.
    /// </summary>
    public void DoSlowmotion(bool _revert)
    {
        SetScale(slowdownFactor);
        canRevert = _revert;
        speedyRecovery = _revert;
        Log.Info($"{Time.TimeScale} {Time.FixedStep}");
    }

    /// <summary>Starts the gradual climb back to normal speed.</summary>
    public void ResetTime()
    {
        canRevert = true;
        speedyRecovery = false;
    }

    /// <summary>Normal speed and physics step at once.</summary>
    public void NormaliseTime()
    {
        canRevert = true;
        speedyRecovery = true;
        SetScale(1f);
    }

    /// <summary>Per frame: climbs back towards normal speed in real time, unless paused or held.</summary>
    protected override void OnFrame()
    {
        var scale = Time.TimeScale;
        if (scale == 0f)
        {
            return;
        }

        if (!canRevert)
        {
            // Held slow: something else may have set the time scale; the step still follows it.
            SetPhysicsStep(scale);
            return;
        }

        if (speedyRecovery)
        {
            NormaliseTime();
            return;
        }

        var length = slowdownLength > 0f ? slowdownLength : 1e-3f;
        SetScale(Math.Clamp(scale + (Time.UnscaledDeltaTime / length), 0f, 1f));
    }

    /// <summary>Leaving with its scene: a slow motion still on ends here (a pause is left alone).</summary>
    protected override void OnDestroyed()
    {
        if (Time.TimeScale is > 0f and < 1f)
        {
            SetScale(1f);
        }
        else if (Time.TimeScale > 0f)
        {
            SetPhysicsStep(Time.TimeScale);
        }
    }

    private void SetScale(float scale)
    {
        Time.TimeScale = scale;
        SetPhysicsStep(Time.TimeScale);
    }

    // The clock refuses steps below its floor; the slowest slow motion runs at that floor.
    private void SetPhysicsStep(float scale) =>
        Time.FixedStep = MathF.Max(scale * NormalPhysicsStep, Clock.MinFixedStep);
}
