using Furrow.Engine;

namespace Furrow.Game;

/// <summary>One page of the settings screen: the tab that shows it and the rows it holds.</summary>
[CopyWithTemplate]
public sealed class SettingsPage
{
    /// <summary>The tab at the top of the card; a click shows the page.</summary>
    public ButtonWidget? tab;

    /// <summary>The page's rows, shown while the page is.</summary>
    public SceneObject? rows;

    /// <summary>Where the keys start on the page (its first row's plus).</summary>
    public ButtonWidget? firstButton;
}
