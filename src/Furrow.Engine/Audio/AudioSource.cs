namespace Furrow.Engine;

/// <summary>
/// Plays sound from its object: its own clip (<see cref="Play"/>, looping or not) and any number of
/// overlapping one-off clips (<see cref="PlayOnce"/>). Volume, pitch, mute and position changes reach
/// the playing voices at the end of each frame's late update. Sound goes on while the game is paused
/// (time scale 0) unless it is stopped or its pitch set to 0. Everything the source plays stops when
/// it is disabled, its object leaves the active hierarchy or it is destroyed (scene unloads included).
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The most important priority.</summary>
    public const int HighestPriority = 0;

    /// <summary>The least important priority.</summary>
    public const int LowestPriority = 256;

    /// <summary>The highest pitch a source plays at.</summary>
    public const float MaxPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;
    private int priority = 128;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 100f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>When true, <see cref="Play"/> repeats the clip until stopped. Read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness 0..1; larger values are capped at 1, smaller ones (and NaN) at 0.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0..<see cref="MaxPitch"/> (1 normal; 0 holds the sound still without ending it).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Clamp(value, 0f, MaxPitch);
    }

    /// <summary>
    /// Importance 0..256 (kept in range), 128 unless set; lower is more important. When every voice is
    /// in use, a new sound takes the voice of the least important playing sound (the oldest among equals),
    /// or is not played when everything playing is more important than it.
    /// </summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, HighestPriority, LowestPriority);
    }

    /// <summary>
    /// How positioned the sound is, 0..1: 0 is flat (same volume everywhere, centred), 1 is fully 3D (it
    /// fades with the distance from the listener and pans to its side); values between mix the two.
    /// </summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance of the listener a 3D sound plays at full volume (at least 0.01; 1 unless set).</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Clamp(value, 0.01f, float.MaxValue);
    }

    /// <summary>
    /// At and beyond this distance a 3D sound is silent; between <see cref="MinDistance"/> and here its
    /// volume falls in a straight line (100 unless set).
    /// </summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Clamp(value, 0.01f, float.MaxValue);
    }

    /// <summary>Which volume control the source answers to besides its own (<see cref="SoundBus.Effects"/> unless set).</summary>
    public SoundBus Bus { get; set; }

    /// <summary>When true, the source plays its clip each time it is enabled on an active object (false unless set).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>When true, the source's voices go on but are silent.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the source's own clip or any of its one-off clips is playing.</summary>
    public bool IsPlaying => IsLive && Host.Audio.IsPlaying(this);

    /// <summary>
    /// Plays <see cref="Clip"/> from its start, replacing whatever the source's own clip was playing
    /// (one-off clips go on). Without a clip, or on a source that is not enabled on an active object,
    /// nothing plays and a warning is logged.
    /// </summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play)))
        {
            return;
        }

        Host.Audio.CancelFade(this);
        Host.Audio.StopMain(this);
        Host.Audio.Start(this, Clip!, Loop, 1f, isMain: true);
    }

    /// <summary>
    /// Fades everything the source plays down to silence over <paramref name="seconds"/> of real time
    /// (so it fades while the game is paused too), then stops it; <see cref="IsPlaying"/> stays true
    /// until then. Zero or less stops at once; <see cref="Play"/> during the fade ends it.
    /// </summary>
    public void FadeOut(float seconds)
    {
        if (IsLive)
        {
            Host.Audio.FadeOut(this, seconds);
        }
    }

    /// <summary>
    /// Plays a clip once, over whatever the source already plays, at the source's volume times
    /// <paramref name="volumeScale"/> (never below 0) and with its pitch, position and priority. Without
    /// a clip, or on a source that is not enabled on an active object, nothing plays and a warning is logged.
    /// </summary>
    public void PlayOnce(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay(clip, nameof(PlayOnce)))
        {
            Host.Audio.Start(this, clip!, loop: false, Clamp(volumeScale, 0f, float.MaxValue), isMain: false);
        }
    }

    /// <summary>Stops everything the source plays: its own clip and its one-off clips.</summary>
    public void Stop()
    {
        if (IsLive)
        {
            Host.Audio.StopAll(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable && Clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Stop();

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);

    private bool CanPlay(AudioClip? clip, string operation)
    {
        if (!IsActiveAndEnabled)
        {
            if (IsLive)
            {
                Log.Warning($"{this}: {operation} refused, the source is not enabled on an active object");
            }

            return false;
        }

        if (clip is null)
        {
            Log.Warning($"{this}: {operation} without a clip plays nothing");
            return false;
        }

        return true;
    }
}
