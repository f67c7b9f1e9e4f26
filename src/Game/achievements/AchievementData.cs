using Game.App;

namespace Game.Achievements;

/// <summary>One achievement: its goal, its localized texts, its stored counter and whether the counter reached the goal.</summary>
public sealed class AchievementData
{
    public AchievementType achievementType;
    public int conditionValue;
    public string nameStr = string.Empty;
    public string conditionStr = string.Empty;
    public int curValue;
    public bool isComplete;

    /// <summary>Completed in a run played with assists on: shown with the assisted mark.</summary>
    public bool isAssisted;

    public AchievementData(AchievementType achievementType, int conditionValue)
    {
        this.achievementType = achievementType;
        this.conditionValue = conditionValue;
    }
}
