using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The game's sound effects and music, made in code once per process and shared by every scene:
/// a soft click for buttons and banners, a tiny tick per typed letter, a rising chime for a finished
/// task and a calm music loop.
/// </summary>
public static class GameSoundLibrary
{
    private static readonly Lazy<AudioClip> ButtonClip = new(() =>
        ClipSynth.Tone(ClipSynth.Note(76), 0.07f, attack: 0.002f, decay: 0.06f, Waveform.Sine, volume: 0.35f, name: "Button"));

    private static readonly Lazy<AudioClip> TypingClip = new(() => ClipSynth.Click(volume: 0.2f, name: "Typing"));

    private static readonly Lazy<AudioClip> TaskCompleteClip = new(() => ClipSynth.Chime(volume: 0.45f, name: "TaskComplete"));

    private static readonly Lazy<AudioClip> MusicClip = new(() => ClipSynth.MusicLoop(bars: 4, volume: 0.3f, name: "Background Music"));

    /// <summary>The click of buttons and of a banner being shown.</summary>
    public static AudioClip Button => ButtonClip.Value;

    /// <summary>The tick of each letter of a banner being typed.</summary>
    public static AudioClip Typing => TypingClip.Value;

    /// <summary>The chime of a finished task.</summary>
    public static AudioClip TaskComplete => TaskCompleteClip.Value;

    /// <summary>The background music loop (eight seconds, seamless).</summary>
    public static AudioClip Music => MusicClip.Value;

    /// <summary>A fresh sound table with the entries the game's code asks for: "Button", "Typing" and "TaskComplete".</summary>
    public static List<AudioManager.GameSounds> StandardSounds() => new()
    {
        new() { soundName = "Button", sound = Button },
        new() { soundName = "Typing", sound = Typing },
        new() { soundName = "TaskComplete", sound = TaskComplete },
    };
}
