using Furrow.Content.Hud;
using Furrow.Content.Levels;
using Furrow.Game;

namespace Furrow.Content;

/// <summary>
/// Makes what every level scene shares (the world's combined meshes, the HUD icons and the loading
/// screen's frames, the music loop and the game's sound clips) on a worker thread, so the first scene
/// finds them made instead of making them itself. Each is made once either way: a scene that gets
/// there first makes it (or waits for the worker's copy).
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts the work; call once, early, before the first scene is built.</summary>
    public static Task Begin() => Task.Run(() =>
    {
        // In the order a level scene is built: the world, its HUD, then its sounds, which play from its first frame.
        SharedWorldWarmUp.Run();
        HudIcons.MakeAll();
        _ = GameSoundLibrary.Music;
        _ = GameSoundLibrary.StandardSounds();
    });
}
