using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Two buttons of the level scene that leave it through the loading screen: to the main menu, or the level again.</summary>
public sealed class Hulk : Component
{
    /// <summary>The main menu's scene.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>The level scene.</summary>
    public const string LevelScene = "GamePlay";

    /// <summary>The loading-screen scene loader. Scene-configured.</summary>
    public LoadingScreenLoader loader = null!;

    /// <summary>Loads "MainMenu" behind the loading screen.</summary>
    public void ChangeLevel() => LoadScene(MainMenuScene);

    /// <summary>Loads "GamePlay" behind the loading screen.</summary>
    public void Restart() => LoadScene(LevelScene);

    private void LoadScene(string scene)
    {
        if (!loader.Exists())
        {
            Log.Error($"'{SceneObject.Path}' has no loading-screen loader; '{scene}' loads at once");
        }

        FrontendScenes.Load(this, loader, scene);
    }
}
