namespace Furrow.Desktop.Tests;

/// <summary>
/// The tests that play the game's own scenes: the game keeps its run's choices (the level, the vehicle)
/// in statics that a level start puts back, so these run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
