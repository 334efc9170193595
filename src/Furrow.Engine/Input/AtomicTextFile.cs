/*
 * Replaces a text file by writing a sibling temporary file in full, then renaming it over the
 * target.
 */
using System.Text;

namespace Furrow.Engine;

/// <summary>Writes a text file so that a crash leaves either the old file or the whole new one.</summary>
internal static class AtomicTextFile
{
    public static void Write(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Sharing the target's folder keeps the move on one volume, a rename rather than a copy.
        var temporary = full + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                // Data must reach the disk before the rename, or a crash could leave the final
                // name on incomplete contents.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Swallows I/O and access errors so the caller's rethrow still reports the original failure.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
