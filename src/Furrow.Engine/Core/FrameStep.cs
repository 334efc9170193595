namespace Furrow.Engine;

/// <summary>
/// The steps of one frame, in the order <see cref="GameHost.Step"/> runs them (the order is written
/// once, on <see cref="GameHost"/>). Comments cite a step by its name, never by its number.
/// </summary>
public enum FrameStep
{
    /// <summary>Outside a frame: before the first one, or between two.</summary>
    None,

    /// <summary>The input source fills the frame's input, the virtual input latches, the widgets handle the pointer and then the keys and gamepad of the focus panel on top.</summary>
    Input,

    /// <summary>Start callbacks of components enabled since the last frame.</summary>
    Start,

    /// <summary>Physics at the fixed step, with trigger callbacks.</summary>
    Physics,

    /// <summary>The per-frame update of every started, enabled component.</summary>
    Update,

    /// <summary>Timed routines resume; then due delayed calls run; then widget tweens move on.</summary>
    Routines,

    /// <summary>The late per-frame update; then sound advances.</summary>
    LateUpdate,

    /// <summary>Draw (window only); then routines waiting for the end of the frame resume.</summary>
    Draw,

    /// <summary>Destroys carried out, a requested scene load, the settings autosave.</summary>
    EndOfFrame,
}
