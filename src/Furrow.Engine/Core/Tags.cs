namespace Furrow.Engine;

/// <summary>Tags the engine itself knows about.</summary>
public static class Tags
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";
}
