/*
 * Checks the synthesised clips by measuring their samples instead of comparing them with stored
 * audio. Clip names feed a theory, Make turns a name into a clip, and the helpers SignChanges,
 * Peak and Rms reduce the samples to a number that stands for pitch, loudness or average level.
 * The tests share no state, and the helpers take spans, so they read the clip's samples without
 * changing them.
 */
namespace Furrow.Engine.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// These strings are keys into the switch in Make. A name added here without a matching arm
    /// there makes its case fail with ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Clips => new() { "square tone without attack", "click", "noise", "arpeggio", "chime", "music loop" };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_starts_and_ends_at_silence_and_stays_in_range(string name)
    {
        var clip = Make(name);
        var samples = clip.Samples;

        Assert.True(samples.Length > 100);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // The lower bound catches a clip that is silent throughout, which would otherwise meet
        // both end checks.
        Assert.InRange(Peak(samples), 0.05f, 1f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tone_has_its_frequency_length_and_volume(Waveform waveform)
    {
        var clip = ClipSynth.Tone(440f, 1f, attack: 0.01f, decay: 0.05f, waveform, volume: 0.5f, sampleRate: 22050);

        Assert.Equal(22050, clip.SampleCount);
        // 22050 samples at 22050 a second give exactly one second, so the float comparison needs
        // no tolerance.
        Assert.Equal(1f, clip.Length);
        // Two sign changes per period; the fades may hide one at either end.
        Assert.InRange(SignChanges(clip.Samples), 878, 880);
        Assert.InRange(Peak(clip.Samples), 0.49f, 0.5f);
    }

    [Fact]
    public void Noise_burst_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var first = ClipSynth.NoiseBurst(0.2f, seed: 42);
        var again = ClipSynth.NoiseBurst(0.2f, seed: 42);
        var other = ClipSynth.NoiseBurst(0.2f, seed: 43);

        Assert.True(first.Samples.SequenceEqual(again.Samples));
        Assert.False(first.Samples.SequenceEqual(other.Samples));
    }

    [Fact]
    public void Music_loop_lasts_its_bars_and_joins_its_end_to_its_start_quietly()
    {
        var loop = ClipSynth.MusicLoop(bars: 4, volume: 0.35f);
        var samples = loop.Samples;

        // Four bars in 8 seconds is 2 seconds a bar at the default tempo.
        Assert.Equal(8f, loop.Length);
        Assert.InRange(Peak(samples), 0.349f, 0.35f);
        // Across the seam and at every bar line the music is near silence, not cut off mid-note.
        var bar = samples.Length / 4;
        for (var line = 0; line <= 4; line++)
        {
            var at = Math.Min(line * bar, samples.Length - 1);
            Assert.True(MathF.Abs(samples[at]) < 0.01f, $"bar line {line}: {samples[at]}");
        }

        // The window is one bar long, from the middle of the first bar to the middle of the
        // second. It guards against passing the quiet bar lines with a loop that is quiet
        // everywhere.
        Assert.True(Rms(samples[(bar / 2)..(bar * 3 / 2)]) > 0.03f, "the loop is nearly silent");
    }

    private static AudioClip Make(string name) => name switch
    {
        "square tone without attack" => ClipSynth.Tone(300f, 0.2f, attack: 0f, decay: 0f, Waveform.Square),
        "click" => ClipSynth.Click(),
        "noise" => ClipSynth.NoiseBurst(0.3f, seed: 1, brightness: 0.3f),
        "arpeggio" => ClipSynth.Arpeggio(new[] { 220f, 330f, 440f }, 0.1f, Waveform.Triangle),
        "chime" => ClipSynth.Chime(),
        "music loop" => ClipSynth.MusicLoop(bars: 2, sampleRate: 22050),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Zero samples are skipped and leave the remembered sign alone, so 0.5, 0, -0.5 counts as one
    /// change, not two or none. Leading zeros count for nothing because no sign is known yet.
    /// </summary>
    private static int SignChanges(ReadOnlySpan<float> samples)
    {
        var changes = 0;
        var previous = 0;
        foreach (var sample in samples)
        {
            var sign = Math.Sign(sample);
            if (sign != 0)
            {
                if (previous != 0 && sign != previous)
                {
                    changes++;
                }

                previous = sign;
            }
        }

        return changes;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // The sum is kept in double so that many small squares are not lost to float rounding. An
        // empty span would give NaN from 0 / 0.
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
