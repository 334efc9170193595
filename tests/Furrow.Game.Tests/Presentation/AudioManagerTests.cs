/*
 * Tests AudioManager in a small world, largely by reading which clip names the headless audio
 * backend has started, in order. Scene builds the world, stores the sound setting and takes the
 * first step, so a test begins with the music already started. Build adds to the standard sounds a
 * name with two entries and a long clip. Other checks read volume, pitch and the button picture
 * after a toggle, a time scale change or a scene reload.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Lasts 2 s, so its source is still busy when the next call follows at once; the short clips
    /// last 0.1 s.
    /// </summary>
    private static readonly AudioClip Long = ClipSynth.Tone(440f, 2f, name: "long");
    private static readonly AudioClip ShortA = ClipSynth.Tone(660f, 0.1f, name: "short a");
    private static readonly AudioClip ShortB = ClipSynth.Tone(880f, 0.1f, name: "short b");

    private static (GameWorld World, AudioManager Audio) Scene(bool sound = true)
    {
        AudioManager audio = null!;
        var world = new GameWorld(("Sounds", s => audio = Build(s)));
        // A stored 0 means sound on and 1 means off. It is written before the first step so that
        // the manager starts with it.
        world.Settings.SetInt("soundStatus", sound ? 0 : 1);
        world.Step();
        return (world, audio);
    }

    private static AudioManager Build(Scene s)
    {
        var o = s.CreateObject("audio");
        o.Add<AudioSource>();
        var button = s.CreateObject("sound button");
        button.Add<ImageWidget>();
        return o.Add<AudioManager>(a =>
        {
            a.backgroundMusic = GameSoundLibrary.Music;
            a.soundButton = button;
            a.soundOn = HudFixture.Sprite("on");
            a.soundOff = HudFixture.Sprite("off");
            a.gameSounds = GameSoundLibrary.StandardSounds();
            // Two entries share the name Pair, so one PlaySound call must start both clips, in
            // table order.
            a.gameSounds.Add(new AudioManager.GameSounds { soundName = "Pair", sound = ShortA });
            a.gameSounds.Add(new AudioManager.GameSounds { soundName = "Pair", sound = ShortB });
            a.gameSounds.Add(new AudioManager.GameSounds { soundName = "Long", sound = Long });
        });
    }

    private static List<string> Started(GameWorld world) =>
        ((HeadlessAudioBackend)world.Host.Audio.Backend).StartedClipNames.ToList();

    [Fact]
    public void The_scene_starts_its_music_loop_and_plays_every_table_entry_of_a_name()
    {
        var (world, audio) = Scene();
        Assert.Equal("Background Music", audio.BGMusic!.Name);
        Assert.True(audio.BGsource!.Loop);
        Assert.Equal(150, audio.BGsource.Priority);
        Assert.Equal(new[] { "Background Music" }, Started(world));

        audio.PlaySound("Pair", sound2D: false);
        Assert.Equal(1f, audio.AttachedSource!.SpatialBlend);
        // The lower-case name starts nothing, as the list below holds the two short clips just
        // once: names are matched by case.
        audio.PlaySound("pair", sound2D: true);

        Assert.Equal(new[] { "Background Music", "short a", "short b" }, Started(world));
    }

    [Fact]
    public void The_looped_sound_plays_only_while_the_own_source_is_silent()
    {
        var (world, audio) = Scene();
        audio.PlaySound("Long", true);
        audio.PlaySoundLoop("Button", true);
        Assert.DoesNotContain("Button", Started(world));

        // 130 frames of 1/60 s are about 2.17 s, enough for the 2 s clip to end and leave the
        // source silent.
        world.Step(130, 1f / 60f);
        audio.PlaySoundLoop("Button", true);
        Assert.Equal("Button", Started(world)[^1]);
    }

    [Fact]
    public void With_sound_off_button_sounds_are_skipped_while_direct_sounds_still_play()
    {
        var (world, audio) = Scene(sound: false);
        audio.PlayButtonSound();
        audio.PlayButtonSound("Typing");
        Assert.Equal(new[] { "Background Music" }, Started(world));

        // The list records starts and not loudness, so these clips appear in it with sound off;
        // the music shows the setting through its volume of 0.
        audio.PlaySound("Typing", true);
        audio.PlaySoundAtLocation("TaskComplete", new Vector3(3f, 0f, 4f));
        audio.PlayClip(ShortA, Vector3.Zero, 0.5f);
        world.Step();
        Assert.Equal(new[] { "Background Music", "Typing", "TaskComplete", "short a" }, Started(world));
        Assert.Equal(0f, audio.BGsource!.Volume);

        world.Step(60);
        Assert.Null(world.Host.FindObject("One shot audio"));

        // A scene started with sound off is silent from its first frame.
        world.Host.Audio.ListenerVolume = 1f;
        // With the volume raised to 1 beforehand, a 0 after the reload must come from the stored
        // setting.
        world.Host.Scenes.Load("Sounds");
        world.Step();
        Assert.Equal(0f, world.Host.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(0, 1, 0f, "off")]
    [InlineData(1, 0, 1f, "on")]
    public void A_toggle_switches_all_sound_and_a_second_one_switches_it_back(int before, int after, float volumeAfter, string pictureAfter)
    {
        var (world, audio) = Scene(sound: before == 0);
        var picture = audio.soundButton!.Get<ImageWidget>()!;

        audio.ToggleSound();
        Assert.Equal(after, world.Settings.GetInt("soundStatus"));
        Assert.Equal(volumeAfter, world.Host.Audio.ListenerVolume);
        Assert.Equal(pictureAfter, picture.Sprite!.Name);
        world.Step();
        Assert.Equal(after == 0 ? 1f : 0f, audio.BGsource!.Volume);

        audio.ToggleSound();
        Assert.Equal(before, world.Settings.GetInt("soundStatus"));
        // The volume is either 0 or 1, so 1 minus the first result is the opposite state: after a
        // 0, the second toggle must give 1.
        Assert.Equal(1f - volumeAfter, world.Host.Audio.ListenerVolume);
        world.Step();
        Assert.Equal(before == 0 ? 1f : 0f, audio.BGsource!.Volume);
    }

    [Fact]
    public void The_own_source_follows_the_time_scale_each_frame_and_the_music_keeps_its_pitch()
    {
        var (world, audio) = Scene();
        // Covers slow motion, a full stop and normal speed; at scale 0 the own source must have
        // pitch 0 while the music stays at 1.
        foreach (var scale in new[] { 0.05f, 0f, 1f })
        {
            world.Host.Time.TimeScale = scale;
            world.Step();
            Assert.Equal(scale, audio.AttachedSource!.Pitch);
            Assert.Equal(1f, audio.BGsource!.Pitch);
        }
    }

    [Fact]
    public void The_master_volume_comes_from_the_stored_sound_level_only_when_it_exists()
    {
        var (world, _) = Scene();
        Assert.Equal(1f, world.Host.Audio.ListenerVolume);

        world.Settings.SetFloat("Sound", 0.4f);
        // The value was stored while the scene was already running, so the scene is loaded again
        // to start with it.
        world.Host.Scenes.Load("Sounds");
        world.Step();

        Assert.Equal(0.4f, world.Host.Audio.ListenerVolume);
    }
}
