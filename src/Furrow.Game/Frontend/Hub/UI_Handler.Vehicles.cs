namespace Furrow.Game;

public partial class UI_Handler
{
    /// <summary>Shows the next vehicle; stops at the last (the list does not wrap).</summary>
    public void NextShip() => BrowseTo(Level_Manager.vehicle + 1);

    /// <summary>Shows the previous vehicle; stops at the first.</summary>
    public void PrevShip() => BrowseTo(Level_Manager.vehicle - 1);

    /// <summary>Opens the vehicle panel.</summary>
    public void OnShipNavigation()
    {
        Show(MainPanel, false);
        Show(VehiclePanel, true);
    }

    /// <summary>Takes the shown vehicle when it is owned and goes on to level selection.</summary>
    public void OnShipSelect()
    {
        if (!Owned(UnlockedCharacters, Level_Manager.vehicle))
        {
            return;
        }

        shipIndex = Level_Manager.vehicle;
        Show(VehiclePanel, false);
        Show(LevelPanel, true);
    }

    /// <summary>Back to the main panel; a vehicle that is not owned falls back to the last owned one.</summary>
    public void OnBack_Character_Clicked()
    {
        if (!Owned(UnlockedCharacters, Level_Manager.vehicle))
        {
            Level_Manager.vehicle = shipIndex;
        }

        Show(VehiclePanel, false);
        Show(MainPanel, true);
    }

    /// <summary>Hides the vehicle panel when the selected character is owned.</summary>
    public void OnCharacterSelect()
    {
        if (Owned(UnlockedCharacters, Level_Manager.character))
        {
            Show(VehiclePanel, false);
        }
    }

    /// <summary>Shows the vehicle panel.</summary>
    public void OnBack_Weapon_Clicked() => Show(VehiclePanel, true);

    /// <summary>Starts the level when the selected weapon is owned.</summary>
    public void OnWeaponSelect()
    {
        if (Owned(UnlockedWeapons, Level_Manager.weapons))
        {
            LoadLevel();
        }
    }

    private void BrowseTo(int index)
    {
        Level_Manager.vehicle = Math.Clamp(index, 0, ShipCount - 1);
        if (Owned(UnlockedCharacters, Level_Manager.vehicle))
        {
            shipIndex = Level_Manager.vehicle;
        }
    }

    private bool Owned(string[] keys, int index) => index >= 0 && index < keys.Length && Settings.GetInt(keys[index]) == 1;
}
