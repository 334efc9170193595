using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// The host's sound player: it owns the sound device, the listener volume and the voices that audio
/// sources play. A new host plays through a <see cref="HeadlessAudioBackend"/>; the window hands over
/// its device with <see cref="UseBackend"/> before the first sound. Once per frame, after the late
/// update, the system moves the device on by the frame's real time, forgets voices that ended, sends
/// changed volumes, pitches and pans, and removes the objects made by <see cref="PlayClipAt"/> whose
/// clip has ended. A voice's volume is its source's volume times the source's bus
/// (<see cref="MusicVolume"/> or <see cref="EffectsVolume"/>), its distance fade and any fade-out under
/// way; the listener volume applies on the device.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How many voices may play at once unless <see cref="VoiceLimit"/> is changed.</summary>
    public const int DefaultVoiceLimit = 32;

    /// <summary>The name of the objects <see cref="PlayClipAt"/> makes.</summary>
    public const string OneShotObjectName = "One shot audio";

    private readonly GameHost host;
    private readonly List<PlayingVoice> voices = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> temporaries = new();
    private readonly Dictionary<AudioSource, Fade> fades = new();
    private float listenerVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private int voiceLimit = DefaultVoiceLimit;
    private long startCount;
    private bool backendChosen;

    internal AudioSystem(GameHost host)
    {
        this.host = host;
        Backend = new HeadlessAudioBackend();
    }

    /// <summary>The device voices play on.</summary>
    public IAudioBackend Backend { get; private set; }

    /// <summary>
    /// The listener's master volume, 0..1 (kept in range, NaN counting as 0), passed to the device at once.
    /// 0 silences everything without stopping it.
    /// </summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Backend.MasterVolume = listenerVolume;
        }
    }

    /// <summary>
    /// The volume of every source on the <see cref="SoundBus.Music"/> bus, 0..1 (kept in range, NaN
    /// counting as 0), on top of the source's own volume; playing voices follow at the end of the frame.
    /// </summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of every source on the <see cref="SoundBus.Effects"/> bus, 0..1, as <see cref="MusicVolume"/> is for the music.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How many voices may play at once, 1..256 (kept in range); what happens beyond it is told on <see cref="AudioSource.Priority"/>.</summary>
    public int VoiceLimit
    {
        get => voiceLimit;
        set => voiceLimit = Math.Clamp(value, 1, 256);
    }

    /// <summary>How many voices are playing now, as far as the last check knew.</summary>
    public int PlayingVoiceCount => voices.Count;

    /// <summary>How many sounds were not played because every voice was taken by a more important sound.</summary>
    public int RefusedCount { get; private set; }

    /// <summary>The first enabled listener on an active object, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>
    /// Hands the sound device over. Accepted only once and before any sound has started; a device that
    /// reports it is unavailable is refused too, and sounds then go on silently with the same timing.
    /// Every refusal is logged and returns false.
    /// </summary>
    public bool UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (backendChosen || startCount > 0)
        {
            host.Log.Error("the sound device can only be chosen once, before the first sound");
            return false;
        }

        backendChosen = true;
        if (!backend.IsAvailable)
        {
            host.Log.Warning("no sound device: sounds play silently");
            return false;
        }

        Backend = backend;
        Backend.MasterVolume = listenerVolume;
        return true;
    }

    /// <summary>
    /// Plays a clip once at a world position: makes an object named "One shot audio" there in the active
    /// scene, with a fully 3D source carrying the clip and the volume, plays it, and destroys the object
    /// in the frame the clip ends. Returns the source, or null without a clip.
    /// </summary>
    public AudioSource? PlayClipAt(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            host.Log.Warning("a clip played at a point needs a clip");
            return null;
        }

        var o = host.Scenes.Active.CreateObject(OneShotObjectName);
        o.Transform.Position = position;
        var source = o.Add<AudioSource>(s =>
        {
            s.Clip = clip;
            s.SpatialBlend = 1f;
            s.Volume = volume;
        });
        source.Play();
        temporaries.Add(source);
        return source;
    }

    /// <summary>Moves the device on by the frame's real time and brings every voice up to date; the host calls it once a frame.</summary>
    internal void Advance(float realSeconds)
    {
        Backend.Advance(realSeconds);
        AdvanceFades(realSeconds);
        DropEnded();
        var ears = Ears();
        foreach (var voice in voices)
        {
            var mix = Mix(voice.Source, voice.VolumeScale, ears);
            if (mix != voice.Sent)
            {
                voice.Sent = mix;
                Backend.SetVoice(voice.Id, mix.Volume, mix.Pitch, mix.Pan);
            }
        }

        for (var i = temporaries.Count - 1; i >= 0; i--)
        {
            var source = temporaries[i];
            if (!source.IsLive || source.IsDestroyRequested)
            {
                temporaries.RemoveAt(i);
            }
            else if (!source.IsPlaying)
            {
                source.SceneObject.Destroy();
                temporaries.RemoveAt(i);
            }
        }
    }

    internal void Start(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool isMain)
    {
        DropEnded();
        if (voices.Count >= voiceLimit && !MakeRoomFor(source.Priority))
        {
            RefusedCount++;
            return;
        }

        var mix = Mix(source, volumeScale, Ears());
        startCount++;
        var id = Backend.StartVoice(clip, loop, mix.Volume, mix.Pitch, mix.Pan);
        if (id > 0 && Backend.IsVoicePlaying(id))
        {
            voices.Add(new PlayingVoice(id, source, isMain, volumeScale, startCount) { Sent = mix });
        }
    }

    /// <summary>Fades everything the source plays out over <paramref name="seconds"/> of real time, then stops it; a new play of its own clip ends the fade.</summary>
    internal void FadeOut(AudioSource source, float seconds)
    {
        if (!(seconds > 0f) || !IsPlaying(source))
        {
            StopAll(source);
            return;
        }

        fades[source] = new Fade(seconds, seconds);
    }

    internal void CancelFade(AudioSource source) => fades.Remove(source);

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var voice in voices)
        {
            if (voice.Source == source && Backend.IsVoicePlaying(voice.Id))
            {
                return true;
            }
        }

        return false;
    }

    internal void StopMain(AudioSource source) => StopWhere(v => v.Source == source && v.IsMain);

    internal void StopAll(AudioSource source)
    {
        fades.Remove(source);
        StopWhere(v => v.Source == source);
    }

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    // The volume a source is heard at, with its pitch and its side, from where the listener stands.
    private VoiceMix Mix(AudioSource source, float volumeScale, Transform? ears)
    {
        var blend = source.SpatialBlend;
        var gain = 1f;
        var pan = 0f;
        if (blend > 0f && ears is not null)
        {
            var offset = source.Transform.Position - ears.Position;
            var distance = offset.Length();
            var min = source.MinDistance;
            var max = MathF.Max(source.MaxDistance, min + 0.001f);
            var near = distance <= min ? 1f : distance >= max ? 0f : 1f - ((distance - min) / (max - min));
            gain = 1f + ((near - 1f) * blend);
            if (distance > 1e-4f)
            {
                pan = Math.Clamp(Vector3.Dot(offset / distance, ears.Right), -1f, 1f) * blend;
            }
        }

        var bus = source.Bus == SoundBus.Music ? musicVolume : effectsVolume;
        var fade = fades.TryGetValue(source, out var f) ? f.Left / f.Total : 1f;
        var volume = source.Mute ? 0f : Math.Clamp(source.Volume * volumeScale * gain * bus * fade, 0f, 1f);
        return new VoiceMix(volume, source.Pitch, pan);
    }

    private Transform? Ears() => Listener?.Transform ?? host.Render.MainCamera?.Transform;

    // Frees a voice for a sound of the given priority: takes it from the least important playing sound
    // (the oldest among equals) unless that sound is more important than the new one.
    private bool MakeRoomFor(int priority)
    {
        PlayingVoice? victim = null;
        foreach (var voice in voices)
        {
            if (victim is null || voice.Source.Priority > victim.Source.Priority
                || (voice.Source.Priority == victim.Source.Priority && voice.Order < victim.Order))
            {
                victim = voice;
            }
        }

        if (victim is null || victim.Source.Priority < priority)
        {
            return false;
        }

        Backend.StopVoice(victim.Id);
        voices.Remove(victim);
        return true;
    }

    private void AdvanceFades(float realSeconds)
    {
        if (fades.Count == 0)
        {
            return;
        }

        foreach (var (source, fade) in fades.ToList())
        {
            var left = fade.Left - MathF.Max(realSeconds, 0f);
            if (left <= 1e-5f || !source.IsLive)
            {
                fades.Remove(source);
                StopAll(source);
            }
            else
            {
                fades[source] = fade with { Left = left };
            }
        }
    }

    private void DropEnded()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!Backend.IsVoicePlaying(voices[i].Id))
            {
                voices.RemoveAt(i);
            }
        }
    }

    private void StopWhere(Predicate<PlayingVoice> match)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (match(voices[i]))
            {
                Backend.StopVoice(voices[i].Id);
                voices.RemoveAt(i);
            }
        }
    }

    private readonly record struct Fade(float Left, float Total);
}
