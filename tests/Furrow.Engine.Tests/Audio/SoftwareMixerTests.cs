/*
 * Drives SoftwareMixer directly, without a sound card. A test starts voices, pulls output through
 * Listen, and compares the samples or asks the mixer about a voice between pulls. Mixer time moves
 * on with the frames pulled, so the length given to Listen decides how far ramps, fades and
 * one-shots have got. Output is interleaved stereo, left at even indexes and right at odd ones,
 * and Left extracts the first of these.
 */
using Furrow.Engine;

namespace Furrow.Engine.Tests.Audio;

/// <summary>
/// The mixer as an output device drives it: the test plays the device, asking for sound in small
/// chunks on the device's own clock, while the game's frames may be far apart.
/// </summary>
public sealed class SoftwareMixerTests
{
    /// <summary>
    /// At 1000 frames a second one frame is one millisecond, so durations in seconds turn into
    /// small, easily read frame counts.
    /// </summary>
    private const int Rate = 1000;

    // A loop of exactly 10 periods of a sine, so it repeats without a seam.
    private static readonly AudioClip Hum = Sine("hum", 0.5f, 100, 0.5f);

    /// <summary>
    /// The period count is a whole number, so the wave ends where it began and can loop. Hum has
    /// 500 samples holding 100 periods, five samples to a period.
    /// </summary>
    private static AudioClip Sine(string name, float seconds, int periods, float level)
    {
        var count = (int)(seconds * Rate);
        return new AudioClip(name, Rate, Enumerable.Range(0, count).Select(i => level * MathF.Sin(2f * MathF.PI * periods * i / count)).ToArray());
    }

    // What a device hears: `seconds` of stereo output asked for in chunks of 10 ms.
    private static float[] Listen(SoftwareMixer mixer, float seconds)
    {
        // Two floats per frame: 0.1 s is 100 frames and 200 floats. A 10 ms chunk is therefore 20
        // floats, and the last chunk is cut short if fewer remain.
        var output = new float[(int)(seconds * Rate) * 2];
        for (var at = 0; at < output.Length; at += 20)
        {
            mixer.Render(output.AsSpan(at, Math.Min(20, output.Length - at)));
        }

        return output;
    }

    private static float[] Left(float[] stereo) => stereo.Where((_, i) => i % 2 == 0).ToArray();

