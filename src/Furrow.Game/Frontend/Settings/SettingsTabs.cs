using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The settings screen's row of tabs: left and right while a tab has the keys step to the page beside
/// (round the ends) and move the keys to its tab, as a row of tabs does; down goes to the shown page's
/// first row, whichever tab it is pressed on; up moves the focus as usual.
/// </summary>
public sealed class SettingsTabs : Component, IFocusDirectionReceiver
{
    /// <summary>The screen whose pages the tabs show.</summary>
    public SettingsScreen? screen;

    /// <inheritdoc />
    public bool TakeDirection(ButtonWidget focused, Vector2 direction)
    {
        if (screen is null || direction.Y < 0f)
        {
            return false;
        }

        if (direction.Y > 0f)
        {
            screen.FocusFirstRow();
            return true;
        }

        screen.TurnPage(direction.X < 0f ? -1 : 1);
        return true;
    }
}
