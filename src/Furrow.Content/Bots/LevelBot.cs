using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Bots;

/// <summary>
/// Plays a level as a player would, through input only: it is the run's input source (around the
/// source it was given, which fills the frame first) and adds its own presses, clicks and axis values
/// each frame, from what it sees of the game. A click takes two frames: the button goes down over the
/// target, then comes up over it on the next frame.
/// </summary>
public abstract class LevelBot : IInputSource
{
    private readonly IInputSource? inner;
    private Vector2? releaseAt;

    /// <summary>A bot for <paramref name="level"/> in <paramref name="host"/>, adding to what <paramref name="inner"/> (if any) produces.</summary>
    protected LevelBot(GameHost host, int level, IInputSource? inner)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Level = level;
        this.inner = inner;
    }

    /// <summary>The game the bot plays.</summary>
    public GameHost Host { get; }

    /// <summary>The level it plays.</summary>
    public int Level { get; }

    /// <summary>True while a click is half done (the button is down and comes up next frame).</summary>
    protected bool IsClicking => releaseAt is not null;

    /// <summary>Frame step <see cref="FrameStep.Input"/>: the wrapped source fills the frame, a click begun last frame ends, then the bot acts.</summary>
    public void Fill(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        inner?.Fill(state, frame);
        if (releaseAt is { } pixel)
        {
            state.SetMousePosition(pixel);
            state.ReleaseMouse(MouseButton.Left);
            releaseAt = null;
            return;
        }

        Act(state, frame);
    }

    /// <summary>What the bot does in this frame, after the wrapped source; not called while a click is being finished.</summary>
    protected abstract void Act(InputState state, long frame);

    /// <summary>
    /// Starts a click on the clickable button whose object is named <paramref name="objectName"/>, at its
    /// centre; false when no such button is on screen now.
    /// </summary>
    protected bool ClickButton(InputState state, string objectName)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Host.Widgets.FindButton(objectName) is not { CanBeClicked: true } button)
        {
            return false;
        }

        var centre = button.PixelCentre;
        state.SetMousePosition(centre);
        state.PressMouse(MouseButton.Left);
        releaseAt = centre;
        return true;
    }
}
