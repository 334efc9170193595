using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Shows its <see cref="targets"/> once <see cref="watched"/> shows (a flag that a mission step puts up,
/// say), so a later part of a level waits, hidden, until the step before it is done. It acts once.
/// </summary>
public sealed class RevealWith : Component
{
    /// <summary>The object whose showing reveals the targets.</summary>
    public SceneObject? watched;

    /// <summary>The objects revealed.</summary>
    public SceneObject[] targets = [];

    /// <summary>The line shown in display slot 0 with the targets; empty for none.</summary>
    public string line = "";

    private bool revealed;

    /// <summary>Each frame until it has acted: reveals the targets once the watched object is active.</summary>
    protected override void OnFrame()
    {
        if (revealed || watched is not { ActiveInHierarchy: true })
        {
            return;
        }

        revealed = true;
        foreach (var target in targets)
        {
            target.SetActive(true);
        }

        if (line.Length > 0)
        {
            vHUDController.instance?.SetMessage(line, 0);
        }
    }
}
