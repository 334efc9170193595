namespace Furrow.Engine;

/// <summary>
/// A sound device's mixing desk in memory: every voice, looping or not, is read straight from its clip
/// and summed into interleaved stereo float frames whenever the output asks for more with
/// <see cref="Render"/>. Because the output pulls the sound on its own thread, playback never waits for
/// the game's frames: a slow frame, a load or a hitch leaves no gap. Every change is smoothed so nothing
/// clicks: a voice fades in over <see cref="RampSeconds"/>, volume, pan and master volume changes glide
/// over the same time, a stopped voice fades out over <see cref="StopFadeSeconds"/>, and a voice held at
/// pitch 0 fades to silence before it stands still. A limiter on the sum keeps every output sample
/// within <see cref="Ceiling"/> however many voices play at once. The game's calls and the output's
/// <see cref="Render"/> may come from different threads; the mixer locks around both.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    /// <summary>How long a start, a volume change or a pan change takes to glide in, in seconds.</summary>
    public const float RampSeconds = 0.005f;

    /// <summary>How long a stopped voice takes to fade out, in seconds.</summary>
    public const float StopFadeSeconds = 0.03f;

    /// <summary>The loudest sample the mixer ever hands to the output.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>How long the limiter takes to let the level back up after a peak, in seconds.</summary>
    public const float LimiterReleaseSeconds = 0.2f;

    private readonly object gate = new();
    private readonly Dictionary<int, MixVoice> voices = new();
    private readonly List<MixVoice> fading = new();
    private readonly List<int> finished = new();
    private readonly float rampStep;
    private readonly float releaseCoefficient;
    private float masterTarget = 1f;
    private float master = 1f;
    private float limiterGain = 1f;
    private int lastId;

    /// <summary>Makes a mixer producing <paramref name="outputRate"/> stereo frames a second.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The rate is less than 1.</exception>
    public SoftwareMixer(int outputRate = ClipSynth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(outputRate, 1);
        OutputRate = outputRate;
        rampStep = 1f / MathF.Max(RampSeconds * outputRate, 1f);
        releaseCoefficient = 1f - MathF.Exp(-1f / (LimiterReleaseSeconds * outputRate));
    }

    /// <summary>Stereo frames per second that <see cref="Render"/> produces.</summary>
    public int OutputRate { get; }

    /// <summary>Always true: the mixer itself never fails; the output it feeds may.</summary>
    public bool IsAvailable => true;

    /// <summary>The volume every voice is multiplied by, 0..1; a change glides in over <see cref="RampSeconds"/>.</summary>
    public float MasterVolume
    {
        get
        {
            lock (gate)
            {
                return masterTarget;
            }
        }

        set
        {
            lock (gate)
            {
                masterTarget = Level(value);
            }
        }
    }

    /// <summary>True when nothing plays or fades any more, so the output can be closed without a click.</summary>
    public bool IsSilent
    {
        get
        {
            lock (gate)
            {
                return voices.Count == 0 && fading.Count == 0;
            }
        }
    }

    /// <summary>How many output frames the limiter has turned down so far (a measure of how often the sum would have clipped).</summary>
    public long LimitedFrames { get; private set; }

    /// <inheritdoc />
    public int StartVoice(AudioClip clip, bool loop, float volume, float pitch, float pan)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleCount == 0)
        {
            return 0;
        }

        lock (gate)
        {
            var voice = new MixVoice(clip, loop, (double)clip.SampleRate / OutputRate);
            voice.Set(Level(volume), pitch, pan);
            var id = ++lastId;
            voices.Add(id, voice);
            return id;
        }
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        lock (gate)
        {
            if (voices.TryGetValue(voice, out var v))
            {
                v.Set(Level(volume), pitch, pan);
            }
        }
    }

    /// <summary>Ends a voice at once for the caller (it no longer counts as playing); its sound fades out over <see cref="StopFadeSeconds"/>.</summary>
    public void StopVoice(int voice)
    {
        lock (gate)
        {
            if (voices.Remove(voice, out var v))
            {
                BeginFade(v, StopFadeSeconds);
            }
        }
    }

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice)
    {
        lock (gate)
        {
            return voices.ContainsKey(voice);
        }
    }

    /// <summary>Does nothing: the output pulls the sound with <see cref="Render"/> on its own clock, not the game's.</summary>
    public void Advance(float realSeconds)
    {
    }

    /// <summary>Fades every voice out over <paramref name="seconds"/> (at least <see cref="StopFadeSeconds"/>), for closing the output at quit.</summary>
    public void FadeOutAll(float seconds)
    {
        lock (gate)
        {
            foreach (var voice in voices.Values)
            {
                BeginFade(voice, MathF.Max(seconds, StopFadeSeconds));
            }

            voices.Clear();
        }
    }

    /// <summary>
    /// Fills <paramref name="frames"/> (interleaved left, right) with the next stretch of the mix,
    /// moving every voice on by that much; voices that reach their clip's end stop. Called by the output
    /// whenever it needs more sound, from any thread.
    /// </summary>
    public void Render(Span<float> frames)
    {
        frames.Clear();
        lock (gate)
        {
            foreach (var (id, voice) in voices)
            {
                if (voice.MixInto(frames, rampStep))
                {
                    finished.Add(id);
                }
            }

            foreach (var id in finished)
            {
                voices.Remove(id);
            }

            finished.Clear();
            for (var i = fading.Count - 1; i >= 0; i--)
            {
                if (fading[i].MixInto(frames, rampStep) || fading[i].IsSilent)
                {
                    fading.RemoveAt(i);
                }
            }

            Finish(frames);
        }
    }

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private void BeginFade(MixVoice voice, float seconds)
    {
        voice.FadeOut(1f / MathF.Max(seconds * OutputRate, 1f));
        fading.Add(voice);
    }

    // The master volume and the limiter: a peak above the ceiling pulls the gain down at once, and the
    // gain creeps back up over the release time, so the sum never clips and never pumps sharply.
    private void Finish(Span<float> frames)
    {
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            master += Math.Clamp(masterTarget - master, -rampStep, rampStep);
            var left = frames[i] * master;
            var right = frames[i + 1] * master;
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            if (peak * limiterGain > Ceiling)
            {
                limiterGain = Ceiling / peak;
                LimitedFrames++;
            }
            else
            {
                limiterGain += (1f - limiterGain) * releaseCoefficient;
            }

            frames[i] = Math.Clamp(left * limiterGain, -Ceiling, Ceiling);
            frames[i + 1] = Math.Clamp(right * limiterGain, -Ceiling, Ceiling);
        }
    }
}
