namespace Game.UI.Panels;

/// <summary>The level editor's editing screen.</summary>
public class LevelEditorPanel : BasePanelUI;
