namespace Furrow.Engine;

/// <summary>Finds the folder where the game keeps its stored settings.</summary>
public static class DataFolder
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    private const string GameFolderName = "furrow";

    /// <summary>
    /// The data folder, as a full path: <paramref name="dataDirOption"/> when given (null or empty means
    /// not given); else on Linux and other Unix systems $XDG_DATA_HOME/furrow when that is set and
    /// absolute, otherwise ~/.local/share/furrow; on Windows and macOS the local application-data
    /// folder's furrow. The folder is not created here; the first save creates it.
    /// </summary>
    public static string Resolve(string? dataDirOption) =>
        Resolve(
            dataDirOption,
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            Environment.GetEnvironmentVariable,
            folder => Environment.GetFolderPath(folder));

    /// <summary>The settings file in the data folder: <see cref="Resolve(string?)"/> joined with <see cref="SettingsFileName"/>.</summary>
    public static string SettingsPath(string? dataDirOption) => Path.Combine(Resolve(dataDirOption), SettingsFileName);

    internal static string Resolve(
        string? dataDirOption,
        bool usesLocalAppData,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        if (usesLocalAppData)
        {
            var local = specialFolder(Environment.SpecialFolder.LocalApplicationData);
            if (IsAbsolute(local))
            {
                return Path.Combine(local, GameFolderName);
            }
        }
        else
        {
            var xdg = environment("XDG_DATA_HOME");
            if (IsAbsolute(xdg))
            {
                return Path.Combine(xdg!, GameFolderName);
            }

            var home = specialFolder(Environment.SpecialFolder.UserProfile);
            if (!IsAbsolute(home))
            {
                home = environment("HOME");
            }

            if (IsAbsolute(home))
            {
                return Path.Combine(home!, ".local", "share", GameFolderName);
            }
        }

        // No usable per-user folder (a bare service account): keep the data next to where we run.
        return Path.GetFullPath(GameFolderName + "-data");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
