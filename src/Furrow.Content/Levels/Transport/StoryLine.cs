using Furrow.Content.Levels.Driving;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// The objective line of a level step without an objective script: when the scene starts with its object
/// active, or whenever its object is shown later (by a marker's reaction, say), it shows
/// <see cref="line"/> in display slot 0, points the level's guidance arrows along <see cref="corners"/> to
/// <see cref="pointAt"/> and hides <see cref="hides"/>. It leads through the corners in the per-frame update
/// while the game runs, as long as the arrows still point where it sent them.
/// </summary>
public sealed class StoryLine : Component
{
    /// <summary>The line to show.</summary>
    public string line = string.Empty;

    /// <summary>Where the guidance arrows point from now on; null leaves them alone.</summary>
    public Transform? pointAt;

    /// <summary>
    /// The road corners to pass, in order, before the arrows turn to <see cref="pointAt"/>: each is passed
    /// within <see cref="RouteStop.CornerRadius"/>, and coming near a later one passes the earlier ones.
    /// </summary>
    public Transform[] corners = [];

    /// <summary>What goes when the line shows (animals that have left their pen, say).</summary>
    public SceneObject[] hides = [];

    private bool started;

    // The corner the arrows point at, or -1 when this line no longer leads them.
    private int corner = -1;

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

    /// <summary>Per frame while the game runs: turns the arrows to the next corner, then to the target, as the driven vehicle passes each.</summary>
    protected override void OnFrame()
    {
        if (corner < 0 || Host.Time.TimeScale <= 0f)
        {
            return;
        }

        if (DirectionalArrow.target != corners[corner])
        {
            // Something later in the story has taken the arrows.
            corner = -1;
            return;
        }

        var vehicle = Level_Manager.instance?.player;
        for (var i = corners.Length - 1; i >= corner; i--)
        {
            if (RouteStop.Near(corners[i], vehicle))
            {
                PointFrom(i + 1);
                return;
            }
        }
    }

    // Points the arrows at corner index on, or at the target once past the last corner.
    private void PointFrom(int index)
    {
        if (index < corners.Length)
        {
            corner = index;
            DirectionalArrow.target = corners[index];
            return;
        }

        corner = -1;
        if (pointAt is not null)
        {
            DirectionalArrow.target = pointAt;
        }
    }

    private void Show()
    {
        foreach (var gone in hides)
        {
            gone.SetActive(false);
        }

        PointFrom(0);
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
