using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The buttons of the mode selection: play the chosen level, or back to the main menu, each through the loading screen.</summary>
public sealed class ModeSelections : Component
{
    /// <summary>The level scene.</summary>
    public const string LevelScene = "GamePlay";

    /// <summary>The main menu.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>The loading-screen scene loader; without it the scenes load at once.</summary>
    public LoadingScreenLoader? loader;

    /// <summary>Starts the level scene, then asks for an interstitial.</summary>
    public void Mode_Selection_()
    {
        FrontendScenes.Load(this, loader, LevelScene);
        ADManager.instance?.ShowInterstitial();
    }

    /// <summary>The story selection.</summary>
    public const string StoryScene = "Story_Selection";

    /// <summary>Goes on to the story of the chosen level (the career mode).</summary>
    public void OpenStory() => FrontendScenes.Load(this, loader, StoryScene);

    /// <summary>Back to the main menu, then asks for an interstitial.</summary>
    public void Back()
    {
        FrontendScenes.Load(this, loader, MainMenuScene);
        ADManager.instance?.ShowInterstitial();
    }
}
