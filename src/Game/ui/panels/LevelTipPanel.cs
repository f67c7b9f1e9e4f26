namespace Game.UI.Panels;

/// <summary>The level tip screen.</summary>
public class LevelTipPanel : BasePanelUI;
