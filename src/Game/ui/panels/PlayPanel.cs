namespace Game.UI.Panels;

/// <summary>The in-game heads-up display.</summary>
public class PlayPanel : BasePanelUI;
