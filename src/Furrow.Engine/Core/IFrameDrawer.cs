namespace Furrow.Engine;

/// <summary>Draws the frame (step <see cref="FrameStep.Draw"/>). Only the window has one; drawing must change nothing in the game.</summary>
public interface IFrameDrawer
{
    /// <summary>Draws what the host's scenes show now.</summary>
    void Draw(GameHost host);
}
