using Furrow.Engine;

namespace Furrow.Game;

/// <summary>One implement as it hangs on a vehicle: its model and its working object.</summary>
public class MachineryEquipment
{
    /// <summary>The implement's model on the vehicle; shown while the implement is mounted.</summary>
    public SceneObject MainObject = null!;

    /// <summary>The implement's working object (its field-work trigger and effects); active only while working.</summary>
    public SceneObject InteractingObject = null!;

    /// <summary>Mounted and idle: the model shows, the working object is off.</summary>
    public void Enable()
    {
        MainObject.SetActive(true);
        InteractingObject.SetActive(false);
    }

    /// <summary>Not mounted: model and working object both off.</summary>
    public void Disable()
    {
        MainObject.SetActive(false);
        InteractingObject.SetActive(false);
    }

    /// <summary>
    /// While the model shows: the working object is active exactly when <paramref name="_isReady"/>, which
    /// is returned. A model that does not show changes nothing and gives false.
    /// </summary>
    public bool ToggleInteractingObject(bool _isReady)
    {
        if (!MainObject.ActiveInHierarchy)
        {
            return false;
        }

        InteractingObject.SetActive(_isReady);
        return _isReady;
    }
}
