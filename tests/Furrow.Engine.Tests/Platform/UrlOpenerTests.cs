/*
 * Checks which addresses WebAddress accepts and how the two openers act on that decision. The
 * Addresses table feeds both the direct check and the recording opener. The system opener is given
 * a delegate in place of a real process start, so tests can inspect the start info, forbid a start
 * or make it fail.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Furrow.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// Only http and https in any letter case pass, and only with two slashes and a host. Other
    /// schemes, relative paths, option-like text, spaces, control characters, backslashes, empty
    /// text and null must be refused.
    /// </summary>
    public static TheoryData<string?, bool> Addresses => new()
    {
        { "http://example.com", true },
        { "https://example.com/farm?level=6&x=%20#top", true },
        { "HTTPS://Example.COM/", true },
        { "https://example.com:8443/path", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "mailto:farmer@example.com", false },
        { "ftp://example.com/", false },
        { "/relative/path", false },
        { "relative/path", false },
        { "example.com", false },
        { "https://x y", false },
        { " https://example.com", false },
        { "https://example.com\n--flag", false },
        { "https://exa\tmple.com", false },
        { "https://example.com/\u0000", false },
        { "-flag", false },
        { "--new-window=https://example.com", false },
        { "http:example.com", false },
        { @"http:\\example.com", false },
        { "https://", false },
        { "https:///path", false },
        { "", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_absolute_http_and_https_addresses_are_safe(string? url, bool safe)
    {
        Assert.Equal(safe, WebAddress.IsSafe(url));
    }

    [Fact]
    public void Overlong_addresses_are_not_safe()
    {
        var prefix = "https://example.com/";
        // The limit is inclusive: a total of exactly MaxLength characters passes and one more
        // fails.
        Assert.True(WebAddress.IsSafe(prefix + new string('a', WebAddress.MaxLength - prefix.Length)));
        Assert.False(WebAddress.IsSafe(prefix + new string('a', WebAddress.MaxLength - prefix.Length + 1)));
    }

    [Fact]
    public void The_recording_opener_records_only_what_it_accepts_in_order()
    {
        var opener = new RecordingUrlOpener();
        var results = new List<bool>();
        foreach (var row in Addresses)
        {
            results.Add(opener.Open((string?)row[0]!));
        }

        var safe = Addresses.Where(row => (bool)row[1]).Select(row => (string)row[0]).ToList();
        // The opener is expected to record a refused null as an empty string, so null is mapped
        // the same way here.
        var unsafeOnes = Addresses.Where(row => !(bool)row[1]).Select(row => (string?)row[0] ?? "").ToList();
        Assert.Equal(safe, opener.Opened);
        Assert.Equal(unsafeOnes, opener.Refused);
        Assert.Equal(Addresses.Select(row => (bool)row[1]), results);
    }

    [Fact]
    public void The_system_opener_hands_over_a_checked_address_as_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        // The delegate stands where the process would be started; returning true reports a
        // successful start.
        var opener = new SystemUrlOpener(new GameLog(), info =>
        {
            started.Add(info);
            return true;
        });

        // The query holds characters a shell would treat specially, so it must arrive unchanged
        // and unsplit.
        Assert.True(opener.Open("https://example.com/a?b=c;rm%20-rf"));

        var info = Assert.Single(started);
        // On Windows the address itself is the file name and the system picks the handler.
        // Elsewhere a helper program is started with the address as its only argument.
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal("https://example.com/a?b=c;rm%20-rf", info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal(new[] { "https://example.com/a?b=c;rm%20-rf" }, info.ArgumentList);
            // Process.Start rejects start info that fills both Arguments and ArgumentList, so this
            // one must stay empty.
            Assert.Equal("", info.Arguments);
        }
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("-flag")]
    [InlineData("")]
    public void The_system_opener_starts_nothing_for_an_unsafe_address(string url)
    {
        var sink = new CapturingLogSink();
        // Reaching the delegate would throw. The empty error log below also rules out that the
        // opener caught and logged such a failure.
        var opener = new SystemUrlOpener(new GameLog(sink), _ => throw new InvalidOperationException("must not start"));

        Assert.False(opener.Open(url));
        Assert.Single(sink.At(LogLevel.Warning));
        Assert.Empty(sink.At(LogLevel.Error));
    }

    /// <summary>
    /// A start can fail in two ways, by an exception or by the delegate returning false, and both
    /// must end in the same result.
    /// </summary>
    public static TheoryData<string> StartFailures => new() { "throws", "no handler" };

    [Theory]
    [MemberData(nameof(StartFailures))]
    public void A_handler_that_fails_to_start_is_logged_and_returns_false(string failure)
    {
        var sink = new CapturingLogSink();
        var opener = new SystemUrlOpener(new GameLog(sink), _ =>
            failure == "throws" ? throw new Win32Exception(2, "No such file or directory") : false);

        Assert.False(opener.Open("https://example.com"));
        // One error is expected, and it must name the address that could not be opened.
        Assert.Contains("https://example.com", Assert.Single(sink.At(LogLevel.Error)), StringComparison.Ordinal);
    }
}
