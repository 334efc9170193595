namespace Furrow.Engine;

/// <summary>
/// A URL opener for tests and headless runs: opens nothing, and records each address it was asked
/// to open. Applies the same check as the real opener, so a refused address lands in
/// <see cref="Refused"/> and <see cref="Open"/> returns false.
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();
    private readonly GameLog? log;

    /// <summary>Creates an opener; when <paramref name="log"/> is given, each request is logged as a real run would.</summary>
    public RecordingUrlOpener(GameLog? log = null) => this.log = log;

    /// <summary>The accepted addresses, oldest first, exactly as they were asked for.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>The refused addresses, oldest first (null recorded as an empty string).</summary>
    public IReadOnlyList<string> Refused => refused;

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url))
        {
            refused.Add(url ?? "");
            log?.Warning($"refused to open address {WebAddress.ForLog(url)}: only absolute http and https addresses are opened");
            return false;
        }

        opened.Add(url);
        log?.Info($"opened address {WebAddress.ForLog(url)}");
        return true;
    }
}
