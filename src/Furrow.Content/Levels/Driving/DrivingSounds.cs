using Furrow.Engine;

namespace Furrow.Content.Levels.Driving;

/// <summary>The driving levels' pickup sounds, made in code once per process: the checkpoint chime, the coin ping and the ring whoosh.</summary>
internal static class DrivingSounds
{
    private static readonly Lazy<AudioClip> CheckpointClip = new(() =>
        ClipSynth.Chime(new[] { ClipSynth.Note(79), ClipSynth.Note(84) }, 0.12f, volume: 0.45f, name: "Checkpoint"));

    private static readonly Lazy<AudioClip> CoinClip = new(() =>
        ClipSynth.Chime(new[] { ClipSynth.Note(88), ClipSynth.Note(93) }, 0.06f, volume: 0.35f, name: "Coin"));

    private static readonly Lazy<AudioClip> RingClip = new(() =>
        ClipSynth.Arpeggio(new[] { ClipSynth.Note(67), ClipSynth.Note(74), ClipSynth.Note(79) }, 0.07f, Waveform.Triangle, volume: 0.35f, name: "Ring"));

    /// <summary>A checkpoint arch showing up.</summary>
    public static AudioClip Checkpoint => CheckpointClip.Value;

    /// <summary>A coin taken.</summary>
    public static AudioClip Coin => CoinClip.Value;

    /// <summary>A ring passed.</summary>
    public static AudioClip Ring => RingClip.Value;
}
