using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Keeps a widget rectangle (a card, a dialog) inside its parent's area: when the rectangle, plus
/// <see cref="Margin"/> on every side, is larger than the room its parent gives (a small window, a
/// large interface scale), its object is scaled down about its pivot until it fits, text and children
/// with it; it is never scaled up. Worked out in the late per-frame update, so a card is fitted before
/// the frame that first shows it is drawn.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>Room kept free on every side, in the parent's units.</summary>
    public float Margin { get; set; } = 8f;

    /// <summary>The share the object is drawn at now (1 when it fits as it is).</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>When the object starts: fitted at once.</summary>
    protected internal override void OnStarted() => Fit();

    /// <summary>Late per frame: fitted again to the room the parent gives now.</summary>
    protected internal override void OnLateFrame() => Fit();

    private void Fit()
    {
        if (Get<WidgetRect>() is not { } rect)
        {
            return;
        }

        var room = LayoutFrame.ParentOf(SceneObject).Local.Size - new Vector2(2f * Margin);
        var size = rect.Frame.Local.Size;
        var factor = 1f;
        if (size.X > 0f && size.Y > 0f && room.X > 0f && room.Y > 0f)
        {
            factor = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        }

        if (factor != Factor || Transform.LocalScale.X != factor)
        {
            Factor = factor;
            Transform.LocalScale = new Vector3(factor, factor, 1f);
        }
    }
}
