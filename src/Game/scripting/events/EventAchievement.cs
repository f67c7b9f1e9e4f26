using Engine;
using Game.Achievements;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>Advances two achievements by one each; <see cref="AchievementType.None"/> has no record and only logs.</summary>
public sealed class EventAchievement : Behaviour
{
    public AchievementType achievementType1 = AchievementType.None;
    public AchievementType achievementType2 = AchievementType.None;

    public void UpdateAchievement()
    {
        AchievementCtrl.Instance.UpdateAchievementData(achievementType1, 1);
        AchievementCtrl.Instance.UpdateAchievementData(achievementType2, 1);
    }
}
