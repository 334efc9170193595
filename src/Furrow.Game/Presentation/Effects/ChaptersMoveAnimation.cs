using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Springs its panel in when enabled and out when disabled: the panel's rectangle moves to (0, 0) over
/// one second with a spring, after half a second, in real time (so also while the game is paused);
/// disabled, the same move goes to (0, -2000), off the top. While it moves the panel takes no presses,
/// so a click never lands on a button that is flying past.
/// </summary>
public class ChaptersMoveAnimation : Component
{
    /// <summary>Seconds the move takes.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds before the move begins.</summary>
    public const float DelaySeconds = 0.5f;

    /// <summary>Where the panel sits while shown.</summary>
    public static readonly Vector2 Shown = Vector2.Zero;

    /// <summary>Where the panel goes when hidden: above the window.</summary>
    public static readonly Vector2 Away = new(0f, -2000f);

    private WidgetGroup? group;

    /// <summary>Springs in.</summary>
    protected override void OnEnabled() => MoveTo(Shown);

    /// <summary>Springs out.</summary>
    protected override void OnDisabled() => MoveTo(Away);

    /// <summary>Lets presses through once the panel has landed.</summary>
    protected override void OnFrame()
    {
        if (group is not null && Get<WidgetRect>() is { } rect)
        {
            group.Interactable = Host.Tweens.Of(rect) is null;
        }
    }

    private void MoveTo(Vector2 target)
    {
        if (Get<WidgetRect>() is not { } rect)
        {
            Log.Error($"ChaptersMoveAnimation on '{Name}' has no rectangle to move");
            return;
        }

        group ??= Get<WidgetGroup>() ?? SceneObject.Add<WidgetGroup>();
        group.Interactable = false;
        Host.Tweens.MoveAnchored(rect, target, MoveSeconds, Easing.Spring, DelaySeconds, realTime: true);
    }
}
