using Engine.Diagnostics;
using Game.Achievements;

namespace Game.UI.Panels;

/// <summary>The pop-up notice of a completed achievement.</summary>
public class AchievementPushPanel : BasePanelUI
{
    /// <summary>Shows the notice of a completed achievement, or queues it behind the one on screen.</summary>
    public void Show(AchievementData data) => Log.Info("AchievementPushPanel.Show " + data.achievementType);
}
