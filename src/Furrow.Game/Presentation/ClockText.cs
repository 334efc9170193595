namespace Furrow.Game;

/// <summary>Seconds written as the countdown shows them: whole minutes and seconds, "04:05".</summary>
public static class ClockText
{
    /// <summary>"mm:ss" of <paramref name="seconds"/>, cut to the whole second below (a negative or not-a-number time reads "00:00").</summary>
    public static string Of(float seconds)
    {
        var whole = float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Min(seconds, int.MaxValue / 2f) : 0;
        return Of(whole);
    }

    /// <summary>"mm:ss" of <paramref name="wholeSeconds"/> (0 and below read "00:00").</summary>
    public static string Of(int wholeSeconds)
    {
        var whole = Math.Max(0, wholeSeconds);
        return (whole / 60).ToString("00") + ":" + (whole % 60).ToString("00");
    }
}
