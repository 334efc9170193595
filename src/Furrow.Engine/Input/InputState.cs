namespace Furrow.Engine;

/// <summary>What the player is doing with the devices in this frame; filled at frame step 1.</summary>
public sealed class InputState
{
    /// <summary>Called by the host at the start of every frame, before the input source fills it.</summary>
    internal void BeginFrame()
    {
    }
}
