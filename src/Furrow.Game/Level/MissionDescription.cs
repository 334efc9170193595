using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Keeps a text widget on the selected level's mission text and another on its reward.</summary>
public partial class MissionDescription : Component
{
    /// <summary>Shows the mission text.</summary>
    public TextWidget ObjectiveTextFields = null!;

    /// <summary>Shows the reward, at least four digits.</summary>
    public TextWidget reward = null!;

    private int rewardLevel = -1;
    private string rewardText = string.Empty;

    /// <summary>Per frame: both widgets follow <see cref="Level_Manager.levels"/>.</summary>
    protected override void OnFrame()
    {
        var level = Level_Manager.CheckedLevels(Log);
        ObjectiveTextFields.Text = Objective_Text[level];
        if (level != rewardLevel)
        {
            rewardText = rewards[level].ToString("0000");
            rewardLevel = level;
        }

        reward.Text = rewardText;
    }
}
