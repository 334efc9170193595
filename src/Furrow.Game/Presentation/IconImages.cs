using Furrow.Engine;

namespace Furrow.Game;

/// <summary>An attack's name and the icon shown for it on the attack button.</summary>
[CopyWithTemplate]
public sealed class IconImages
{
    /// <summary>The attack's name, matched exactly.</summary>
    public string _name = string.Empty;

    /// <summary>The icon to show for it.</summary>
    public Sprite? _sprite;
}
