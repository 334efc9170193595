namespace Furrow.Engine;

/// <summary>
/// A sound device as the engine uses it: it plays voices, each one clip from its start, and reports
/// when they end. The engine decides what plays, how loud and where (one call per change, from the main
/// thread); the device only mixes. A device may prepare each clip once and reuse it for every later
/// voice of the same <see cref="AudioClip"/> object, since clips never change.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no working device; the engine then plays silently on its own timing.</summary>
    bool IsAvailable { get; }

    /// <summary>The volume every voice is multiplied by, 0..1 (the listener volume).</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// Starts playing the clip from its beginning and returns a voice number above 0, or 0 when the voice
    /// could not start. <paramref name="volume"/> is 0..1 before the master volume; <paramref name="pitch"/>
    /// is the playback speed (1 normal, 2 twice as fast and an octave up; 0 holds the voice still until
    /// the pitch rises again); <paramref name="pan"/> is -1 (left) .. 1 (right). A looping voice plays
    /// until stopped; another ends by itself after the clip's length divided by the pitch.
    /// </summary>
    int StartVoice(AudioClip clip, bool loop, float volume, float pitch, float pan);

    /// <summary>Changes a playing voice's volume, pitch and pan (meaning as for <see cref="StartVoice"/>); ignored for a voice that has ended.</summary>
    void SetVoice(int voice, float volume, float pitch, float pan);

    /// <summary>Stops a voice at once; ignored for a voice that has ended.</summary>
    void StopVoice(int voice);

    /// <summary>True while the voice is playing (held still at pitch 0 counts as playing).</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Called once per frame with the real time that passed; a device that plays by itself may ignore it.</summary>
    void Advance(float realSeconds);
}
