namespace Furrow.Game;

/// <summary>The crop kind of a field; each harvester works only its own kind.</summary>
public enum FarmType
{
    /// <summary>Wheat.</summary>
    Wheat = 0,

    /// <summary>Corn.</summary>
    Corn = 1,
}
