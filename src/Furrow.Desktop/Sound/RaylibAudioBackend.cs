using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Sound;

/// <summary>
/// The sound card, through the window library. The library plays one stereo float stream whose
/// samples come from a <see cref="SoftwareMixer"/>: the library's audio thread asks for more whenever
/// it needs it, so music and effects never wait for the game's frames (a slow first frame, a scene
/// load or a hitch leaves no gap). Every voice call goes to the mixer. At close the mix fades out
/// before the device shuts, so the game never ends on a cut-off sample.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How long the sound fades out when the game closes the device, in seconds.</summary>
    public const float CloseFadeSeconds = 0.25f;

    // The library's callback carries no state, so the one open mixer is reached through this field.
    private static SoftwareMixer? feeding;

    private readonly SoftwareMixer mixer;
    private readonly AudioStream stream;
    private bool closed;

    private RaylibAudioBackend(SoftwareMixer mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
    }

    public bool IsAvailable => !closed;

    public float MasterVolume
    {
        get => mixer.MasterVolume;
        set => mixer.MasterVolume = value;
    }

    /// <summary>The mixer behind the stream, for the sound check's figures.</summary>
    public SoftwareMixer Mixer => mixer;

    /// <summary>
    /// Opens the sound card and starts the mixed stream, or returns null with one info line when there
    /// is none (no device, no sound server): the game then stays on its silent device. The library's own
    /// complaints about the missing device are kept out of the console; <paramref name="nativeLogLevel"/>
    /// is the level the window runs the library's log at, restored afterwards.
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

        var mixer = new SoftwareMixer(ClipSynth.DefaultSampleRate);
        var stream = Raylib.LoadAudioStream((uint)mixer.OutputRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Info("no sound stream could be opened: the game runs silent");
            return null;
        }

        feeding = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info("sound device open");
        return new RaylibAudioBackend(mixer, stream);
    }

    public int StartVoice(AudioClip clip, bool loop, float volume, float pitch, float pan) =>
        closed ? 0 : mixer.StartVoice(clip, loop, volume, pitch, pan);

    public void SetVoice(int voice, float volume, float pitch, float pan) => mixer.SetVoice(voice, volume, pitch, pan);

    public void StopVoice(int voice) => mixer.StopVoice(voice);

    public bool IsVoicePlaying(int voice) => mixer.IsVoicePlaying(voice);

    /// <summary>Nothing to do per frame: the library's audio thread pulls the mix itself.</summary>
    public void Advance(float realSeconds)
    {
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        mixer.FadeOutAll(CloseFadeSeconds);
        var waited = Stopwatch.StartNew();
        while (!mixer.IsSilent && waited.Elapsed.TotalSeconds < CloseFadeSeconds * 2)
        {
            Thread.Sleep(5);
        }

        Raylib.StopAudioStream(stream);
        feeding = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    // Runs on the library's audio thread. An exception must not leave it (it would end the process), so
    // a failing mix plays silence.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            if (feeding is { } mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            output.Clear();
        }
    }
}
