using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The sound of a scene: the looping background music, the named sound effects, clips played at
/// world positions, and the sound on/off buttons. Sound on or off is only the stored "soundStatus"
/// (0 on) plus the listener volume, so a toggle made on any screen reaches the music next frame.
/// Every button clicked in the manager's scene plays "Button" through <see cref="PlayButtonSound()"/>.
/// The music and the effects have their own stored volumes (<see cref="MusicVolumeKey"/>,
/// <see cref="EffectsVolumeKey"/>), read every frame; while <see cref="MusicDucked"/> is set (a banner
/// being typed) the music glides down to <see cref="DuckedMusicLevel"/> of its volume.
/// </summary>
public class AudioManager : Component
{
    /// <summary>The name of the music player object made when the scene starts.</summary>
    public const string BackgroundMusicName = "Background Music";

    /// <summary>The stored float (0..1, default 1) that the music's volume is multiplied by.</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>The stored float (0..1, default 1) that every sound effect's volume is multiplied by.</summary>
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>The share of its volume the music keeps while ducked.</summary>
    public const float DuckedMusicLevel = 0.6f;

    /// <summary>How fast the music glides down or up when ducked or let go, in volume shares per second of real time.</summary>
    public const float DuckSpeed = 2f;

    private float duck = 1f;

    /// <summary>While true the music plays a little lower (a banner is being typed); the level manager sets it.</summary>
    public bool MusicDucked { get; set; }

    /// <summary>The sound on/off button of the screen; may be empty.</summary>
    public SceneObject? soundButton;

    /// <summary>A second on/off button (the music toggle of another panel); may be empty.</summary>
    public SceneObject? soundButton1;

    /// <summary>Button picture while sound is on.</summary>
    public Sprite? soundOn;

    /// <summary>Button picture while sound is off.</summary>
    public Sprite? soundOff;

    /// <summary>The named sound table.</summary>
    public List<GameSounds> gameSounds = new();

    /// <summary>The scene's music; without it the scene has no music object.</summary>
    public AudioClip? backgroundMusic;

    /// <summary>The music player object, made when the scene starts.</summary>
    public SceneObject? BGMusic;

    /// <summary>The music player's source, made when the scene starts.</summary>
    public AudioSource? BGsource;

    /// <summary>The source on the manager's own object, fetched when the scene starts.</summary>
    public AudioSource? AttachedSource;

    /// <summary>Music volume while sound is on.</summary>
    public float musicVolume = 1f;

    private static bool SoundOff(IStoredSettings settings) => settings.GetInt(Level_Manager.isSound_Disable, 0) != 0;

    /// <summary>When created: the master volume from the stored "Sound".</summary>
    protected override void OnCreated() => SetVolume();

    /// <summary>When the scene starts: the music player, the attached source and the button picture.</summary>
    protected override void OnStarted()
    {
        if (backgroundMusic is not null)
        {
            BGMusic = SceneObject.Scene.CreateObject(BackgroundMusicName);
            var music = backgroundMusic;
            var volume = musicVolume;
            BGsource = BGMusic.Add<AudioSource>(s =>
            {
                s.Priority = 150;
                s.Clip = music;
                s.Loop = true;
                s.Volume = volume;
                s.SpatialBlend = 0f;
                s.Bus = SoundBus.Music;
            });
            BGsource.Play();
        }

        Host.Widgets.ButtonClicked += ClickOf;
        ApplyBusVolumes();

        AttachedSource = Get<AudioSource>();
        if (soundButton is not null)
        {
            ShowOnButton(soundButton, SoundOff(Settings) ? soundOff : soundOn);
        }
    }

    /// <summary>Per frame: the master, music and effects volumes and the music follow the stored settings and the sound flag, the own source's pitch follows the time scale.</summary>
    protected override void OnFrame()
    {
        ApplyBusVolumes();
        var duckTarget = MusicDucked ? DuckedMusicLevel : 1f;
        duck += Math.Clamp(duckTarget - duck, -DuckSpeed * Time.UnscaledDeltaTime, DuckSpeed * Time.UnscaledDeltaTime);
        if (backgroundMusic is not null && BGsource is not null)
        {
            BGsource.Volume = SoundOff(Settings) ? 0f : musicVolume * duck;
        }

        if (AttachedSource is not null)
        {
            AttachedSource.Pitch = Time.TimeScale;
        }
    }

