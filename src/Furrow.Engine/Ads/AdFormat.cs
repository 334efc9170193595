namespace Furrow.Engine;

/// <summary>The two kinds of full-screen ad.</summary>
public enum AdFormat
{
    /// <summary>A card the player closes.</summary>
    Card,

    /// <summary>A video that runs for a while and can be skipped.</summary>
    Video,
}
