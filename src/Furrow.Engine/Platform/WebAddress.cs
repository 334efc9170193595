using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Furrow.Engine;

/// <summary>The one check every URL opener applies before it hands an address to the system.</summary>
public static class WebAddress
{
    /// <summary>The longest address accepted.</summary>
    public const int MaxLength = 2048;

    /// <summary>
    /// True only for an absolute http or https address with a host, written out with its scheme,
    /// with no spaces or control characters, and at most <see cref="MaxLength"/> characters long.
    /// Refuses relative addresses, file paths, other schemes and anything that could be read as a
    /// command-line option.
    /// </summary>
    public static bool IsSafe([NotNullWhen(true)] string? url) => TryParse(url, out _);

    /// <summary>The parsed address when <see cref="IsSafe"/> holds.</summary>
    internal static bool TryParse([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }

        // The scheme must be written out: Uri alone reads "/x" as a file path on Unix.
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        address = parsed;
        return true;
    }

    /// <summary>A short, printable form of an address for log lines.</summary>
    internal static string ForLog(string? url)
    {
        if (url is null)
        {
            return "(null)";
        }

        var shortUrl = url.Length > 120 ? url[..120] + "..." : url;
        var builder = new StringBuilder(shortUrl.Length + 2).Append('"');
        foreach (var c in shortUrl)
        {
            builder.Append(char.IsControl(c) ? '?' : c);
        }

        return builder.Append('"').ToString();
    }
}
