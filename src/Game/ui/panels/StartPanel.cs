namespace Game.UI.Panels;

/// <summary>The start screen with the level group buttons.</summary>
public class StartPanel : BasePanelUI;
