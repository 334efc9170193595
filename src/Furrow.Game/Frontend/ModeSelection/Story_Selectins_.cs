using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The buttons of the story selection: play the level, or back to the mode selection.</summary>
public sealed class Story_Selectins_ : Component
{
    /// <summary>The mode selection.</summary>
    public const string ModeScene = "Mood_Selection";

    /// <summary>The loading-screen scene loader; without it the scenes load at once.</summary>
    public LoadingScreenLoader? loader;

    /// <summary>Starts the level scene, then asks for an interstitial.</summary>
    public void StorySelection_()
    {
        FrontendScenes.Load(this, loader, ModeSelections.LevelScene);
        ADManager.instance?.ShowInterstitial();
    }

    /// <summary>Back to the mode selection; no interstitial.</summary>
    public void Back() => FrontendScenes.Load(this, loader, ModeScene);
}
