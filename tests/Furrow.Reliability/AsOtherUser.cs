namespace Furrow.Reliability;

/// <summary>
/// Runs the game as an unprivileged user (nobody) when the suite runs as root, where file permissions
/// bind no one: the unreadable-file case needs a reader the permissions stop.
/// </summary>
internal static class AsOtherUser
{
    private const int Nobody = 65534;

    /// <summary>The command that starts dotnet as the other user; empty when the suite is not root (it is the other user itself).</summary>
    public static IReadOnlyList<string>? Launcher => Environment.UserName == "root"
        ? ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--"]
        : null;

    /// <summary>True when a run can be made that file permissions stop.</summary>
    public static bool Available(out string reason)
    {
        reason = string.Empty;
        if (Environment.UserName != "root")
        {
            return true;
        }

        if (File.Exists("/usr/bin/setpriv") || File.Exists("/bin/setpriv"))
        {
            return true;
        }

        reason = "running as root without setpriv: permissions stop no reader";
        return false;
    }

    /// <summary>Hands the folder to the other user, so the game may write there but not read what root locked.</summary>
    public static void GiveFolder(string folder)
    {
        if (Environment.UserName != "root")
        {
            return;
        }

        using var run = System.Diagnostics.Process.Start("chown", [$"{Nobody}:{Nobody}", folder])!;
        run.WaitForExit();
    }
}
