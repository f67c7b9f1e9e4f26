namespace Game.UI.Panels;

/// <summary>The pause menu.</summary>
public class PausePanel : BasePanelUI;