    /// <summary>When the scene ends: stops listening for button clicks.</summary>
    protected override void OnDestroyed() => Host.Widgets.ButtonClicked -= ClickOf;

    /// <summary>
    /// Master volume = the stored float "Sound" when the key exists, else 1.
    /// With sound switched off the master volume is 0 instead, so nothing is heard before a toggle.
    /// </summary>
    public void SetVolume() =>
        Host.Audio.ListenerVolume = SoundOff(Settings) ? 0f : Settings.HasKey("Sound") ? Settings.GetFloat("Sound", 1f) : 1f;

    /// <summary>Plays, once on the attached source, every table entry named <paramref name="name"/>; flat when <paramref name="sound2D"/>, else positioned.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        var source = Source();
        source.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var entry in gameSounds)
        {
            if (entry.soundName == name)
            {
                source.PlayOnce(entry.sound);
            }
        }
    }

    /// <summary>Like <see cref="PlaySound"/>, but an entry plays only while the attached source is silent; call it repeatedly to keep a sound going.</summary>
    public void PlaySoundLoop(string name, bool sound2D)
    {
        var source = Source();
        source.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var entry in gameSounds)
        {
            if (entry.soundName == name && !source.IsPlaying)
            {
                source.PlayOnce(entry.sound);
            }
        }
    }

    /// <summary>Plays every entry named <paramref name="name"/> at a world position through a temporary source that removes itself.</summary>
    public void PlaySoundAtLocation(string name, Vector3 location)
    {
        Source().SpatialBlend = 1f;
        foreach (var entry in gameSounds)
        {
            if (entry.soundName == name)
            {
                Host.Audio.PlayClipAt(entry.sound, location, 1f);
            }
        }
    }

    /// <summary>Plays a clip at a position on a "One shot audio" object that is removed when the clip has played.</summary>
    public void PlayClip(AudioClip clip, Vector3 position, float volume) => Host.Audio.PlayClipAt(clip, position, volume);

    /// <summary>The "Button" click, flat, while sound is on.</summary>
    public void PlayButtonSound()
    {
        if (!SoundOff(Settings))
        {
            PlaySound("Button", true);
        }
    }

    /// <summary>The named sound, flat, while sound is on.</summary>
    public void PlayButtonSound(string name)
    {
        if (!SoundOff(Settings))
        {
            PlaySound(name, true);
        }
    }

    /// <summary>Switches all sound on or off and shows it on <see cref="soundButton"/>.</summary>
    public void ToggleSound() => Toggle(soundButton);

    /// <summary>Switches all sound on or off and shows it on <see cref="soundButton1"/>.</summary>
    public void ToggleMusic1() => Toggle(soundButton1);

    private void Toggle(SceneObject? button)
    {
        var turnOn = SoundOff(Settings);
        Settings.SetInt(Level_Manager.isSound_Disable, turnOn ? 0 : 1);
        ShowOnButton(button!, turnOn ? soundOn : soundOff);
        Host.Audio.ListenerVolume = PlayerSettings.ListenerVolume(Settings);
    }

    private void ClickOf(ButtonWidget button)
    {
        if (IsLive && button.SceneObject.Scene == SceneObject.Scene)
        {
            PlayButtonSound();
        }
    }

    private void ApplyBusVolumes()
    {
        Host.Audio.ListenerVolume = PlayerSettings.ListenerVolume(Settings);
        Host.Audio.MusicVolume = Settings.GetFloat(MusicVolumeKey, 1f);
        Host.Audio.EffectsVolume = Settings.GetFloat(EffectsVolumeKey, 1f);
    }

    private static void ShowOnButton(SceneObject button, Sprite? sprite) => button.Get<ImageWidget>()!.Sprite = sprite;

    // Sounds may be asked for before the scene starts (a banner shown while the scene is built).
    private AudioSource Source() =>
        AttachedSource ??= Get<AudioSource>() ?? throw new InvalidOperationException($"'{Name}' has no audio source for its sound effects");

    /// <summary>One entry of the sound table: the name callers ask for and its clip.</summary>
    [CopyWithTemplate]
    public sealed class GameSounds
    {
        /// <summary>The name by which callers ask for the sound; matched exactly.</summary>
        public string soundName = string.Empty;

        /// <summary>The clip.</summary>
        public AudioClip? sound;
    }
}
