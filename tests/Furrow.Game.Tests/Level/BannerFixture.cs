/*
 * Assembles one GamePlay scene around a Level_Manager and exposes what banner tests look at. Build
 * makes the audio object first because both banners and the manager refer to the same
 * AudioManager, and Banner creates a hidden banner with its text. The constructor runs one frame
 * before handing over, and Seconds advances from there.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

/// <summary>A level manager with its objective and tutorial banners, on-screen controls and sound player.</summary>
internal sealed class BannerFixture
{
    public const float Dt = 0.01f;

    public BannerFixture()
    {
        World = new GameWorld(("GamePlay", Build));
        World.Step(1, Dt);
    }

    public GameWorld World { get; }

    public Level_Manager Manager { get; private set; } = null!;

    /// <summary>
    /// Slot 0 depends on the order of playerUI in Build, where the controls come before the
    /// numbers.
    /// </summary>
    public SceneObject Controls => Manager.playerUI[0];

    public SceneObject Objective => Manager.ObjBanner.banner;

    public SceneObject Tutorial => Manager.TutorialBanner.banner;

    /// <summary>
    /// A new list on each read, so one kept in a variable does not grow. The cast needs the host to
    /// run the headless backend.
    /// </summary>
    public List<string> Sounds =>
        ((HeadlessAudioBackend)World.Host.Audio.Backend).StartedClipNames.ToList();

    /// <summary>
    /// Rounded because a float quotient can fall just under the whole number, and truncating would
    /// then lose a frame: 0.08 s must give 8.
    /// </summary>
    public void Seconds(float seconds) => World.Step((int)MathF.Round(seconds / Dt), Dt);

    private static Level_Manager.UI_Banner Banner(Scene scene, string name, AudioManager audio)
    {
        var o = scene.CreateObject(name);
        o.Add<ObjectiveBanner>(b =>
        {
            b.timeDelay = 3f;
            b.audio = audio;
        });
        var text = o.CreateChild("text").Add<TextWidget>();
        o.SetActive(false);
        return new Level_Manager.UI_Banner { banner = o, msg = text };
    }

    private void Build(Scene scene)
    {
        var sound = scene.CreateObject("audio");
        sound.Add<AudioSource>();
        var audio = sound.Add<AudioManager>(a => a.gameSounds = GameSoundLibrary.StandardSounds());
        var objective = Banner(scene, "objective banner", audio);
        var tutorial = Banner(scene, "tutorial banner", audio);
        var controls = scene.CreateObject("controls");
        var numbers = scene.CreateObject("numbers");
        var camera = scene.CreateObject("camera");
        Manager = scene.CreateObject("level").Add<Level_Manager>(m =>
        {
            m.playerCamera = camera;
            m.playerUI = new[] { controls, numbers };
            m.audio = audio;
            m.ObjBanner = objective;
            m.TutorialBanner = tutorial;
        });
    }
}
