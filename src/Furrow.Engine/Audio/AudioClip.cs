namespace Furrow.Engine;

/// <summary>
/// A sound held in memory: a name, a sample rate and one channel of float samples in -1..1. The clip
/// copies its samples on creation (clamping them into range, NaN becoming silence) and never changes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>Creates a clip from a copy of the samples.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is less than 1.</exception>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        SampleRate = sampleRate;
        this.samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            this.samples[i] = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>The clip's name, for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples, each in -1..1.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>How many samples the clip has.</summary>
    public int SampleCount => samples.Length;

    /// <summary>The clip's duration in seconds (sample count divided by sample rate).</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>Formats as "AudioClip(name, length s)".</summary>
    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
