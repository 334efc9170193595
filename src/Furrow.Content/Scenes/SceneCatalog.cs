using Furrow.Engine;

namespace Furrow.Content.Scenes;

/// <summary>Every scene of the game, registered in build order.</summary>
public static class SceneCatalog
{
    /// <summary>Registers all scenes in build order.</summary>
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Register(SampleScene.Name, SampleScene.Build);
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        registry.Register(AccidentYardScene.Name, AccidentYardScene.Build);
        registry.Register(BusSelectionScene.Name, BusSelectionScene.Build);
        registry.Register(PaintShopScene.Name, PaintShopScene.Build);
        return registry;
    }
}
