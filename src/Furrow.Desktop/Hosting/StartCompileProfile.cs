using System.Runtime;
using Furrow.Game;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// Lets the runtime compile at start, on spare cores, the code that earlier starts of this build had to
/// compile on the way (the library's generic collections over the game's own types, which the
/// ahead-of-time build cannot hold): the runtime records which methods a start compiled into a
/// profile in the user's cache folder, and a later start of the same build compiles them in the
/// background before the game reaches them. The profile is named after the game's version and this
/// build, so another build never reads it; profiles of other builds are removed. Set
/// <see cref="Variable"/> to "0" to start without it (to time a first start). A cache folder that
/// cannot be made leaves the start as it was.
/// </summary>
internal static class StartCompileProfile
{
    /// <summary>The environment variable that turns the profile off when "0".</summary>
    public const string Variable = "FURROW_COMPILE_PROFILE";

    private const string Prefix = "start-";
    private const string Extension = ".jitprofile";

    /// <summary>Starts reading and recording the profile; runs first thing in the program's entry point.</summary>
    public static void Begin()
    {
        if (Environment.GetEnvironmentVariable(Variable) == "0" || CacheFolder() is not { } folder)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var name = FileName();
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            {
                if (Path.GetFileName(old) != name)
                {
                    File.Delete(old);
                }
            }

            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a quicker start is lost.
        }
    }

    /// <summary>The profile's file name: the game's version and the identity of this build of the program.</summary>
    public static string FileName() =>
        $"{Prefix}{GameVersion.Release}-{typeof(StartCompileProfile).Module.ModuleVersionId:N}{Extension}";

    /// <summary>
    /// The game's folder in the user's cache: $XDG_CACHE_HOME/furrow when that is absolute, else
    /// ~/.cache/furrow; on Windows and macOS the local application-data folder's furrow/cache. Null when
    /// there is no home to put it in.
    /// </summary>
    public static string? CacheFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.IsPathRooted(local) ? Path.Combine(local, "furrow", "cache") : null;
        }

        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "furrow");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache", "furrow") : null;
    }
}
