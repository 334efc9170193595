namespace Furrow.Engine;

/// <summary>A voice the audio system started for a source, and the mix it last sent to the device.</summary>
internal sealed class PlayingVoice
{
    public PlayingVoice(int id, AudioSource source, bool isMain, float volumeScale, long order)
    {
        Id = id;
        Source = source;
        IsMain = isMain;
        VolumeScale = volumeScale;
        Order = order;
    }

    public int Id { get; }

    public AudioSource Source { get; }

    /// <summary>True for the source's own clip (started by its play operation), false for a play-once voice.</summary>
    public bool IsMain { get; }

    public float VolumeScale { get; }

    /// <summary>Rises with every voice started, so the oldest voice has the smallest number.</summary>
    public long Order { get; }

    public VoiceMix Sent { get; set; }
}
