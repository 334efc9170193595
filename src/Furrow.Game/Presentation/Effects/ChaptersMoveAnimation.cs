using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Springs its panel in when enabled and out when disabled: the panel's rectangle moves to (0, 0) over
/// one second with a spring, after half a second, in real time (so also while the game is paused);
/// disabled, the same move goes to (0, -2000), off the top. The panel's buttons keep working while it
/// moves, so the keyboard's mark can sit on them from the start.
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

    /// <summary>Springs in.</summary>
    protected override void OnEnabled() => MoveTo(Shown);

    /// <summary>Springs out.</summary>
    protected override void OnDisabled() => MoveTo(Away);

    private void MoveTo(Vector2 target)
    {
        if (Get<WidgetRect>() is not { } rect)
        {
            Log.Error($"ChaptersMoveAnimation on '{Name}' has no rectangle to move");
            return;
        }

        Host.Tweens.MoveAnchored(rect, target, MoveSeconds, Easing.Spring, DelaySeconds, realTime: true);
    }
}
