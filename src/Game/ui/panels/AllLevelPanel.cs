namespace Game.UI.Panels;

/// <summary>The overview of all levels.</summary>
public class AllLevelPanel : BasePanelUI;
