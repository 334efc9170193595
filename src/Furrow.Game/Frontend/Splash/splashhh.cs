using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The splash screen: its one button goes on to the scene after the splash in the build order.</summary>
#pragma warning disable CS8981 // the class keeps the name the splash scene gives it
public sealed class splashhh : Component
{
    /// <summary>Loads, replacing the splash, the scene whose build index is the splash's plus one.</summary>
    public void accept() => Host.Scenes.Load(SceneObject.Scene.BuildIndex + 1);
}
