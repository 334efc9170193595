using System.Numerics;

namespace Furrow.Game;

/// <summary>
/// The one call level code uses to make a sound in the world: the level scene's sound player plays the
/// named table entry at a position, fading with the distance from the camera. Without a level manager
/// or its sound player (a scene without sound) nothing plays.
/// </summary>
public static class LevelSounds
{
    /// <summary>Plays the sound table's entries named <paramref name="name"/> (see <see cref="GameSoundLibrary"/>) at <paramref name="at"/>.</summary>
    public static void Play(string name, Vector3 at) => Level_Manager.instance?.audio?.PlaySoundAtLocation(name, at);
}
