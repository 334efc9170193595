using Furrow.Engine;

namespace Furrow.Game;

/// <summary>One banner or counter slot of the heads-up display.</summary>
[CopyWithTemplate]
public sealed class Message
{
    /// <summary>The slot's icon.</summary>
    public ImageWidget? img;

    /// <summary>The slot's text.</summary>
    public TextWidget msg = null!;

    /// <summary>The slot's show/hide animation, driven by the bool "Animate" (true = shown).</summary>
    public AnimationStateMachine anim = null!;

    /// <summary>True while the slot shows something and is claimed.</summary>
    public bool used;
}
