using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Words the tutorial hint's arrow: while it points at one of the hint's buttons, <see cref="caption"/>
/// says what to press for that button's action in the short names the key chips use ("Press M or E",
/// or "Press Pad left" after the pad was used, see <see cref="KeyChipText"/>), following the bindings.
/// Runs in the late per-frame update, after the hint has moved.
/// </summary>
public sealed class HintArrowKeys : Component
{
    /// <summary>The tutorial hint whose arrow this words.</summary>
    public DetectionMine? hint;

    /// <summary>The action of each of the hint's buttons, indexed like <see cref="DetectionMine.m_Buttons"/>.</summary>
    public string[] actions = [];

    /// <summary>The text beside the arrow.</summary>
    public TextWidget? caption;

    private (int At, string Bindings, bool Pad)? written;

    /// <summary>Late per-frame update: the caption for the button the arrow points at.</summary>
    protected override void OnLateFrame()
    {
        if (hint is null || caption is null || hint.ArrowSelf is not { ActiveInHierarchy: true })
        {
            return;
        }

        var at = Array.FindIndex(hint.m_Buttons, b => b is not null && hint.m_Effect is not null && ReferenceEquals(b.Get<GrowAndShrink>(), hint.m_Effect));
        var now = (at, Settings.GetString(ControlBindings.StoredKey, string.Empty), ControlHints.PadLastUsed(Host));
        if (written is { } before && before.At == now.at && before.Pad == now.Item3 && string.Equals(before.Bindings, now.Item2, StringComparison.Ordinal))
        {
            return;
        }

        written = now;
        if (at >= 0 && at < actions.Length)
        {
            KeyChipText.Write(caption, "Press ", ControlHints.ShortNames(Host, actions[at]));
        }
        else if (caption.Text.Length > 0)
        {
            caption.Text = string.Empty;
        }
    }
}
