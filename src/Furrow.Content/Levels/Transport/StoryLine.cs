using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// The objective line of a level step without an objective script: when the scene starts with its object
/// active, or whenever its object is shown later (by a marker's reaction, say), it shows
/// <see cref="line"/> in display slot 0, points the level's guidance arrows at <see cref="pointAt"/> and
/// hides <see cref="hides"/>.
/// </summary>
public sealed class StoryLine : Component
{
    /// <summary>The line to show.</summary>
    public string line = string.Empty;

    /// <summary>Where the guidance arrows point from now on; null leaves them alone.</summary>
    public Transform? pointAt;

    /// <summary>What goes when the line shows (animals that have left their pen, say).</summary>
    public SceneObject[] hides = [];

    private bool started;

    /// <summary>When the scene starts with the object active: the line shows.</summary>
    protected override void OnStarted()
    {
        started = true;
        Show();
    }

    /// <summary>When the object is shown after the start: the line shows.</summary>
    protected override void OnEnabled()
    {
        if (started)
        {
            Show();
        }
    }

    private void Show()
    {
        foreach (var gone in hides)
        {
            gone.SetActive(false);
        }

        if (pointAt is not null)
        {
            DirectionalArrow.target = pointAt;
        }

        if (vHUDController.instance is { } hud)
        {
            hud.SetMessage(line, 0);
        }
        else
        {
            Log.Error($"'{SceneObject.Path}' finds no display for \"{line}\"");
        }
    }
}
