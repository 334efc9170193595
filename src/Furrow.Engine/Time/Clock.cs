namespace Furrow.Engine;

/// <summary>
/// The game's time, advanced once per frame by the host from the real frame duration it is given;
/// the engine reads no wall clock. Scaled values stand still at <see cref="TimeScale"/> 0 (the pause);
/// unscaled ones keep going.
/// </summary>
public sealed class Clock
{
    /// <summary>The longest real frame the simulation accepts; longer stalls (a dragged window) are cut to this.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>The shortest physics step the clock accepts, in game seconds.</summary>
    public const float MinFixedStep = 0.001f;

    private float timeScale = 1f;
    private float fixedStep = 0.02f;

    /// <summary>The global time scale: 1 normal, 0 paused, between for slow motion. Negative or non-finite values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                timeScale = value;
            }
        }
    }

    /// <summary>This frame's duration in game seconds (real duration times the time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real duration in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The physics step in game seconds (0.02 by default); values outside <see cref="MinFixedStep"/>..1 are refused.</summary>
    public float FixedStep
    {
        get => fixedStep;
        set
        {
            if (float.IsFinite(value) && value is >= MinFixedStep and <= 1f)
            {
                fixedStep = value;
            }
        }
    }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad { get; private set; }

    /// <summary>The number of the frame being run; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game seconds of physics time owed and not yet stepped.</summary>
    internal float PhysicsDebt { get; set; }

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        realSeconds = MathF.Min(realSeconds, MaxFrameSeconds);
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        TimeSinceSceneLoad += DeltaTime;
        PhysicsDebt += DeltaTime;
    }

    // A new scene starts its physics on the frame's beat, owing nothing from the scene before, so a level
    // runs alike whichever way it was reached (a recorded run replays from its first frame).
    internal void SceneLoaded()
    {
        TimeSinceSceneLoad = 0f;
        PhysicsDebt = 0f;
    }
}
