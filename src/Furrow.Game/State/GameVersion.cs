using System.Reflection;

namespace Furrow.Game;

/// <summary>The game's version, read in one place: what <c>--version</c> prints and what each recorded run is stamped with.</summary>
public static class GameVersion
{
    /// <summary>The build: the assemblies' informational version, with the source revision after a '+' when the build knew it.</summary>
    public static string Build { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number players see: the build without its source revision.</summary>
    public static string Release => Build.Split('+')[0];
}
