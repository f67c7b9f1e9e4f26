namespace Game.UI.Panels;

/// <summary>The pop-up notice of a completed achievement.</summary>
public class AchievementPushPanel : BasePanelUI;
