using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The lock display beside a selection list, recomputed every frame from the stored settings: on the
/// level list a lock on every level not yet unlocked; on the vehicle list the lock, the price and the
/// Buy button of the shown vehicle, which <see cref="BuyItem"/> buys with the level cash ("money").
/// </summary>
public sealed class LockHandler : Component
{
    /// <summary>Which list a lock display serves.</summary>
    public enum UI_Type
    {
        /// <summary>The level list.</summary>
        Level_Selection = 0,

        /// <summary>The vehicle and character list.</summary>
        Character_Selection = 1,

        /// <summary>The weapon list.</summary>
        Weapon_Selection = 2,
    }

    /// <summary>Which list this display serves.</summary>
    public UI_Type type;

    /// <summary>Prices in level cash, indexed like the list.</summary>
    public int[] value = Array.Empty<int>();

    /// <summary>The Buy button; may be empty.</summary>
    public SceneObject? Buy;

    /// <summary>The Select button; may be empty.</summary>
    public SceneObject? Select;

    /// <summary>Price line of the shown entry.</summary>
    public TextWidget? price;

    /// <summary>Lock icons: one per level on the level list, entry 0 alone on the vehicle list.</summary>
    public SceneObject[] Locks = Array.Empty<SceneObject>();

    /// <summary>Per-level labels shown on unlocked levels.</summary>
    public SceneObject[] LevelsText = Array.Empty<SceneObject>();

    /// <summary>The not-enough-cash message; may be empty.</summary>
    public SceneObject? NotEnoughMoney;

    /// <summary>The list index <see cref="BuyItem"/> buys.</summary>
    public int index;

    /// <summary>True when the shown entry is locked.</summary>
    public bool check;

    /// <summary>The stored-settings key <see cref="BuyItem"/> sets to 1.</summary>
    public string Prefvalue = string.Empty;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (type == UI_Type.Level_Selection)
        {
            UI_Handler.instance?.Onlevel_click(Level_Manager.levels);
        }
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (type == UI_Type.Level_Selection)
        {
            var unlocked = Settings.GetInt(UI_Handler.UnlockedLevels);
            for (var a = 0; a < Locks.Length; a++)
            {
                Locks[a]?.SetActive(a >= unlocked);
                if (a < LevelsText.Length)
                {
                    LevelsText[a]?.SetActive(a < unlocked);
                }
            }
        }
        else if (type == UI_Type.Character_Selection)
        {
            var entry = Level_Manager.vehicle;
            var key = entry >= 0 && entry < UI_Handler.UnlockedCharacters.Length ? UI_Handler.UnlockedCharacters[entry] : string.Empty;
            check = key.Length == 0 || Settings.GetInt(key) == 0;
            if (Locks.Length > 0)
            {
                Locks[0]?.SetActive(check);
            }

            if (price.Exists())
            {
                price!.Text = check && entry >= 0 && entry < value.Length ? "Price : $ " + value[entry].ToString(CultureInfo.InvariantCulture) : string.Empty;
            }

            index = entry;
            Prefvalue = key;
        }

        if (Select is not null && Buy is not null)
        {
            Buy.SetActive(check);
        }
    }

    /// <summary>Buys the shown entry when the cash covers its price (and saves at once); otherwise says there is not enough cash.</summary>
    public void BuyItem()
    {
        var cash = Settings.GetInt(Level_Manager.money);
        var cost = index >= 0 && index < value.Length ? value[index] : int.MaxValue;

        // Without an ownership key a purchase would take the cash and give nothing.
        if (cash >= cost && Prefvalue.Length > 0)
        {
            Settings.SetInt(Level_Manager.money, cash - cost);
            Settings.SetInt(Prefvalue, 1);
            Settings.Save();
            return;
        }

        if (type == UI_Type.Weapon_Selection)
        {
            UI_Handler.instance?.OnWeaponSelect();
        }
        else if (type == UI_Type.Character_Selection)
        {
            NotEnoughMoney?.SetActive(true);
        }
    }
}
