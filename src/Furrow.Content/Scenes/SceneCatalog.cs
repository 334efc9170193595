using Furrow.Engine;

namespace Furrow.Content.Scenes;

/// <summary>Every scene of the game, registered in build order.</summary>
public static class SceneCatalog
{
    /// <summary>Registers all scenes in build order.</summary>
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        // The road into a level, in the order the player meets it: the splash and the main menu go on
        // to the next scene by build order, the others load theirs by name.
        registry.Register(SplashScene.Name, SplashScene.Build);
        registry.Register(MainMenuScene.Name, MainMenuScene.Build);
        registry.Register(MenuHubScene.Name, MenuHubScene.Build);
        registry.Register(BusSelectionScene.Name, BusSelectionScene.Build);
        registry.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        registry.Register(StorySelectionScene.Name, StorySelectionScene.Build);
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);

        // Off the road: the paint shop beside the showroom, and scenes for trying things out.
        registry.Register(PaintShopScene.Name, PaintShopScene.Build);
        registry.Register(SampleScene.Name, SampleScene.Build);
        registry.Register(AccidentYardScene.Name, AccidentYardScene.Build);
        registry.Register(CropConditionsScene.Name, CropConditionsScene.Build);
        return registry;
    }
}
