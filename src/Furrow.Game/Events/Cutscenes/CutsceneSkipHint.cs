using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Shows <see cref="hint"/> (a small text saying how to skip) exactly while a cutscene plays that a press
/// would skip now, and hides it otherwise; <see cref="text"/> names Escape and the click, or the pad's
/// Start while the gamepad was the device used last. It checks in the late per-frame update, after the
/// cutscenes have begun or ended in the frame's update. Its own object stays on; only the hint is switched.
/// </summary>
public sealed class CutsceneSkipHint : Component
{
    /// <summary>The hint object to show and hide.</summary>
    public SceneObject hint = null!;

    /// <summary>The hint's text; may be empty.</summary>
    public TextWidget? text;

    /// <summary>When the scene starts: the hint starts hidden.</summary>
    protected override void OnStarted() => hint?.SetActive(false);

    /// <summary>Shows the hint while a cutscene can be skipped.</summary>
    protected override void OnLateFrame()
    {
        if (hint is null)
        {
            return;
        }

        var show = CutsceneSkip.Of(Host).CanSkipNow;
        var words = ControlHints.PadLastUsed(Host) ? CutsceneSkip.PadHintText : CutsceneSkip.HintText;
        if (show && text is not null && text.Text != words)
        {
            text.Text = words;
        }

        if (hint.ActiveSelf != show)
        {
            hint.SetActive(show);
        }
    }
}
