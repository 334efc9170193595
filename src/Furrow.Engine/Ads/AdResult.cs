namespace Furrow.Engine;

/// <summary>How a shown full-screen ad ended.</summary>
public enum AdResult
{
    /// <summary>It could not be shown.</summary>
    Failed,

    /// <summary>The player closed it before the end.</summary>
    Skipped,

    /// <summary>It ran to its end.</summary>
    Finished,
}
