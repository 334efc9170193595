using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Keeps the texts under its object naming the keys the player has bound. Whoever writes one of these
/// texts may put <see cref="ControlHints.Token"/> placeholders in it ("drive to the header, press
/// {Mount}"); in the late per-frame update every text whose writer changed it is filled in
/// (<see cref="ControlHints.Fill"/>), and every text that holds a placeholder is filled in again when the
/// bindings or the device used last change, so no line on screen names a key that no longer does it.
/// The texts are gathered when the scene starts (hidden ones too).
/// </summary>
public sealed class BoundKeyTexts : Component
{
    private readonly List<(TextWidget Text, string Written, string Shown)> texts = new();
    private string bindings = string.Empty;
    private bool padLast;

    /// <summary>When the scene starts: gathers the texts and fills them in.</summary>
    protected override void OnStarted()
    {
        foreach (var text in SceneObject.GetAllInChildren<TextWidget>(includeInactive: true))
        {
            texts.Add((text, text.Text, Fill(text, text.Text)));
        }
    }

    /// <summary>Late per-frame update, after this frame's writers: fills in what changed.</summary>
    protected override void OnLateFrame()
    {
        var line = Settings.GetString(ControlBindings.StoredKey, string.Empty);
        var pad = ControlHints.PadLastUsed(Host);
        var changed = pad != padLast || !string.Equals(line, bindings, StringComparison.Ordinal);
        bindings = line;
        padLast = pad;
        Refresh(changed);
    }

    private void Refresh(bool force)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var (widget, written, shown) = texts[i];
            var now = widget.Text;
            if (!ReferenceEquals(now, shown) && !string.Equals(now, shown, StringComparison.Ordinal))
            {
                // Its writer put a new text there.
                written = now;
            }
            else if (!force || ReferenceEquals(written, shown))
            {
                continue;
            }

            texts[i] = (widget, written, Fill(widget, written));
        }
    }

    // Writes the filled-in text when it differs and returns what the widget holds: the written text
    // itself (the same string) when it has no placeholder, so it is never filled in again.
    private string Fill(TextWidget widget, string written)
    {
        var filled = ControlHints.Fill(Host, written);
        if (!string.Equals(filled, widget.Text, StringComparison.Ordinal))
        {
            widget.Text = filled;
        }

        return ReferenceEquals(filled, written) ? written : widget.Text;
    }
}
