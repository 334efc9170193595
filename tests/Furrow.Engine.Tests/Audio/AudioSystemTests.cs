/*
 * Checks the parts of the audio system that reach beyond one source: sounds played at a point,
 * listener and bus volumes, choice of the device, positioning and fades. The tests start sounds in
 * an AudioWorld, change a setting or a position, step frames of 0.1 s and read the result from the
 * voice on the device. A backend can be replaced only before a sound has been played and only by
 * the first attempt, so the tests on that choice use fresh worlds.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    [Fact]
    public void A_clip_played_at_a_point_has_its_own_object_there_until_the_clip_ends()
    {
        var audio = new AudioWorld();
        audio.Step();

        var source = audio.Host.Audio.PlayClipAt(AudioWorld.Clip("ring", 0.5f), new Vector3(4, 0, 9), 0.7f)!;

        var o = audio.Host.FindObject("One shot audio");
        Assert.NotNull(o);
        Assert.Same(o, source.SceneObject);
        Assert.Equal(new Vector3(4, 0, 9), o.Transform.Position);
        // A blend of 1 makes the sound fully positioned, so the place given to PlayClipAt affects
        // what is heard.
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(source.IsPlaying);

        // Four frames are 0.4 s of the 0.5 s clip, so the object must still live. Two more pass
        // the end, and the object goes with the sound.
        audio.Step(4);
        Assert.True(o.IsLive);
        audio.Step(2);
        Assert.False(o.IsLive);
        Assert.Null(audio.Host.FindObject("One shot audio"));
        // Without a clip there is nothing to play: the call returns null instead of throwing.
        Assert.Null(audio.Host.Audio.PlayClipAt(null, Vector3.Zero));
    }

    [Fact]
    public void The_listener_volume_is_kept_to_zero_to_one_and_reaches_the_device()
    {
        var audio = new AudioWorld();
        var system = audio.Host.Audio;

        system.ListenerVolume = 0.25f;
        Assert.Equal(0.25f, audio.Device.MasterVolume);
        system.ListenerVolume = 3f;
        Assert.Equal(1f, audio.Device.MasterVolume);
        system.ListenerVolume = 0f;
        Assert.Equal(0f, audio.Device.MasterVolume);

        var device = new HeadlessAudioBackend();
        Assert.True(system.UseBackend(device));
        // The new device must be handed the listener volume already in force, or the game would
        // grow loud again after the switch.
        Assert.Equal(0f, device.MasterVolume);
    }

    [Fact]
    public void The_device_can_be_chosen_once_before_any_sound_and_an_unavailable_one_is_passed_over()
    {
        var first = new AudioWorld();
        Assert.False(first.Host.Audio.UseBackend(new MissingDevice()));
        Assert.IsType<HeadlessAudioBackend>(first.Host.Audio.Backend);
        // The failed attempt above already counts as the one choice, so even an available device
        // is now turned down.
        Assert.False(first.Host.Audio.UseBackend(new HeadlessAudioBackend()));

        var second = new AudioWorld();
        // Playing a sound settles the device too, since running voices belong to the backend that
        // started them.
        second.Source("s").PlayOnce(AudioWorld.Clip("c", 1f));
        var late = new HeadlessAudioBackend();
        Assert.False(second.Host.Audio.UseBackend(late));
        Assert.NotSame(late, second.Host.Audio.Backend);
    }

    // Listener at the origin looking along +z, so +x is to its right. Distances 1 (full) to 21 (silent).
    [Theory]
    [InlineData(0f, 10f, 0f, 1f, 0f)]
    [InlineData(1f, 0.5f, 0f, 1f, 1f)]
    [InlineData(1f, 11f, 0f, 0.5f, 1f)]
    [InlineData(1f, -11f, 0f, 0.5f, -1f)]
    [InlineData(1f, 0f, 11f, 0.5f, 0f)]
    [InlineData(1f, 40f, 0f, 0f, 1f)]
    [InlineData(0.5f, 11f, 0f, 0.75f, 0.5f)]
    public void A_positioned_sound_fades_with_distance_and_pans_to_its_side(float blend, float x, float z, float volume, float pan)
    {
        // Every case runs twice, because a camera serves as the ears when there is no listener. In
        // the listener run a camera stands 500 away, so using it by mistake would change the
        // result.
        foreach (var ears in new[] { "listener", "camera" })
        {
            var audio = new AudioWorld();
            var o = audio.World.Scene.CreateObject(ears);
            if (ears == "listener")
            {
                o.Add<AudioListener>();
                audio.World.Scene.CreateObject("elsewhere").Add<Camera>().Transform.Position = new Vector3(500, 0, 0);
            }
            else
            {
                o.Add<Camera>();
            }

            var source = audio.Source("tractor", s => { s.SpatialBlend = blend; s.MinDistance = 1f; s.MaxDistance = 21f; });
            source.PlayOnce(AudioWorld.Clip("engine", 10f));
            var voice = audio.LastVoice;
            Assert.Equal(1f, voice.Volume);

            // The source moves only after its voice has started at full volume, so the values
            // below must come from the update during the step.
            source.Transform.Position = new Vector3(x, 0, z);
            audio.Step();

            // Volume falls evenly between the two distances: at 11 it is 1 - (11 - 1) / 20 = 0.5.
            // A blend of 0.5 goes halfway from the flat sound to that, giving 0.75 and half the
            // pan. Inside the minimum distance the sound is full but still panned.
            Assert.Equal(volume, voice.Volume, 3);
            Assert.Equal(pan, voice.Pan, 3);
        }
    }

    [Fact]
    public void Each_source_answers_to_its_own_bus_volume()
    {
        var audio = new AudioWorld();
        var music = audio.Source("music", s => { s.Bus = SoundBus.Music; s.Volume = 0.8f; });
        // No bus is set here, so this source follows the effects volume: 0.8 × 0.25 = 0.2, against
        // 0.8 × 0.5 = 0.4 for the music.
        var effect = audio.Source("effect", s => s.Volume = 0.8f);
        music.PlayOnce(AudioWorld.Clip("tune", 10f));
        var tune = audio.LastVoice;
        effect.PlayOnce(AudioWorld.Clip("thud", 10f));
        var thud = audio.LastVoice;

        audio.Host.Audio.MusicVolume = 0.5f;
        audio.Host.Audio.EffectsVolume = 0.25f;
        audio.Step();

        Assert.Equal(0.4f, tune.Volume, 4);
        Assert.Equal(0.2f, thud.Volume, 4);
    }

    [Fact]
    public void A_fade_out_lowers_the_sound_over_real_time_even_when_paused_and_then_stops_it()
    {
        var audio = new AudioWorld();
        var music = audio.Source("music", s => { s.Clip = AudioWorld.Clip("tune", 5f); s.Loop = true; });
        music.Play();
        var voice = audio.LastVoice;
        // With game time stopped, the fade can only advance on real time. Two frames are half of
        // its 0.4 s, hence half the volume.
        audio.Host.Time.TimeScale = 0f;

        music.FadeOut(0.4f);
        audio.Step(2);
        Assert.Equal(0.5f, voice.Volume, 3);
        Assert.True(music.IsPlaying);
        audio.Step(2);
        Assert.False(music.IsPlaying);
        Assert.True(voice.WasStopped);

        music.Play();
        music.FadeOut(0.4f);
        // Playing again cancels the fade. Five frames outlast its 0.4 s, so a fade still pending
        // would have silenced or stopped the loop.
        music.Play();
        audio.Step(5);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, audio.LastVoice.Volume);
    }

    [Fact]
    public void Without_listener_or_camera_positioned_sounds_play_flat()
    {
        var audio = new AudioWorld();
        // At 1000 to the side, a listener assumed at the origin would show up as a pan. Full
        // volume and centre pan prove that positioning is skipped.
        var source = audio.Source("far", s => s.SpatialBlend = 1f, new Vector3(1000, 0, 0));
        source.PlayOnce(AudioWorld.Clip("c", 1f));
        audio.Step();
        Assert.Equal(1f, audio.LastVoice.Volume);
        Assert.Equal(0f, audio.LastVoice.Pan);
    }

    /// <summary>
    /// A backend that reports itself unavailable, which is all the choice of device looks at here.
    /// The other members do nothing and exist to satisfy the interface.
    /// </summary>
    private sealed class MissingDevice : IAudioBackend
    {
        public bool IsAvailable => false;

        public float MasterVolume { get; set; }

        public int StartVoice(AudioClip clip, bool loop, float volume, float pitch, float pan) => 0;

        public void SetVoice(int voice, float volume, float pitch, float pan)
        {
        }

        public void StopVoice(int voice)
        {
        }

        public bool IsVoicePlaying(int voice) => false;

        public void Advance(float realSeconds)
        {
        }
    }
}
