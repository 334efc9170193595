using System.Collections;

namespace Furrow.Engine;

/// <summary>
/// Loads a scene by name behind a loading screen. <see cref="Load"/> shows <see cref="Screen"/>, starts an
/// asynchronous load and, every frame until the new scene takes over, sets <see cref="Bar"/> to the load's
/// share done (the bar's whole range stands for the whole load). The scene is let in as soon as it is loaded: the screen holds the player no longer than the
/// load needs. The bar follows real time, so a load asked for while the game stands still (time scale 0,
/// a pause panel) fills it just the same. A second request while one runs replaces it.
/// </summary>
public sealed class LoadingScreenLoader : Component
{
    /// <summary>The loading screen; hidden until a load starts. Scene-configured, may be empty.</summary>
    public SceneObject? Screen;

    /// <summary>The loading bar. Scene-configured, may be empty.</summary>
    public SliderWidget? Bar;

    /// <summary>The load under way, or null before the first <see cref="Load"/> or for an unknown scene.</summary>
    public SceneLoadOperation? Current { get; private set; }

    /// <summary>
    /// Starts loading <paramref name="sceneName"/> behind the loading screen; runs in the caller's frame
    /// step and the new scene replaces the current one at the end of a later frame. Returns false, with
    /// the engine's log line and the screen left hidden, when no scene has that name.
    /// </summary>
    public bool Load(string sceneName)
    {
        StopRoutine(nameof(FillBar));
        Current = Host.Scenes.LoadAsync(sceneName);
        if (Current is null)
        {
            return false;
        }

        Screen?.SetActive(true);
        ShowShare(0f);
        StartRoutine(FillBar(Current), nameof(FillBar));
        return true;
    }

    private IEnumerator FillBar(SceneLoadOperation load)
    {
        while (!load.IsDone && !load.IsAbandoned)
        {
            // Progress holds at 0.9 while the scene waits to be let in; 0.9 means loaded.
            ShowShare(MathF.Min(1f, load.Progress / 0.9f));
            yield return Wait.NextFrame;
        }
    }

    private void ShowShare(float share)
    {
        if (Bar.Exists())
        {
            Bar!.NormalizedValue = share;
        }
    }
}
