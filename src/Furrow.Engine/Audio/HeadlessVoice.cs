namespace Furrow.Engine;

/// <summary>One voice of the <see cref="HeadlessAudioBackend"/>: what was started and how far it got.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice(int id, AudioClip clip, bool loop, float volume, float pitch, float pan)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        Volume = volume;
        Pitch = pitch;
        Pan = pan;
        IsPlaying = loop || clip.Length > 0f;
    }

    /// <summary>The voice number the backend handed out.</summary>
    public int Id { get; }

    /// <summary>The clip the voice plays.</summary>
    public AudioClip Clip { get; }

    /// <summary>True when the voice repeats until stopped.</summary>
    public bool Loop { get; }

    /// <summary>The latest volume asked for, 0..1 before the master volume.</summary>
    public float Volume { get; internal set; }

    /// <summary>The latest pitch (playback speed) asked for.</summary>
    public float Pitch { get; internal set; }

    /// <summary>The latest pan asked for, -1 (left) .. 1 (right).</summary>
    public float Pan { get; internal set; }

    /// <summary>Seconds of the clip played so far; a loop wraps back to 0 at the clip's end.</summary>
    public double Position { get; internal set; }

    /// <summary>True until the voice ends by itself or is stopped.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>True when the voice was stopped before it ended by itself.</summary>
    public bool WasStopped { get; internal set; }
}
