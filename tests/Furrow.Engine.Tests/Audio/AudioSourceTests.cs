/*
 * Checks how an audio source turns its settings into voices on the audio device. Each test builds
 * an AudioWorld, adds sources to it and steps it in frames of 0.1 s, then compares the source's
 * own IsPlaying with what the device recorded. Starting and stopping act at once, while changes of
 * volume, pitch or mute reach a running voice only at the end of a frame.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // Frames last 0.1 s of real time; the clip lasts 0.5 s.
    [Theory]
    [InlineData("own clip", 1f, false, 1f, 4, 6)]
    [InlineData("one-off clip", 1f, true, 1f, 4, 6)]
    [InlineData("twice the pitch halves the length", 2f, false, 1f, 2, 3)]
    [InlineData("half the pitch doubles it", 0.5f, true, 1f, 9, 11)]
    [InlineData("a paused game does not pause sound", 1f, false, 0f, 4, 6)]
    public void A_clip_plays_for_its_length_over_its_pitch_in_real_time(
        string why, float pitch, bool once, float timeScale, int framesStillPlaying, int framesEnded)
    {
        // The two checkpoints sit on either side of the expected end, so rounding cannot decide
        // the test. At pitch 1 the clip lasts 5 frames (checked at 4 and 6), at pitch 2 it lasts
        // 2.5 (2 and 3), at pitch 0.5 it lasts 10 (9 and 11).
        var audio = new AudioWorld();
        audio.Host.Time.TimeScale = timeScale;
        var clip = AudioWorld.Clip("moo", 0.5f);
        var source = audio.Source("cow", s => { s.Clip = clip; s.Pitch = pitch; });
        if (once)
        {
            source.PlayOnce(clip);
        }
        else
        {
            source.Play();
        }

        audio.Step(framesStillPlaying);
        Assert.True(source.IsPlaying, $"{why}: should still play after {framesStillPlaying} frames");
        audio.Step(framesEnded - framesStillPlaying);
        Assert.False(source.IsPlaying, $"{why}: should have ended after {framesEnded} frames");
        // The voice must be handed back as well: a finished clip that kept its voice would use up
        // the limit.
        Assert.Equal(0, audio.Host.Audio.PlayingVoiceCount);
        Assert.Equal(new[] { "moo" }, audio.Device.StartedClipNames);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_pitch_zero_holds_a_clip_without_ending_it()
    {
        var audio = new AudioWorld();
        var music = audio.Source("music", s => { s.Clip = AudioWorld.Clip("tune", 0.5f); s.Loop = true; });
        var held = audio.Source("held", s => s.Clip = AudioWorld.Clip("engine", 0.5f));
        music.Play();
        held.Play();
        // Pitch 0 stops progress through the clip, so the 10 s stepped below, twenty times its
        // length, do not end it.
        held.Pitch = 0f;

        audio.Step(100);
        Assert.True(music.IsPlaying);
        Assert.True(held.IsPlaying);

        music.Stop();
        held.Pitch = 1f;
        // Back at pitch 1 the held clip still has to play out its 0.5 s, which six frames cover.
        // The loop ends only because of Stop.
        audio.Step(6);
        Assert.False(music.IsPlaying);
        Assert.False(held.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_own_clip_while_one_off_clips_overlap_and_count_as_playing()
    {
        var audio = new AudioWorld();
        var tick = AudioWorld.Clip("tick", 0.3f);
        var source = audio.Source("typing", s => s.Clip = AudioWorld.Clip("hum", 0.5f));

        source.PlayOnce(tick);
        source.PlayOnce(tick);
        source.Play();
        audio.Step(2);
        source.Play();
        // Voices are listed in starting order: two ticks at 0 and 1, then the first hum at 2.
        // Playing again stops that hum and starts a fourth voice, but leaves the ticks alone, so
        // three are playing.
        Assert.True(audio.Device.Started[2].WasStopped);
        Assert.Equal(3, audio.Device.Playing.Count());

        audio.Step(2);
        // Four frames have passed, so the 0.3 s ticks are over and the second hum is at 0.2 s.
        Assert.Equal(new[] { "hum" }, audio.Device.Playing.Select(v => v.Clip.Name));
        audio.Step(2);
        // The first hum would have ended by now, 0.6 s after its start. The second is only at 0.4
        // s, which shows that the restart began from zero.
        Assert.True(source.IsPlaying);
        audio.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "tick", "tick", "hum", "hum" }, audio.Device.StartedClipNames);
    }

    /// <summary>
    /// The source's volume is limited first, then multiplied by the scale, and the product is
    /// limited again: 0.8 × 5 = 4 is heard as 1. A volume that is not a number counts as silence.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 1f)]
    [InlineData(0.4f, 1f, 0.4f)]
    [InlineData(-2f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(0.8f, 5f, 1f)]
    public void Volume_is_kept_to_zero_to_one_on_the_source_and_on_the_voice(float volume, float scale, float heard)
    {
        var audio = new AudioWorld();
        var source = audio.Source("shop", s => s.Volume = volume);
        Assert.InRange(source.Volume, 0f, 1f);

        source.PlayOnce(AudioWorld.Clip("coin", 1f), scale);

        Assert.Equal(heard, audio.LastVoice.Volume, 4);
    }

    [Fact]
    public void Volume_pitch_and_mute_changes_reach_a_playing_voice_at_the_end_of_the_frame()
    {
        var audio = new AudioWorld();
        var source = audio.Source("manager", s => { s.Clip = AudioWorld.Clip("loop", 1f); s.Loop = true; });
        source.Play();
        var voice = audio.LastVoice;

        source.Volume = 0.3f;
        source.Pitch = 0.05f;
        // The voice keeps its starting volume until a step has run, so several changes within a
        // frame reach it together.
        Assert.Equal(1f, voice.Volume);
        audio.Step();
        Assert.Equal(0.3f, voice.Volume, 4);
        Assert.Equal(0.05f, voice.Pitch, 4);

        source.Mute = true;
        audio.Step();
        // Mute only silences the voice. It keeps its place in the clip and goes on counting as
        // playing.
        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_deactivating_or_unloading_stops_everything_the_source_plays()
    {
        var audio = new AudioWorld();
        var clip = AudioWorld.Clip("loop", 1f);
        var source = audio.Source("radio", s => { s.Clip = clip; s.Loop = true; });

        source.Play();
        // A one-off clip beside the source's own gives two voices, so stopping just the own clip
        // would fail the check below.
        source.PlayOnce(clip);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.All(audio.Device.Started, v => Assert.True(v.WasStopped));

        source.Enabled = true;
        // Enabling does not resume what was stopped. Sound returns only through a new Play, unless
        // the source is set to play when enabled.
        Assert.False(source.IsPlaying);
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        audio.Host.Scenes.Load("Main");
        // The check follows a step, in which the scene change can take place and end the voices of
        // the old scene's sources.
        audio.Step();
        Assert.Equal(0, audio.Host.Audio.PlayingVoiceCount);
        Assert.All(audio.Device.Started, v => Assert.False(v.IsPlaying));
    }

    [Fact]
    public void A_source_set_to_play_when_enabled_starts_each_time_and_a_disabled_source_refuses_to_play()
    {
        var audio = new AudioWorld();
        var source = audio.Source("ambience", s => { s.Clip = AudioWorld.Clip("birds", 1f); s.Loop = true; s.PlayOnEnable = true; });
        // The sound starts as the source is created, with neither a Play call nor a step.
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        source.Play();
        source.PlayOnce(AudioWorld.Clip("crow", 1f));
        Assert.False(source.IsPlaying);
        // One warning for each refused call. Neither clip reached the device, as the list of
        // started names below confirms.
        Assert.Equal(2, audio.World.Sink.At(LogLevel.Warning).Count());

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "birds", "birds" }, audio.Device.StartedClipNames);
    }

    [Fact]
    public void When_voices_run_out_the_least_important_and_oldest_sound_gives_way_or_the_new_one_is_refused()
    {
        var audio = new AudioWorld();
        var system = audio.Host.Audio;
        var loop = AudioWorld.Clip("loop", 1f);
        AudioSource Playing(string name, int priority)
        {
            // The clips loop, so a voice can be lost only by giving way to another sound, never by
            // ending.
            var s = audio.Source(name, x => { x.Clip = loop; x.Loop = true; x.Priority = priority; });
            s.Play();
            return s;
        }

        // A higher priority number means a less important sound. Music at 250 therefore goes
        // first, although the effects fill every other voice.
        var music = Playing("music", 250);
        var effects = Enumerable.Range(0, AudioSystem.DefaultVoiceLimit - 1).Select(i => Playing($"effect {i}", 128)).ToList();
        Assert.Equal(AudioSystem.DefaultVoiceLimit, system.PlayingVoiceCount);

        var horn = Playing("horn", 200);
        Assert.False(music.IsPlaying);
        Assert.True(horn.IsPlaying);

        // At 255 the newcomer is less important than everything playing, so it is refused. Only
        // refusals are counted, which is why music's loss does not raise the number.
        var rustle = Playing("rustle", 255);
        Assert.False(rustle.IsPlaying);
        Assert.Equal(1, system.RefusedCount);

        var bell = Playing("bell", 128);
        Assert.False(horn.IsPlaying);
        Assert.True(bell.IsPlaying);

        // After bell has displaced horn, all voices left have priority 128. Age then decides, and
        // the first effect gives way.
        var alarm = Playing("alarm", 0);
        Assert.False(effects[0].IsPlaying);
        Assert.True(effects[1].IsPlaying);
        Assert.True(alarm.IsPlaying);
        Assert.Equal(AudioSystem.DefaultVoiceLimit, system.PlayingVoiceCount);
    }
}
