namespace Game.UI.Panels;

/// <summary>The information screen.</summary>
public class InfoPanel : BasePanelUI;
