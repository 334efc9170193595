namespace Furrow.Reliability;

/// <summary>
/// Cases that fail for a known reason not yet mended. Such a case still runs; its failure is listed
/// in the summary as known rather than failing the suite, and once it holds the summary says so, so
/// the entry can go.
/// </summary>
internal static class KnownFailures
{
    // Case name (or the start of one) -> the fault, as seen.
    private static readonly (string Case, string Reason)[] Entries =
    [
    ];

    /// <summary>Why the case is known to fail, or null when it is not.</summary>
    public static string? Reason(string caseName)
    {
        foreach (var (name, reason) in Entries)
        {
            if (caseName.StartsWith(name, StringComparison.Ordinal))
            {
                return reason;
            }
        }

        return null;
    }
}
