namespace Game.UI.Panels;

/// <summary>The achievement list.</summary>
public class AchievementPanel : BasePanelUI;
