using System.Runtime.InteropServices;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Sound;

/// <summary>
/// The sound card, through the window library. Each clip is encoded as an in-memory WAV file and
/// loaded once, on its first voice. A one-shot voice is an alias of the clip's sound, so a clip can
/// overlap itself; a looping voice is a stream over the clip's WAV bytes, which the library loops
/// without a gap. Pitch 0 pauses a voice until the pitch rises again. Voices that ended are noticed
/// in <see cref="Advance"/>, once per frame. Main thread only.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, LoadedClip> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private readonly GameLog log;
    private float masterVolume = 1f;
    private int lastId;
    private bool closed;

    private RaylibAudioBackend(GameLog log) => this.log = log;

    public bool IsAvailable => !closed;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (!closed)
            {
                Raylib.SetMasterVolume(masterVolume);
            }
        }
    }

    /// <summary>
    /// Opens the sound card, or returns null with one info line when there is none (no device, no
    /// sound server): the game then stays on its silent device. The library's own complaints about
    /// the missing device are kept out of the console; <paramref name="nativeLogLevel"/> is the level
    /// the window runs the library's log at, restored afterwards.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(GameLog log, TraceLogLevel nativeLogLevel)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            AlsaQuiet.While(Raylib.InitAudioDevice);
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("no sound device could be opened: the game runs silent");
                return null;
            }
        }
        finally
        {
            Raylib.SetTraceLogLevel(nativeLogLevel);
        }

        log.Info("sound device open");
        return new RaylibAudioBackend(log);
    }

    public int StartVoice(AudioClip clip, bool loop, float volume, float pitch, float pan)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (closed || Load(clip) is not { } loaded)
        {
            return 0;
        }

        Voice voice;
        if (loop)
        {
            var music = Raylib.LoadMusicStreamFromMemory(Wav, (byte*)loaded.Wav, loaded.WavLength);
            if (!Raylib.IsMusicValid(music))
            {
                return 0;
            }

            music.Looping = true;
            voice = new Voice { Music = music, IsStream = true };
            Raylib.PlayMusicStream(music);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(loaded.Sound);
            voice = new Voice { Sound = alias };
            Raylib.PlaySound(alias);
        }

        var id = ++lastId;
        voices.Add(id, voice);
        Apply(voice, volume, pitch, pan);
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Apply(v, volume, pitch, pan);
        }
    }

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    public bool IsVoicePlaying(int voice) => voices.ContainsKey(voice);

    /// <summary>Feeds the looping streams and forgets the one-shot voices that have played to their end.</summary>
    public void Advance(float realSeconds)
    {
        ended.Clear();
        foreach (var (id, voice) in voices)
        {
            if (voice.IsStream)
            {
                Raylib.UpdateMusicStream(voice.Music);
            }
            else if (!voice.Paused && !Raylib.IsSoundPlaying(voice.Sound))
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            StopVoice(id);
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            Release(voice);
        }

        voices.Clear();
        foreach (var clip in clips.Values)
        {
            if (clip.Loaded)
            {
                Raylib.UnloadSound(clip.Sound);
            }

            NativeMemory.Free(clip.Wav);
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
        closed = true;
    }

    // "Which file type" for the library's in-memory loaders.
    private static sbyte* Wav => (sbyte*)WavName.Pointer;

    // The library pans with 1 = left and 0 = right, 0.5 in the middle.
    private static float LibraryPan(float pan) => (1f - Math.Clamp(float.IsFinite(pan) ? pan : 0f, -1f, 1f)) * 0.5f;

    private static void Apply(Voice voice, float volume, float pitch, float pan)
    {
        var level = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        var hold = !(pitch > 0f) || !float.IsFinite(pitch);
        if (voice.IsStream)
        {
            Raylib.SetMusicVolume(voice.Music, level);
            Raylib.SetMusicPan(voice.Music, LibraryPan(pan));
            if (!hold)
            {
                Raylib.SetMusicPitch(voice.Music, pitch);
            }
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, level);
            Raylib.SetSoundPan(voice.Sound, LibraryPan(pan));
            if (!hold)
            {
                Raylib.SetSoundPitch(voice.Sound, pitch);
            }
        }

        if (hold != voice.Paused)
        {
            voice.Paused = hold;
            Pause(voice, hold);
        }
    }

    private static void Pause(Voice voice, bool pause)
    {
        switch (voice.IsStream, pause)
        {
            case (true, true):
                Raylib.PauseMusicStream(voice.Music);
                break;
            case (true, false):
                Raylib.ResumeMusicStream(voice.Music);
                break;
            case (false, true):
                Raylib.PauseSound(voice.Sound);
                break;
            default:
                Raylib.ResumeSound(voice.Sound);
                break;
        }
    }

    private static void Release(Voice voice)
    {
        if (voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private LoadedClip? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded))
        {
            return loaded.Loaded ? loaded : null;
        }

        var bytes = WavEncoder.Encode(clip);
        var wav = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(wav, bytes.Length));
        loaded = new LoadedClip { Wav = wav, WavLength = bytes.Length };
        clips.Add(clip, loaded);
        if (clip.SampleCount == 0)
        {
            return null;
        }

        var wave = Raylib.LoadWaveFromMemory(Wav, (byte*)wav, bytes.Length);
        if (!Raylib.IsWaveValid(wave))
        {
            log.Warning($"sound {clip.Name} could not be loaded; it stays silent");
            return null;
        }

        loaded.Sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        loaded.Loaded = Raylib.IsSoundValid(loaded.Sound);
        return loaded.Loaded ? loaded : null;
    }

    private static class WavName
    {
        public static readonly nint Pointer = Marshal.StringToCoTaskMemUTF8(".wav");
    }

    private sealed class LoadedClip
    {
        /// <summary>The clip as a WAV file in unmanaged memory: looping streams read from it for as long as they play.</summary>
        public void* Wav;
        public int WavLength;
        public Raylib_cs.Sound Sound;
        public bool Loaded;
    }

    private sealed class Voice
    {
        public Raylib_cs.Sound Sound;
        public Music Music;
        public bool IsStream;
        public bool Paused;
    }
}
