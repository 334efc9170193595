using Furrow.Engine;

namespace Furrow.Content.Scenes;

/// <summary>Every scene of the game, registered in build order.</summary>
public static class SceneCatalog
{
    /// <summary>Registers all scenes in build order.</summary>
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        // The front door: each of these goes on to the next by build order.
        registry.Register(SplashScene.Name, SplashScene.Build);
        registry.Register(MainMenuScene.Name, MainMenuScene.Build);
        registry.Register(MenuHubScene.Name, MenuHubScene.Build);
        registry.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        registry.Register(StorySelectionScene.Name, StorySelectionScene.Build);
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        registry.Register(SampleScene.Name, SampleScene.Build);
        registry.Register(AccidentYardScene.Name, AccidentYardScene.Build);
        registry.Register(BusSelectionScene.Name, BusSelectionScene.Build);
        registry.Register(PaintShopScene.Name, PaintShopScene.Build);
        return registry;
    }
}
