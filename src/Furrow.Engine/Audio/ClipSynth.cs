namespace Furrow.Engine;

/// <summary>
/// Makes the game's placeholder sounds in code. Every clip starts and ends at silence (its first and
/// last samples are zero), so clips never click when started, stopped or looped. Nothing here is
/// random: noise comes from a seed, and the same arguments always give the same samples.
/// </summary>
public static class ClipSynth
{
    /// <summary>The sample rate used unless one is given: 44,100 per second.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The shortest fade in and out, in seconds, so that no clip starts or stops with a click.</summary>
    public const float MinimumFade = 0.002f;

    /// <summary>Seconds in one bar of <see cref="MusicLoop"/> (four beats at 120 beats per minute).</summary>
    public const float MusicBarSeconds = 2f;

    // The loop's chords (C, G, Am, F) voiced close together, and the bass root under each.
    private static readonly int[][] LoopChords =
    {
        new[] { 60, 64, 67 },
        new[] { 59, 62, 67 },
        new[] { 60, 64, 69 },
        new[] { 60, 65, 69 },
    };

    private static readonly int[] LoopBassRoots = { 48, 43, 45, 41 };

    // Which chord tone (index into the chord plus its octave) each eighth note of a bar plays.
    private static readonly int[] LoopArpeggio = { 0, 1, 2, 3, 2, 1, 2, 1 };

