using Engine.Diagnostics;

namespace Game.UI.Panels;

/// <summary>The end-of-run screen.</summary>
public class ResultPanel : BasePanelUI
{
    /// <summary>Shows the outcome of the run: true for a win.</summary>
    public void ShowResult(bool result) => Log.Info("ShowResult " + result);
}
