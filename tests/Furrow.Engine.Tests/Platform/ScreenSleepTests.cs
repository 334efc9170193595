/*
 * Checks that ScreenSleep logs a timeout only when it changes, apart from the first request, which
 * is always logged.
 */
namespace Furrow.Engine.Tests.Platform;

public sealed class ScreenSleepTests
{
    [Fact]
    public void Each_change_is_logged_once_and_every_negative_means_never()
    {
        var sink = new CapturingLogSink();
        var sleep = new ScreenSleep(new GameLog(sink));

        // Of eight calls four are logged: the first -1, the first 30, -5 and the first 0. The -1
        // after -5 is silent because both mean never.
        foreach (var seconds in new[] { -1, -1, 30, 30, -5, -1, 0, 0 })
        {
            sleep.SetTimeout(seconds);
        }

        Assert.Equal(
            new[] { "screen sleep timeout: never", "screen sleep timeout: 30 s", "screen sleep timeout: never", "screen sleep timeout: 0 s" },
            sink.At(LogLevel.Info));
        Assert.Equal(0, sleep.TimeoutSeconds);
    }

    [Fact]
    public void The_first_request_is_logged_even_when_it_matches_the_starting_value()
    {
        var sink = new CapturingLogSink();
        new ScreenSleep(new GameLog(sink)).SetTimeout(0);

        Assert.Equal(new[] { "screen sleep timeout: 0 s" }, sink.At(LogLevel.Info));
    }
}
