/*
 * Runs level 6 on the headless audio backend and reads the names of the clips it started. One test
 * lets the level's bot play to the result, sampling the engine's pitch on every frame, and then
 * checks the collected names. The other clicks buttons itself and compares counts before and after
 * each click.
 */
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>What a player hears through a level played by its bot: voices started on the silent device, by name.</summary>
public sealed class LevelSoundTests
{
    private const int Level = 6;

    [Fact]
    public void A_ploughing_level_sounds_its_music_buttons_banner_engine_hitch_implement_and_ending()
    {
        using var scene = new LevelScene(Level, host => LevelBots.For(Level, host));
        var device = (HeadlessAudioBackend)scene.Host.Audio.Backend;
        MachineSounds? tractor = null;
        // The starting values make a missing sample fail: if the engine is never caught idling,
        // idlePitch stays at the largest float and no driving pitch can exceed it.
        float idlePitch = float.MaxValue, drivingPitch = 0f;
        var limit = scene.Manager.env_Objects[Level].levelTime;
        // The frame budget is the level's time limit plus 200 spare frames: a 200 s limit at 0.05
        // s a frame gives 4,200.
        scene.Host.StepUntil(() => scene.Results.Count > 0, (int)(limit / LevelPlaythrough.Dt) + 200, "the level's result", LevelPlaythrough.Dt, eachFrame: () =>
        {
            // Looked up each frame until found, then kept.
            tractor ??= scene.Manager.player?.Get<MachineSounds>();
            if (tractor?.Engine is { IsPlaying: true } engine && scene.Host.Time.TimeScale > 0f)
            {
                var controller = scene.Manager.player!.Get<VehicleController>()!;
                // Idle means no throttle and almost no speed; a tractor rolling on with the
                // throttle released is left out.
                if (controller.Input.Throttle == 0f && MathF.Abs(controller.Speed) < 0.1f)
                {
                    idlePitch = MathF.Min(idlePitch, engine.Pitch);
                }

                drivingPitch = MathF.Max(drivingPitch, engine.Pitch);
            }
        });

        var names = device.StartedClipNames.ToList();
        // Music and ambience must start exactly once, so a restart fails here, while the sounds in
        // the loop below may start any number of times.
        Assert.Single(names, GameSoundLibrary.MusicName);
        Assert.Single(names, GameSoundLibrary.FarmAmbience);
        foreach (var name in new[]
        {
            GameSoundLibrary.ButtonName, GameSoundLibrary.TypingName, GameSoundLibrary.TractorEngine,
            GameSoundLibrary.Hitch, GameSoundLibrary.ImplementIdle, GameSoundLibrary.SoilWork, GameSoundLibrary.LevelComplete,
        })
        {
            Assert.Contains(name, names);
        }

        Assert.True(drivingPitch > idlePitch + 0.3f, $"the engine's pitch rises with the throttle: idle {idlePitch}, driving {drivingPitch}");
        Assert.DoesNotContain(GameSoundLibrary.CityAmbience, names);
    }

    [Fact]
    public void Every_button_click_in_the_level_plays_the_button_sound_unless_sound_is_off()
    {
        foreach (var soundOff in new[] { false, true })
        {
            using var scene = new LevelScene(Level);
            scene.Settings.SetInt(Level_Manager.isSound_Disable, soundOff ? 1 : 0);
            var device = (HeadlessAudioBackend)scene.Host.Audio.Backend;
            scene.Step(5);
            // The order matters, as a click needs its button on screen: OK closes the briefing,
            // Pause opens the panel that Resume then closes.
            foreach (var button in new[] { "OK", "Pause", "Resume" })
            {
                // Counted afresh for each button, so earlier clicks don't hide a missing sound or
                // a doubled one.
                var before = device.StartedClipNames.Count(n => n == GameSoundLibrary.ButtonName);
                scene.Click(button);
                Assert.Equal(soundOff ? before : before + 1, device.StartedClipNames.Count(n => n == GameSoundLibrary.ButtonName));
            }
        }
    }
}
