namespace Furrow.Reliability;

/// <summary>
/// Faults known and not yet mended. A case still runs; when its failure is known (its name starts with
/// an entry's text, or every line of what went wrong contains one), the summary lists it as a known
/// failure instead of failing the suite. A case named by an entry that holds is listed as such, so the
/// entry can go.
/// </summary>
internal static class KnownFailures
{
    // Text of a case name's start or of a failure line -> the fault, as seen.
    private static readonly (string Text, string Reason)[] Entries =
    [
    ];

    /// <summary>Why the case is known to fail, from its name alone, or null.</summary>
    public static string? ForName(string caseName) =>
        Entries.FirstOrDefault(e => caseName.StartsWith(e.Text, StringComparison.Ordinal)).Reason;

    /// <summary>Why the case failed as it did, when that is known (by its name, or every line of <paramref name="failure"/>), or null.</summary>
    public static string? For(string caseName, string failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        if (ForName(caseName) is { } reason)
        {
            return reason;
        }

        var reasons = new List<string>();
        foreach (var line in failure.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var entry = Entries.FirstOrDefault(e => line.Contains(e.Text, StringComparison.Ordinal));
            if (entry.Reason is null)
            {
                return null;
            }

            reasons.Add(entry.Reason);
        }

        return reasons.Count == 0 ? null : string.Join("; ", reasons.Distinct());
    }
}