    [Fact]
    public void A_loop_plays_sample_exact_through_a_long_game_frame_with_no_gap()
    {
        var host = new AudioWorld();
        var mixer = new SoftwareMixer(Rate);
        Assert.True(host.Host.Audio.UseBackend(mixer));
        var music = host.Source("music", s => { s.Clip = Hum; s.Loop = true; s.Bus = SoundBus.Music; });
        music.Play();
        host.Step();

        // The game is stuck in one long frame (a load): the device keeps asking and keeps getting the loop.
        var heard = Left(Listen(mixer, 1.2f));
        // The opening frames are left out because the voice's gain is still ramping up and would
        // not match the clip.
        var ramp = (int)(SoftwareMixer.RampSeconds * Rate) + 1;
        for (var i = ramp; i < heard.Length; i++)
        {
            // The 1200 frames pass the loop seam at 500 and 1000, where the expected sample wraps
            // back to index 0.
            Assert.Equal(Hum.Samples[i % Hum.SampleCount], heard[i], 4);
        }

        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Stopping_fades_out_instead_of_cutting_and_the_voice_is_gone_at_once()
    {
        var mixer = new SoftwareMixer(Rate);
        // A constant level means that a change in the output can come only from the mixer's gain,
        // not from the wave.
        var flat = new AudioClip("flat", Rate, Enumerable.Repeat(0.8f, Rate).ToArray());
        var id = mixer.StartVoice(flat, loop: true, 1f, 1f, 0f);
        // Renders past the starting ramp, so the stop begins from the full 0.8.
        Listen(mixer, 0.1f);

        mixer.StopVoice(id);
        // The id is reported as stopped before another frame is rendered, although its fade is
        // still to be heard.
        Assert.False(mixer.IsVoicePlaying(id));
        var tail = Left(Listen(mixer, 0.1f));

        var steps = tail.Zip(tail.Skip(1), (a, b) => MathF.Abs(b - a));
        // An even fade moves by the level divided by the number of fade frames; the small extra
        // allows for rounding.
        Assert.True(steps.Max() <= 0.8f / (SoftwareMixer.StopFadeSeconds * Rate) + 1e-4f, "the fade moves in small steps");
        Assert.True(tail[0] > 0.7f, "the fade starts from where the sound was");
        Assert.Equal(0f, tail[^1]);
        Assert.True(mixer.IsSilent);
    }

    /// <summary>
    /// Pitch is the reading speed: at pitch 2 the 200 samples of the blip are used up in 100
    /// frames, at 0.5 in 400.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(2f, 0.1f)]
    [InlineData(0.5f, 0.4f)]
    public void A_one_shot_lasts_its_length_divided_by_its_pitch(float pitch, float seconds)
    {
        var mixer = new SoftwareMixer(Rate);
        var id = mixer.StartVoice(Sine("blip", 0.2f, 20, 0.5f), loop: false, 1f, pitch, 0f);
        // Looks about 20 ms before the expected end and again about 10 ms after it, which brackets
        // the length without demanding an exact frame.
        Listen(mixer, seconds - 0.02f);
        Assert.True(mixer.IsVoicePlaying(id));
        Listen(mixer, 0.03f);
        Assert.False(mixer.IsVoicePlaying(id));
    }

    [Fact]
    public void Pitch_zero_fades_to_silence_and_holds_until_the_pitch_rises()
    {
        var mixer = new SoftwareMixer(Rate);
        var id = mixer.StartVoice(Sine("blip", 0.2f, 20, 0.5f), loop: false, 1f, 1f, 0f);
        Listen(mixer, 0.05f);
        mixer.SetVoice(id, 1f, 0f, 0f);
        var held = Left(Listen(mixer, 1f));
        Assert.True(mixer.IsVoicePlaying(id));
        // Left has already dropped the right channel, so 20 entries are 20 ms, the time allowed
        // for the fade.
        Assert.All(held.Skip(20), s => Assert.Equal(0f, s));

        mixer.SetVoice(id, 1f, 1f, 0f);
        // About 150 ms of the blip were left when it was held, so 200 ms is enough to finish it.
        Listen(mixer, 0.2f);
        Assert.False(mixer.IsVoicePlaying(id));
    }

    [Fact]
    public void Many_loud_voices_never_clip_and_the_master_volume_silences_all()
    {
        var mixer = new SoftwareMixer(Rate);
        for (var i = 0; i < 40; i++)
        {
            // The voices have different frequencies and are spread over left, centre and right by
            // the pan values -1, 0 and 1.
            mixer.StartVoice(Sine($"v{i}", 0.5f, 50 + i, 1f), loop: true, 1f, 1f, (i % 3) - 1f);
        }

        var loud = Listen(mixer, 0.5f);
        Assert.All(loud, s => Assert.InRange(s, -SoftwareMixer.Ceiling, SoftwareMixer.Ceiling));
        // Shows that the sum really did need limiting; otherwise the range check could pass on a
        // quiet mix.
        Assert.True(mixer.LimitedFrames > 0);

        mixer.MasterVolume = 0f;
        var quiet = Listen(mixer, 0.1f);
        // This array is still interleaved, so skipping 20 entries passes over 10 frames, or 10 ms.
        Assert.All(quiet.Skip(20), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_pan_to_one_side_leaves_the_other_silent()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.StartVoice(Hum, loop: true, 1f, 1f, 1f);
        var heard = Listen(mixer, 0.1f);
        Assert.All(heard.Where((_, i) => i % 2 == 0), s => Assert.Equal(0f, s));
        // The largest sample of Hum is 0.5 × sin 72°, about 0.476, so 0.4 shows that the panned
        // side keeps nearly its full level.
        Assert.Contains(heard.Where((_, i) => i % 2 == 1), s => MathF.Abs(s) > 0.4f);
    }
}
