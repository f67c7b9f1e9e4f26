namespace Game.UI.Panels;

/// <summary>The end-of-run screen.</summary>
public class ResultPanel : BasePanelUI;
