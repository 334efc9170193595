using System.Globalization;

namespace Furrow.Engine;

/// <summary>
/// The one way the game reads and writes its files (settings, input timelines, screenshots).
/// A write goes to a new temporary file with an unpredictable name in the target's folder, created
/// only if nothing stands there (so a planted link is never followed), flushed to the disk and renamed
/// over the target in one step: a reader sees the old file or the whole new one. A target that exists
/// and is not a regular file (a folder, a device, a pipe, a symbolic link) is refused, never replaced.
/// A read takes regular files only, told before opening (a named pipe would wait for ever), and at
/// most a given number of bytes.
/// </summary>
public static class SafeFile
{
    // The longest single name the usual file systems take.
    private const int MaxNameBytes = 255;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically, making its folder; throws an <see cref="IOException"/> (a <see cref="FileRefusedException"/> for a refused target) on failure, leaving no temporary file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = WriteTemporary(path, bytes);
        try
        {
            Replace(temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The first step of <see cref="Write"/>: makes the target's folder, writes the bytes to a new
    /// temporary file beside the target and flushes them to the disk; returns the temporary file's path.
    /// On failure the temporary file is gone and the exception says why.
    /// </summary>
    public static string WriteTemporary(string target, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(target);
        if (WriteProblem(full) is { } problem)
        {
            throw new FileRefusedException(full, problem);
        }

        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $"{Path.GetFileName(full)}.{Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal)}.tmp");
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        return temporary;
    }

    /// <summary>The second step of <see cref="Write"/>: renames <paramref name="temporary"/> over <paramref name="target"/> unless the target is refused. Leaves the temporary file to the caller on failure.</summary>
    public static void Replace(string temporary, string target)
    {
        var full = Path.GetFullPath(target);
        if (WriteProblem(full) is { } problem)
        {
            throw new FileRefusedException(full, problem);
        }

        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>
    /// Null when a write to <paramref name="path"/> may replace what stands there, else why not, as a
    /// phrase that follows the path ("is a folder, not a file") or names the blocking part itself.
    /// Looks only; whether the disk takes the write shows when it is made (<see cref="CheckWritable"/> tries).
    /// </summary>
    public static string? WriteProblem(string path)
    {
        var full = Path.GetFullPath(path);
        var kind = FileKinds.Of(full, followLinks: false);
        if (kind == FileKind.Unknown)
        {
            return UnreachableReason(full);
        }

        var own = Refusal(kind);
        if (own is not null)
        {
            return own;
        }

        for (var folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            switch (FileKinds.Of(folder, followLinks: true))
            {
                case FileKind.Missing:
                    continue;
                case FileKind.Folder or FileKind.Unknown:
                    return null;
                default:
                    return $"cannot be made: {folder} is a file, not a folder";
            }
        }

        return null;
    }

    /// <summary>
    /// Null when <paramref name="path"/> can be written, else why not: <see cref="WriteProblem"/>, then a
    /// real try that makes and removes a temporary file in the nearest folder that exists (nothing is
    /// created on the way). What a run checks before it starts, so it does not fail at the end.
    /// </summary>
    public static string? CheckWritable(string path)
    {
        var full = Path.GetFullPath(path);
        if (WriteProblem(full) is { } problem)
        {
            return problem;
        }

        var folder = Path.GetDirectoryName(full);
        while (folder is not null && FileKinds.Of(folder, followLinks: true) == FileKind.Missing)
        {
            folder = Path.GetDirectoryName(folder);
        }

        if (folder is null)
        {
            return null;
        }

        var probe = Path.Combine(folder, $".{Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal)}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            TryDelete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written: nothing can be made in {folder}{(e is UnauthorizedAccessException ? " (permission denied)" : string.Empty)}";
        }
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/> (a link counts as what it points at), at
    /// most <paramref name="maxBytes"/>. Throws <see cref="FileNotFoundException"/> when nothing is there,
    /// <see cref="FileRefusedException"/> for a folder, device, pipe or socket or a larger file, and the
    /// usual exceptions when it cannot be opened.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        var full = Path.GetFullPath(path);
        var kind = FileKinds.Of(full, followLinks: true);
        if (kind == FileKind.Missing)
        {
            throw new FileNotFoundException($"{full} does not exist", full);
        }

        if (Refusal(kind) is { } refusal)
        {
            throw new FileRefusedException(full, refusal);
        }

        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw new FileRefusedException(full, $"is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes, more than such a file can be");
            }
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot even be looked at, as a phrase that follows the path: a name
    /// longer than the file system takes, or else a folder on the way that may not be searched or links
    /// that loop. For paths whose kind is <see cref="FileKind.Unknown"/>.
    /// </summary>
    public static string UnreachableReason(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var part in path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (System.Text.Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
            {
                return $"cannot be reached: a name in it is longer than {MaxNameBytes} bytes";
            }
        }

        return "cannot be reached: a folder on the way may not be searched, or its links loop";
    }

    private static string? Refusal(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder, not a file",
        FileKind.SymbolicLink => "is a symbolic link, not a regular file",
        FileKind.Special => "is a device, pipe or socket, not a regular file",
        _ => null,
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
