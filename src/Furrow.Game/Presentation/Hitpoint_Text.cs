using Furrow.Engine;

namespace Furrow.Game;

/// <summary>A floating damage number: shown for two seconds, then hidden and removed a second later.</summary>
public class Hitpoint_Text : Component
{
    /// <summary>The number's text.</summary>
    public TextWidget hitpointText = null!;

    /// <summary>Shows the damage in plain digits; received as the message "Show".</summary>
    public void Show(int damage)
    {
        hitpointText.Text = damage.ToString();
        CallLater(nameof(DelayedDisabled), 2f);
    }

    /// <summary>Hides the number's object and removes it one second later.</summary>
    public void DelayedDisabled()
    {
        SceneObject.SetActive(false);
        CallLater(nameof(RemoveObject), 1f);
    }

    private void RemoveObject() => SceneObject.Destroy();
}
