using System.Globalization;

namespace Furrow.Game;

/// <summary>The one line a level run ends with, read by scripts and the command line.</summary>
public static class LevelSummary
{
    /// <summary>The failure case of the countdown running out.</summary>
    public const int TimeOut = 1;

    /// <summary>"level 6 completed: time left 83.4 s, money 0 -> 1700, unlockedlevel 7 -> 8" (negative time left reads 0.0).</summary>
    public static string Completed(int level, float timeLeft, int moneyBefore, int moneyAfter, int unlockedBefore, int unlockedAfter) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"level {level} completed: time left {MathF.Max(0f, timeLeft):0.0} s, money {moneyBefore} -> {moneyAfter}, unlockedlevel {unlockedBefore} -> {unlockedAfter}");

    /// <summary>True for a line written by <see cref="Completed"/>.</summary>
    public static bool IsCompleted(string line) => line is not null && line.Contains(" completed: ", StringComparison.Ordinal);

    /// <summary>"level 4 failed: time out" for the countdown's case, else "level 4 failed: case N".</summary>
    public static string Failed(int level, int failScenerio) =>
        failScenerio == TimeOut
            ? string.Create(CultureInfo.InvariantCulture, $"level {level} failed: time out")
            : string.Create(CultureInfo.InvariantCulture, $"level {level} failed: case {failScenerio}");
}
