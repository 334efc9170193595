using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>
/// Hides the running display (countdown, cash, objective lines, bars, controls) while one of the level's
/// modal panels is open (briefing, pause, help, settings and its controls card, a result), so a panel never sits on half-covered lines
/// behind it and nothing under it can be reached. It works through its own group on the display's
/// layer, apart from the group that cutscenes fade, and acts late in the frame, after the buttons have
/// opened or closed a panel.
/// </summary>
public sealed class RunningDisplayCover : Component
{
    /// <summary>The display's own group for this cover (not the one cutscenes set).</summary>
    public WidgetGroup? group;

    /// <summary>The panels that cover the display while any of them is open.</summary>
    public SceneObject[] panels = Array.Empty<SceneObject>();

    /// <summary>True while a modal panel is open and the display is hidden.</summary>
    public bool Covered { get; private set; }

    /// <summary>When the scene starts: covered at once when the level opens on a panel.</summary>
    protected override void OnStarted() => Follow();

    /// <summary>Late in each frame: follows the panels.</summary>
    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (group is null)
        {
            return;
        }

        var covered = false;
        foreach (var panel in panels)
        {
            covered |= panel is { IsLive: true, ActiveInHierarchy: true };
        }

        Covered = covered;
        group.Alpha = covered ? 0f : 1f;
        group.BlocksPointer = !covered;
    }
}
