namespace Game.UI.Panels;

/// <summary>The list of editor levels.</summary>
public class EditorSelectLevelPanel : BasePanelUI;
