using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The level's on-screen attack controls.</summary>
public class MobileControlsUI : Component
{
    /// <summary>The movement stick.</summary>
    public SceneObject joystick = null!;

    /// <summary>The look pad; never hidden here.</summary>
    public SceneObject touchPad = null!;

    /// <summary>The first attack button; its first child carries the icon.</summary>
    public SceneObject attack1 = null!;

    /// <summary>The second attack button.</summary>
    public SceneObject attack2 = null!;

    /// <summary>The icon of each attack, by name; at least one entry.</summary>
    public IconImages[] attacksIcons = Array.Empty<IconImages>();

    /// <summary>Hides the stick and both attack buttons; the touch pad stays.</summary>
    public void DisableAllControls()
    {
        joystick.SetActive(false);
        attack1.SetActive(false);
        attack2.SetActive(false);
    }

    /// <summary>Shows the icon of the attack named <paramref name="_name"/> (exact match) on the first attack button, or the first icon when none matches.</summary>
    public void ChangeAttackButtonImage(string _name)
    {
        var chosen = Array.Find(attacksIcons, icon => icon._name == _name) ?? attacksIcons[0];
        attack1.Transform.GetChild(0).SceneObject.Get<ImageWidget>()!.Sprite = chosen._sprite;
    }
}
