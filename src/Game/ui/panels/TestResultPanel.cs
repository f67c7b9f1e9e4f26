namespace Game.UI.Panels;

/// <summary>The result screen of an editor test run.</summary>
public class TestResultPanel : BasePanelUI;
