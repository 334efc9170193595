namespace Furrow.Game;

public partial class BusSelectionScriptNew
{
    /// <summary>Day 1: vehicle 3 owned.</summary>
    public void Day1Reward() => Settings.SetInt(StatusKey(3), 1);

    /// <summary>Day 2: the showroom cash becomes 500 (replaced, not added to).</summary>
    public void Day2Reward() => Settings.SetInt(UserCashKey, 500);

    /// <summary>Day 3: vehicle 3 owned (again).</summary>
    public void Day3Reward() => Settings.SetInt(StatusKey(3), 1);

    /// <summary>Day 4: the showroom cash becomes 2000 (replaced, not added to).</summary>
    public void Day4Reward() => Settings.SetInt(UserCashKey, 2000);

    /// <summary>Day 5: vehicle 4 owned.</summary>
    public void Day5Reward() => Settings.SetInt(StatusKey(4), 1);

    /// <summary>Day 6: vehicle 5 owned.</summary>
    public void Day6Reward() => Settings.SetInt(StatusKey(5), 1);

    /// <summary>Day 7: vehicle 6 owned.</summary>
    public void Day7Reward() => Settings.SetInt(StatusKey(6), 1);

    /// <summary>Runs the reward of day <paramref name="day"/> (1 to 7); other days do nothing.</summary>
    public void DayReward(int day)
    {
        Action? reward = day switch
        {
            1 => Day1Reward,
            2 => Day2Reward,
            3 => Day3Reward,
            4 => Day4Reward,
            5 => Day5Reward,
            6 => Day6Reward,
            7 => Day7Reward,
            _ => null,
        };
        reward?.Invoke();
    }
}
