using Furrow.Engine;

namespace Furrow.Game;

/// <summary>How the menu screens change scene: behind the loading screen when the screen has one.</summary>
internal static class FrontendScenes
{
    /// <summary>Loads <paramref name="scene"/> through <paramref name="loader"/>, or at once when it is missing.</summary>
    public static void Load(Component caller, LoadingScreenLoader? loader, string scene)
    {
        if (loader.Exists())
        {
            loader!.Load(scene);
        }
        else
        {
            caller.Host.Scenes.Load(scene);
        }
    }
}
