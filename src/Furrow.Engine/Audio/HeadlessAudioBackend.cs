namespace Furrow.Engine;

/// <summary>
/// A silent sound device: voices play on the frame times it is given, so a clip lasts its length
/// divided by its pitch (a loop lasts until stopped) exactly as it would with sound. It keeps a record
/// of the voices it started, for tests and for headless runs.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    /// <summary>How many started voices <see cref="Started"/> keeps; older entries are dropped first.</summary>
    public const int StartedHistoryLimit = 1024;

    private readonly Dictionary<int, HeadlessVoice> playing = new();
    private readonly List<HeadlessVoice> started = new();
    private int lastId;

    /// <summary>Always true: the silent device never fails.</summary>
    public bool IsAvailable => true;

    /// <summary>The master volume last set (1 until set).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The voices started so far, oldest first (at most <see cref="StartedHistoryLimit"/>).</summary>
    public IReadOnlyList<HeadlessVoice> Started => started;

    /// <summary>The clip names of <see cref="Started"/>, oldest first.</summary>
    public IEnumerable<string> StartedClipNames => started.Select(v => v.Clip.Name);

    /// <summary>The voices playing now, in no particular order.</summary>
    public IEnumerable<HeadlessVoice> Playing => playing.Values;

    /// <inheritdoc />
    public int StartVoice(AudioClip clip, bool loop, float volume, float pitch, float pan)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new HeadlessVoice(++lastId, clip, loop, volume, pitch, pan);
        if (started.Count >= StartedHistoryLimit)
        {
            started.RemoveAt(0);
        }

        started.Add(voice);
        if (voice.IsPlaying)
        {
            playing.Add(voice.Id, voice);
        }

        return voice.Id;
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (playing.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            v.Pitch = pitch;
            v.Pan = pan;
        }
    }

    /// <inheritdoc />
    public void StopVoice(int voice)
    {
        if (playing.Remove(voice, out var v))
        {
            v.IsPlaying = false;
            v.WasStopped = true;
        }
    }

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice) => playing.ContainsKey(voice);

    /// <summary>Moves every playing voice on by the real time times its pitch and ends the ones that reach their clip's end.</summary>
    public void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f))
        {
            return;
        }

        List<int>? ended = null;
        foreach (var voice in playing.Values)
        {
            var length = voice.Clip.Length;
            voice.Position += realSeconds * (double)Math.Max(voice.Pitch, 0f);
            if (voice.Loop)
            {
                voice.Position = length > 0f ? voice.Position % length : 0d;
            }
            else if (voice.Position >= length)
            {
                voice.Position = length;
                voice.IsPlaying = false;
                (ended ??= new List<int>()).Add(voice.Id);
            }
        }

        if (ended is not null)
        {
            foreach (var id in ended)
            {
                playing.Remove(id);
            }
        }
    }
}