    /// <summary>
    /// A single tone of the given frequency and length: it fades in over <paramref name="attack"/>
    /// seconds and out over the last <paramref name="decay"/> seconds (each at least
    /// <see cref="MinimumFade"/>), peaking at <paramref name="volume"/> (clamped to 0..1).
    /// </summary>
    public static AudioClip Tone(
        float frequency,
        float seconds,
        float attack = 0.01f,
        float decay = 0.1f,
        Waveform waveform = Waveform.Sine,
        float volume = 0.5f,
        string? name = null,
        int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(seconds, sampleRate)];
        AddNote(buffer, 0, buffer.Length, frequency, Math.Clamp(volume, 0f, 1f), waveform, attack, decay, 0f, sampleRate);
        return new AudioClip(name ?? $"tone {frequency:0.#} Hz", sampleRate, buffer);
    }

    /// <summary>A short, dry tick for buttons: 30 milliseconds of a fast-decaying high tone over a little noise.</summary>
    public static AudioClip Click(float volume = 0.6f, string name = "click", int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(0.03f, sampleRate)];
        AddNote(buffer, 0, buffer.Length, 1800f, 0.8f, Waveform.Sine, 0.001f, 0.01f, 120f, sampleRate);
        AddNoise(buffer, seed: 7, amplitude: 0.25f, brightness: 0.6f, decayPerSecond: 200f, sampleRate);
        return new AudioClip(name, sampleRate, Normalise(buffer, volume));
    }

    /// <summary>
    /// A burst of noise that dies away over <paramref name="seconds"/>, for thuds, dirt and engines.
    /// <paramref name="brightness"/> (0..1) smooths it: 1 is white noise, smaller values are duller.
    /// The same seed always gives the same burst.
    /// </summary>
    public static AudioClip NoiseBurst(
        float seconds,
        int seed,
        float volume = 0.5f,
        float brightness = 1f,
        string? name = null,
        int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(seconds, sampleRate)];
        AddNoise(buffer, seed, 1f, brightness, 3f / MathF.Max(seconds, MinimumFade), sampleRate);
        return new AudioClip(name ?? $"noise {seed}", sampleRate, Normalise(buffer, volume));
    }

    /// <summary>
    /// Plays the frequencies one after another, <paramref name="noteSeconds"/> apart; each note rings
    /// on under the next for half a note more and fades away. The mix peaks at <paramref name="volume"/>.
    /// </summary>
    public static AudioClip Arpeggio(
        IReadOnlyList<float> frequencies,
        float noteSeconds,
        Waveform waveform = Waveform.Sine,
        float volume = 0.5f,
        string? name = null,
        int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        return Sequence(frequencies, noteSeconds, volume, name ?? "arpeggio", sampleRate, (buffer, start, length, frequency) =>
            AddNote(buffer, start, length, frequency, 1f, waveform, 0.005f, length / (float)sampleRate * 0.5f, 4f / (length / (float)sampleRate), sampleRate));
    }

    /// <summary>
    /// A bright bell-like rising arpeggio, for rewards and unlocks: each note is a sine with a quieter
    /// inharmonic overtone. Without frequencies it plays C, E, G and the C above (from C5).
    /// </summary>
    public static AudioClip Chime(
        IReadOnlyList<float>? frequencies = null,
        float noteSeconds = 0.09f,
        float volume = 0.5f,
        string name = "chime",
        int sampleRate = DefaultSampleRate)
    {
        frequencies ??= new[] { Note(72), Note(76), Note(79), Note(84) };
        return Sequence(frequencies, noteSeconds, volume, name, sampleRate, (buffer, start, length, frequency) =>
        {
            var ring = length / (float)sampleRate;
            AddNote(buffer, start, length, frequency, 1f, Waveform.Sine, 0.003f, ring * 0.5f, 3f / ring, sampleRate);
            AddNote(buffer, start, length, frequency * 2.76f, 0.3f, Waveform.Sine, 0.003f, ring * 0.5f, 8f / ring, sampleRate);
        });
    }

    /// <summary>
    /// A calm music loop: the chords C, G, A minor and F, one per two-second bar, as a soft pad, a
    /// bass note on the first and third beats and a plucked eighth-note arpeggio. <paramref name="bars"/>
    /// bars (at least 1; 4 gives eight seconds) cycle through the chords. Every note ends inside the
    /// loop, so it starts and ends at silence and repeats without a seam.
    /// </summary>
    public static AudioClip MusicLoop(int bars = 4, float volume = 0.35f, string name = "music loop", int sampleRate = DefaultSampleRate)
    {
        bars = Math.Max(bars, 1);
        var barSamples = SampleCount(MusicBarSeconds, sampleRate);
        var beatSamples = barSamples / 4;
        var eighthSamples = barSamples / 8;
        var buffer = new float[barSamples * bars];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = LoopChords[bar % LoopChords.Length];
            var barStart = bar * barSamples;
            foreach (var key in chord)
            {
                AddNote(buffer, barStart, barSamples, Note(key), 0.18f, Waveform.Triangle, 0.12f, 0.3f, 0f, sampleRate);
            }

            var root = LoopBassRoots[bar % LoopBassRoots.Length];
            for (var half = 0; half < 2; half++)
            {
                AddNote(buffer, barStart + (half * 2 * beatSamples), 2 * beatSamples, Note(root), 0.45f, Waveform.Sine, 0.01f, 0.2f, 1.2f, sampleRate);
            }

            for (var step = 0; step < LoopArpeggio.Length; step++)
            {
                var tone = LoopArpeggio[step];
                var key = chord[tone % chord.Length] + 12 + (12 * (tone / chord.Length));
                AddNote(buffer, barStart + (step * eighthSamples), eighthSamples, Note(key), 0.2f, Waveform.Sine, 0.004f, 0.08f, 7f, sampleRate);
            }
        }

        return new AudioClip(name, sampleRate, Normalise(buffer, volume));
    }

    /// <summary>
    /// A clip made from a formula: <paramref name="sampleAt"/> gives the raw value of sample i (at any
    /// scale), and the whole is scaled so its loudest sample sits at <paramref name="volume"/>. A
    /// one-shot (<paramref name="loop"/> false) gets the shortest fade in and out, so it starts and
    /// ends at silence. A loop is made seamless instead: its last tenth (at most 50 ms) is crossfaded
    /// into its start, so it repeats without a seam or a dip.
    /// </summary>
    public static AudioClip Shaped(
        string name,
        float seconds,
        Func<int, float> sampleAt,
        float volume = 0.5f,
        bool loop = false,
        int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        var count = SampleCount(seconds, sampleRate);
        var overlap = loop ? Math.Min(count / 10, (int)(0.05f * sampleRate)) : 0;
        var raw = new float[count + overlap];
        for (var i = 0; i < raw.Length; i++)
        {
            var value = sampleAt(i);
            raw[i] = float.IsFinite(value) ? value : 0f;
        }

        var buffer = new float[count];
        Array.Copy(raw, buffer, count);
        if (loop)
        {
            // The tail past the loop's end fades out over the start, which fades in under it.
            for (var i = 0; i < overlap; i++)
            {
                var t = (i + 0.5f) / overlap;
                buffer[i] = (raw[i] * t) + (raw[count + i] * (1f - t));
            }
        }
        else
        {
            var fade = Math.Max((int)(MinimumFade * sampleRate), 1);
            for (var i = 0; i < count; i++)
            {
                buffer[i] *= MathF.Min(1f, MathF.Min(i, count - 1 - i) / (float)fade);
            }
        }

        return new AudioClip(name, sampleRate, Normalise(buffer, volume));
    }

    /// <summary>Repeatable noise for <see cref="Shaped"/> formulas: the same seed and index always give the same value in -1..1.</summary>
    public static float Noise(int seed, int index) => NoiseHash.Signed(seed, index);

    /// <summary>The frequency in hertz of a MIDI-style key number (69 is A4 at 440 Hz, 60 is middle C).</summary>
    public static float Note(int key) => 440f * MathF.Pow(2f, (key - 69) / 12f);

    private static AudioClip Sequence(
        IReadOnlyList<float> frequencies,
        float noteSeconds,
        float volume,
        string name,
        int sampleRate,
        Action<float[], int, int, float> addNote)
    {
        var step = SampleCount(noteSeconds, sampleRate);
        var ring = step + (step / 2);
        var total = frequencies.Count == 0 ? 0 : ((frequencies.Count - 1) * step) + ring;
        var buffer = new float[total];
        for (var i = 0; i < frequencies.Count; i++)
        {
            addNote(buffer, i * step, ring, frequencies[i]);
        }

        return new AudioClip(name, sampleRate, Normalise(buffer, volume));
    }

    // Adds one note to the buffer. The envelope is zero on the note's first and last samples: a
    // linear rise over `attack` seconds, an exponential decay at `decayPerSecond`, and a linear fall
    // over the last `release` seconds.
    private static void AddNote(
        float[] buffer,
        int start,
        int length,
        float frequency,
        float amplitude,
        Waveform waveform,
        float attack,
        float release,
        float decayPerSecond,
        int sampleRate)
    {
        length = Math.Min(length, buffer.Length - start);
        if (length < 2)
        {
            return;
        }

        var attackSamples = MathF.Max(MathF.Max(attack, MinimumFade) * sampleRate, 1f);
        var releaseSamples = MathF.Max(MathF.Max(release, MinimumFade) * sampleRate, 1f);
        var cyclesPerSample = (double)frequency / sampleRate;
        for (var i = 0; i < length; i++)
        {
            var rise = MathF.Min(i / attackSamples, 1f);
            var fall = MathF.Min((length - 1 - i) / releaseSamples, 1f);
            var decay = decayPerSecond > 0f ? MathF.Exp(-decayPerSecond * i / sampleRate) : 1f;
            var phase = (float)((i * cyclesPerSample) % 1.0);
            buffer[start + i] += amplitude * rise * fall * decay * Wave(waveform, phase);
        }
    }

    private static void AddNoise(float[] buffer, int seed, float amplitude, float brightness, float decayPerSecond, int sampleRate)
    {
        if (buffer.Length < 2)
        {
            return;
        }

        var smoothing = Math.Clamp(brightness, 0.01f, 1f);
        var attackSamples = MinimumFade * sampleRate;
        var filtered = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            filtered += smoothing * (NoiseHash.Signed(seed, i) - filtered);
            var rise = MathF.Min(i / attackSamples, 1f);
            var fall = (float)(buffer.Length - 1 - i) / (buffer.Length - 1);
            buffer[i] += amplitude * filtered * rise * fall * MathF.Exp(-decayPerSecond * i / sampleRate);
        }
    }

    private static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => (4f * MathF.Abs(((phase + 0.75f) % 1f) - 0.5f)) - 1f,
        Waveform.Saw => (2f * ((phase + 0.5f) % 1f)) - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    // Scales the mix so its loudest sample sits at `volume` (clamped to 0..1); silence stays silence.
    private static float[] Normalise(float[] buffer, float volume)
    {
        var peak = 0f;
        foreach (var sample in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak > 0f)
        {
            var scale = Math.Clamp(volume, 0f, 1f) / peak;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return buffer;
    }

    private static int SampleCount(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (float.IsNaN(seconds) || seconds <= 0f)
        {
            return 0;
        }

        return (int)MathF.Round(MathF.Min(seconds, 600f) * sampleRate);
    }
}
