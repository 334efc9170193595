using Furrow.Content.Hud;
using Furrow.Game;

namespace Furrow.Content;

/// <summary>
/// Makes the pictures and sounds every level scene shares (the HUD icons, the music loop and the
/// game's sound clips) on a worker thread, so the first scene finds them made instead of making them
/// itself. Each is made once either way: a scene that gets there first waits for the worker's copy.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts the work; call once, early, before the first scene is built.</summary>
    public static Task Begin() => Task.Run(() =>
    {
        _ = GameSoundLibrary.Music;
        HudIcons.MakeAll();
        _ = GameSoundLibrary.StandardSounds();
    });
}
