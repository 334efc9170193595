using System.Runtime.InteropServices;

namespace Furrow.Engine;

/// <summary>What stands at a path, told without opening it (opening a named pipe would wait for a writer).</summary>
public enum FileKind
{
    /// <summary>Nothing, or a folder on the way is missing.</summary>
    Missing,

    /// <summary>A plain file with bytes in it.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A symbolic link (only when links are not followed).</summary>
    SymbolicLink,

    /// <summary>A device, a named pipe or a socket: nothing the game reads or replaces.</summary>
    Special,

    /// <summary>Could not be told, for example when a folder on the way may not be searched.</summary>
    Unknown,
}

/// <summary>Tells the <see cref="FileKind"/> of a path.</summary>
public static partial class FileKinds
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int TypeBits = 0xF000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>
    /// The kind of <paramref name="path"/>; with <paramref name="followLinks"/> a link counts as what it
    /// finally points at (a dangling link is <see cref="FileKind.Missing"/>). Never opens the path and
    /// never throws for a path that cannot be reached.
    /// </summary>
    public static FileKind Of(string path, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return OperatingSystem.IsLinux() ? OfOnLinux(path, followLinks) : OfPortably(path, followLinks);
    }

    private static unsafe FileKind OfOnLinux(string path, bool followLinks)
    {
        // The statx record has the same layout on every Linux architecture: the mode is a 16-bit field at byte 28.
        var record = stackalloc byte[256];
        if (Statx(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, WantTypeAndSize, record) != 0)
        {
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Unknown;
        }

        return (*(ushort*)(record + 28) & TypeBits) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
    }

    // Elsewhere devices and pipes cannot be told from files without the system's own calls; reads stay bounded all the same.
    private static FileKind OfPortably(string path, bool followLinks)
    {
        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (!followLinks)
                {
                    return FileKind.SymbolicLink;
                }

                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            }

            return info switch
            {
                DirectoryInfo { Exists: true } => FileKind.Folder,
                FileInfo { Exists: true } => FileKind.Regular,
                _ => FileKind.Missing,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Unknown;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* record);
}
