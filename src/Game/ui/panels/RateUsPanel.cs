namespace Game.UI.Panels;

/// <summary>The rating screen.</summary>
public class RateUsPanel : BasePanelUI;
