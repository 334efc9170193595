namespace Furrow.Engine;

/// <summary>The shape of one period of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>A pure, soft sine.</summary>
    Sine,

    /// <summary>A hollow, buzzy square (half the period up, half down).</summary>
    Square,

    /// <summary>A mellow triangle, between sine and square.</summary>
    Triangle,

    /// <summary>A bright sawtooth rising through each period.</summary>
    Saw,
}
