namespace Furrow.Engine;

/// <summary>Feeds the input state each frame: real devices in the window, a replayed timeline or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills this frame's input state; called once per frame at step <see cref="FrameStep.Input"/>.</summary>
    void Fill(InputState state, long frame);
}
