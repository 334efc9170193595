namespace Furrow.Desktop.Rendering;

/// <summary>An entry of a frame-to-frame cache that remembers the last frame it was used in.</summary>
internal interface IUsedInFrame
{
    /// <summary>The last frame the entry was drawn or otherwise kept wanted.</summary>
    long LastUsedFrame { get; }
}

/// <summary>
/// The one sweep every frame-to-frame cache of the window uses (uploaded meshes and textures, the
/// widget atlas's pictures, the draw lists' batches): entries not used for a while are let go.
/// </summary>
internal static class UnusedEntries
{
    /// <summary>
    /// Removes from <paramref name="entries"/> those not used in the <paramref name="unusedFrames"/> frames
    /// before <paramref name="frame"/>, handing each to <paramref name="release"/> first; returns how many went.
    /// </summary>
    public static int Remove<TKey, TEntry>(Dictionary<TKey, TEntry> entries, long frame, long unusedFrames, Action<TEntry>? release = null)
        where TKey : notnull
        where TEntry : IUsedInFrame
    {
        var removed = 0;
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > unusedFrames)
            {
                release?.Invoke(entry);

                // Removing while enumerating is allowed for the runtime's dictionary.
                entries.Remove(key);
                removed++;
            }
        }

        return removed;
    }
}
