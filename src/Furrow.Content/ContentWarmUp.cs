using Furrow.Content.Hud;
using Furrow.Content.Levels;
using Furrow.Game;

namespace Furrow.Content;

/// <summary>
/// Makes what every level scene shares (the world's combined meshes, the HUD icons and the loading
/// screen's frames, the music loop and the game's sound clips) on worker threads, so the first scene
/// finds them made instead of making them itself. Each is made once either way: a scene that asks for
/// one first makes it, and one that asks while a worker is making it waits for the worker's copy.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts the work; call once, early, before the first scene is built.</summary>
    public static Task Begin()
    {
        // Three jobs side by side, the clips among themselves too: none needs another's results, and a
        // scene loaded at the same moment (a headless start) waits the least for the three together.
        var world = Task.Run(SharedWorldWarmUp.Run);
        var pictures = Task.Run(HudIcons.MakeAll);
        var sounds = Task.Run(GameSoundLibrary.Prepare);
        return Task.WhenAll(world, pictures, sounds);
    }
}
